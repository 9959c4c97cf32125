namespace Orvex.Engine;

/// <summary>Hides, from the eye and from the pointer, whatever its descendants have outside its rectangle.</summary>
public sealed class Clipper : Component;
