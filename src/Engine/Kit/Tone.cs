namespace Orvex.Engine;

/// <summary>One colour of the look: a vertical gradient, and the dark shade of its lip and of text outlines on it.</summary>
public readonly record struct Tone(Color Top, Color Bottom, Color Lip)
{
    private Tone(uint top, uint bottom, uint lip) : this(Color.Hex(top), Color.Hex(bottom), Color.Hex(lip)) { }

    /// <summary>The main action, and progress.</summary>
    public static Tone Go { get; } = new(0x8be84a, 0x3fb526, 0x23780f);

    /// <summary>Adverts, props and rewards.</summary>
    public static Tone Gold { get; } = new(0xffd84a, 0xff9d1c, 0xb85c00);

    /// <summary>Secondary actions.</summary>
    public static Tone Calm { get; } = new(0x62c8ff, 0x2a86ee, 0x1650a8);

    /// <summary>Closing, giving up, badges and hard levels.</summary>
    public static Tone Stop { get; } = new(0xff7d7d, 0xea3a4e, 0x9c1830);

    /// <summary>Dialog frames, tabs and the collector.</summary>
    public static Tone Frame { get; } = new(0x8f74ff, 0x5b3fd6, 0x3b2a8c);

    /// <summary>Dialog bodies.</summary>
    public static Tone Paper { get; } = new(0xfff6e2, 0xffe7bd, 0xd9b277);

    /// <summary>Sunken areas on paper.</summary>
    public static Tone Well { get; } = new(0xf3d7a4, 0xf3d7a4, 0xd9b277);

    /// <summary>Outlines, pills and bar tracks.</summary>
    public static Tone Ink { get; } = new(0x2b1a5e, 0x1d1150, 0x2b1a5e);

    /// <summary>The backdrop of the home screen.</summary>
    public static Tone Sky { get; } = new(0x55c4ff, 0x6a4fe0, 0x3b2a8c);

    /// <summary>The backdrop of sheets and levels.</summary>
    public static Tone Dusk { get; } = new(0x7b62e8, 0x35247f, 0x1d1150);
}
