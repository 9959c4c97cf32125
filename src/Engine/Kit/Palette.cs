namespace Orvex.Engine;

/// <summary>The plain colours of the look. The gradients are each a <see cref="Tone"/>.</summary>
public static class Palette
{
    /// <summary>Running text on paper.</summary>
    public static Color Text { get; } = Color.Hex(0x7a4a1e);

    /// <summary>Hints and small print on paper.</summary>
    public static Color FaintText { get; } = Color.Hex(0xa67c48);

    public static Color Shadow { get; } = Color.Hex(0x1d1150, 0.3f);
}
