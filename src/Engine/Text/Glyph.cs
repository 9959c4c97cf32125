using SkiaSharp;

namespace Orvex.Engine;

/// <summary>The shape that stands for a character.</summary>
/// <param name="Advance">Its width at size 1.</param>
/// <param name="IsFallback">It comes from one of the system's fonts.</param>
public sealed record Glyph(SKTypeface Typeface, ushort Id, float Advance, bool IsFallback)
{
    /// <summary>No installed font has the character.</summary>
    public bool IsMissing => Id == 0;
}

/// <summary>A glyph in a <see cref="TextLayout"/>.</summary>
/// <param name="Index">Where its character starts in the text.</param>
/// <param name="Position">The left end of its baseline, from the block's top left corner; y is therefore negative.</param>
public record struct PlacedGlyph(Glyph Glyph, int Index, Vector2 Position)
{
    /// <summary>Replaces the colour of the run, for rich text.</summary>
    public Color? Color { get; set; }
}
