/*
 * Builds the card of one booster: a window with the reel of icons, the buff's name, the mark for a
 * buff already taken, and three buttons in one place. Layout fills the fields that the rest of
 * BoosterItem works with, so it has to run before GetBuffInfo. The buttons and both marks start
 * hidden; Offer and AddGameBuff show them later.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.GamePlay;

public sealed partial class BoosterItem
{
    public const float Gap = 11;

    /// <summary>
    /// Three cards and the two gaps between them fill the content width exactly.
    /// </summary>
    private const float CardWidth = (Kit.ContentWidth - 2 * Gap) / 3;
    private const float WindowSize = CardWidth - 24;
    private const float IconSize = 112;
    /// <summary>
    /// One window height between icons, so a resting reel shows a single icon.
    /// </summary>
    private const float ReelStep = WindowSize;

    /// <param name="boosterId">The row of the booster table that it draws from.</param>
    public static BoosterItem Layout(int boosterId) => Kit.Widget<BoosterItem>(item =>
    {
        item._boosterId = boosterId;
        // Built ahead of the tree because its ButtonFace is needed for greying, apart from the
        // object itself.
        var gold = Foot(Kit.ButtonOf(Tone.Go, Kit.Price(item._goldText = Kit.Label()))).Named("Buy").OnClick(item.GetBuffByGold);
        item._goldButton = gold.Object.Require<ButtonFace>();
        return Kit.Box(Tone.Well).Named($"Booster{boosterId}").Size(CardWidth, 310).Bordered(Tone.Well.Lip, 3).With(
            item.Window().Pin(Top, 0, -12),
            item._buffName = Kit.Text(size: 26).AtMost(WindowSize).At(0, -34),
            item._get = Kit.Box(default(Tone)).Named("Taken").Bordered(Tone.Go.Bottom, 6).Fill().Hidden()
                .With(Kit.Picture("Sprites/Common/TickGreen", 76).At(Bottom, 0, 54)),
            item._freeButton = Foot(Kit.Button(Tone.Go, "BoosterFree")).Named("Free").OnClick(item.AddGameBuff),
            item._adButton = Foot(Kit.AdButton("BoosterByAdvert")).Named("Advert").OnClick(item.GetBuffByAd),
            gold);
    });

    private static MButton Foot(MButton button) => button.Size(WindowSize, 76).At(Bottom, 0, 54).Hidden();

    /// <summary>
    /// The clipper cuts off the icons above and below the window, and only the inner icon node
    /// moves as the reel turns.
    /// </summary>
    private MButton Window() => Kit.Tappable(Kit.Box(Tone.Dusk, 18).Named("Reel").Size(WindowSize).With(
        Kit.Glow(WindowSize),
        Kit.Node("Opening", buffIconParent = Kit.Node("Icons").At(0, 0)).Fill().And(new Clipper()),
        _info = InfoMark().Hidden())).OnClick(ShowDescription);

    /// <summary>A round blue mark, so that the "i" reads as a hint that the card tells more.</summary>
    private static SceneObject InfoMark() => Kit.Box(Tone.Calm, Panel.Pill).Named("Info").Bordered(Color.White, 3).Size(42)
        .At(TopRight, -8, -8).With(Kit.Picture("Sprites/Common/Info", 34));
}
