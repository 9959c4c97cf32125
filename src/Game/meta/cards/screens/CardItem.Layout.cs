/*
 * Builds the look of a card and recolours it. Look assembles the nodes and fills the fields that
 * the component's other methods write to; Layout uses it bare, while CellLayout wraps it so that
 * it takes taps. Paint and ShowAsMissing then change the built nodes, one for the quality's
 * colours and one for whether the player owns the card.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.Meta;

public sealed partial class CardItem
{
    private const float Radius = 24;
    private const float LoopSeconds = 4;

    public static Vector2 CardSize { get; } = new(200, 252);

    [Template(RewardPath)]
    public static SceneObject Layout() => Kit.Widget<CardItem>(card => card.Look());

    /// <summary>A card for a layout to show as it is, whatever the player owns.</summary>
    public static CardItem Plain() => Layout().Require<CardItem>();

    [Template(CellPath)]
    private static SceneObject CellLayout() =>
        Kit.Widget<CardItem>(card => Kit.Tappable(card.Look()).OnClick(() => card.ShowCardInfo()));

    /// <summary>
    /// The clips refer to a sparkle by this name, so it must match theirs.
    /// </summary>
    private static SceneObject Sparkle(string name, float x, float y) =>
        Kit.Picture("Sprites/Common/Sparkle", 34).Named(name).At(x, y).Hidden();

    // The backgrounds that the table of cards names; the rarer the card, the livelier.
    private static Clip Calm(string name) => new Clip(name, LoopSeconds).Scale("Glow", (0, 1), (2, 1.2f), (4, 1));

    /// <summary>
    /// Adds two sparkles to the calm glow. They flash in turn: Early peaks at 0.5 and 2.5 seconds,
    /// Late at 1.4 and 3.5, and both are back at zero when the four-second loop starts again.
    /// </summary>
    private static Clip Sparkling(string name) => Calm(name)
        .Show("Early").Scale("Early", (0, 0), (0.5f, 1), (1, 0), (2, 0), (2.5f, 0.7f), (3, 0))
        .Show("Late").Scale("Late", (0.8f, 0), (1.4f, 0.8f), (2, 0), (3, 0), (3.5f, 1), (4, 0));

    private SceneObject Look()
    {
        // One star for each possible quality; ShowCardInfo switches on as many as the card has.
        _stars = [.. Enumerable.Range(0, CardKit.HighestQuality).Select(_ => Kit.Picture(Pictures.Star, 34).Object)];
        _background = Kit.Node("Background",
                Kit.Picture(CardKit.RaysPicture, 180).Hidden().And(new Sway { Spin = 20 }),
                Kit.Glow(130, Color.White.WithAlpha(0.6f)),
                Sparkle("Early", -62, 50),
                Sparkle("Late", 64, -54))
            .Add(new ClipPlayer().With(Calm("Calm"), Sparkling("Sparkling"), Sparkling("Radiant").Show("Rays")));

        // The lip and the Missing cover both reach below the frame by the same negative bottom, so
        // the cover darkens the lip too.
        return Kit.Node("Card",
            _lip = Kit.Box(Tone.Ink.Lip, Radius).Named("Lip").Fill(top: ButtonFace.Lip, bottom: -ButtonFace.Lip),
            _frame = Kit.Box(Tone.Ink, Radius).Named("Frame").Fill(),
            _ground = Kit.Box(Tone.Paper, 17).Named("Ground").Fill(9, 9, 9, 52).Bordered(Color.White, 3).With(_background),
            _has = Kit.Box(Tone.Ink, Radius).Named("Missing").Faded(0.62f).Fill(bottom: -ButtonFace.Lip).Hidden(),
            _icon = Kit.Picture(size: 146).At(0, 12),
            Kit.Row(_stars).Named("Stars").Gap(-5).At(Top, 0, -22),
            _name = Kit.Label(size: 27).AtMost(180).At(Bottom, 0, 27),
            _countBg = Kit.Tag(Tone.Ink, _cardCount = Kit.Label()).Named("Copies").Pin(BottomRight, -14, 57).Hidden(),
            _isNew = Kit.Tag(Tone.Stop, "CardNew").Named("New").Pin(BottomLeft, 14, 57).Hidden()).Size(CardSize.X, CardSize.Y);
    }

    private void Paint(Tone tone)
    {
        _lip.Color = tone.Lip;
        _frame.Painted(tone);
        _ground.Painted(CardKit.Washed(tone));
        _name.Outlined(tone);
    }

    // A missing card gives away only its outline.
    private void ShowAsMissing(bool isMissing)
    {
        // Sets all three parts either way, so that showing the card again once it is owned undoes
        // the missing look.
        _has.SetActive(isMissing);
        _background.Object.SetActive(!isMissing);
        _icon.Color = isMissing ? Color.Black.WithAlpha(0.3f) : Color.White;
    }
}
