namespace Orvex.Brindlecrest.Meta;

/// <summary>The colours and elements that the card screens share.</summary>
internal static class CardKit
{
    public const string LockPicture = "Sprites/Common/Lock";
    public const string TickPicture = "Sprites/Common/TickGreen";
    public const string RaysPicture = "Sprites/Common/Rays";

    private const int Columns = 3;
    private const float GridGap = 18;

    private static readonly Tone[] QualityTones =
    [
        new(Color.Hex(0xdbe3ec), Color.Hex(0x97a5b5), Color.Hex(0x515659)),
        Tone.Go with { Lip = Color.Hex(0x105834) },
        Tone.Calm with { Lip = Color.Hex(0x013f76) },
        new(Color.Hex(0xdc92ff), Color.Hex(0x9d45e6), Color.Hex(0x5d1e81)),
        Tone.Gold with { Lip = Color.Hex(0xa9491a) },
        Tone.Stop with { Lip = Color.Hex(0x701111) },
    ];

    public static int HighestQuality => QualityTones.Length;

    /// <summary>The frame of a card. Its lip is also the outline of the card's name.</summary>
    public static Tone ToneOf(int quality) => QualityTones[Math.Clamp(quality, 1, HighestQuality) - 1];

    /// <summary>The pale ground inside a frame.</summary>
    public static Tone Washed(Tone tone) => new(Color.Lerp(tone.Top, Color.White, 0.7f), tone.Top, tone.Lip);

    /// <summary>A scrolling grid of three columns, centred on the screen.</summary>
    public static UIGridView Grid(Vector2 cellSize) => Kit.Scroller(new UIGridView
    {
        Content = Kit.Node("Content"),
        ItemAdapter = UIGridView.ItemAdpter.FixedCount,
        ConstraintCount = Columns,
        ItemSize = cellSize,
        Spacing = new Vector2(GridGap),
        Padding = new Edges((Screen.Width - Columns * cellSize.X - (Columns - 1) * GridGap) / 2, GridGap),
    });

    /// <summary>A buff's icon on a round medal.</summary>
    public static Panel Medal(SceneObject icon, float size) =>
        Kit.Box(Tone.Frame, Panel.Pill).Named("Buff").Bordered(Tone.Gold.Top).Size(size).With(icon.Size(size * 0.66f));

    /// <summary>A blue button with an arrow that points left (-1) or right (+1).</summary>
    public static MButton Arrow(int direction) =>
        Kit.IconButton(Tone.Calm, Kit.Picture("Sprites/Common/Back", 60).Turned(direction < 0 ? 0 : 180))
            .Named(direction < 0 ? "Previous" : "Next");
}
