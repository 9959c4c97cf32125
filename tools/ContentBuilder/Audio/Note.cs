namespace Orvex.Brindlecrest.ContentBuilder;

/// <summary>One tone of a score, in seconds and hertz. It glides from its pitch to its end pitch over its length.</summary>
public sealed record Note(Instrument Instrument, float Level, double Start, double Length, double Pitch, double EndPitch);
