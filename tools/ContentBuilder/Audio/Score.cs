namespace Orvex.Brindlecrest.ContentBuilder;

/// <summary>Everything that makes up one sound.</summary>
public sealed record Score(string Name)
{
    public List<Note> Notes { get; } = [];

    /// <summary>The level of the loudest moment, in decibels below full scale.</summary>
    public float Loudness { get; init; } = -17;

    /// <summary>How much of the room is heard, from 0 to 1.</summary>
    public float Reverb { get; init; } = 0.15f;

    /// <summary>The length in seconds of a sound that loops; what rings on past it is heard at its start.</summary>
    public float? Loop { get; init; }

    /// <summary>The lines that the score was read from.</summary>
    public string Source { get; set; } = "";

    public Score With(string option, SourceLine line) => SourceLine.Option(option) switch
    {
        ("loudness", var value) => this with { Loudness = line.Number(value) },
        ("reverb", var value) => this with { Reverb = line.Number(value) },
        ("loop", var value) => this with { Loop = line.Number(value) },
        _ => throw line.Error($"\"{option}\" is not an option of a sound."),
    };
}
