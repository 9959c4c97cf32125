/*
 * Builds the widget tree of the lost-level dialog and, as it goes, fills the fields through which
 * the screen's logic later reaches those widgets. Layout stores the dialog and the banner slot,
 * then Offers assembles the activity pages, the two revive buttons and the ways out. Several parts
 * start hidden until the logic reveals them. AddCell runs later, once for each prop or buff that a
 * gold revive grants.
 */
using static Orvex.Engine.Alignment;

namespace GameScene;

public sealed partial class FailureControl
{
    private const float ReviveWidth = 480;

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<FailureControl>((d, dialog) =>
    {
        d.pDialog = dialog;
        // Has to exist before the column below spreads its banners.
        d._banners = new BannerSlot(ResultScreen.Failure, dialog);
        return Kit.Column([GoldControl.Pill(), d.Offers(), .. d._banners.Banners]);
    });

    private SceneObject Offers()
    {
        // Both ways off this screen give the level up.
        var close = Kit.CloseButton().Hidden();
        // No click handler is attached here: the button is handed to the activity content, whose
        // OnEndCall runs CloseClick.
        close.Object.Add<GivesUp>();
        tfCloseBtn = close;
        return Kit.Frame(
            _reason = Kit.Label(),
            close,
            _activityInfoContent = ResultActivityInfoContent.Layout(
                close,
                [
                    ResultActivityInfoTime.Layout(),
                    .. ActivityShareContent.Pages(),
                    ResultActivityInfoSimple.Layout(ResultLook.BrokenHeart, ResultLook.CostsLife ? "StakeLife" : "StakeRestart"),
                ]),
            _goldReviveLine = Kit.Row(Kit.Text("FailureBonus", 26).AtMost(130), _propItemSpown = Kit.Row()).Hidden(),
            GoldReviveButton(),
            AdReviveButton()).With(ResultLook.HomeButton().OnClick(ClickGoHome).OnLeftCorner().And(new GivesUp()));
    }

    private MButton GoldReviveButton() => _goldRevive = Kit.PriceButton(Tone.Go, "FailurePlayOn", _goldNumber = Kit.Label())
        .Named("GoldRevive").Width(ReviveWidth).OnClick(ClickGoldRevive).With(
            _buffObject = Kit.Tag(Tone.Stop, _buffText = Kit.Label()).Turned(-8).At(TopRight, -30, -4).Hidden(),
            _activityTip = Kit.Tag(Tone.Frame, "FailureKeep").Pin(TopLeft, -8, 16).Hidden());

    private MButton AdReviveButton()
    {
        var timeLeft = Kit.Label();
        countdownTex = timeLeft.Object.Add<DeadlineLabel>();
        return adBtn = Kit.AdButton("FailurePlayOnFree").Named("AdRevive").Width(ReviveWidth).OnClick(ClickAdRevive).With(
            _adNumBadge = Kit.Badge(adNumTex = Kit.Label()),
            _countdownTag = Kit.Tag(Tone.Ink, timeLeft).At(Bottom, 0, 2).Hidden());
    }

    private PropItem AddCell()
    {
        // The cell joins the row inside _goldReviveLine, so it shows only while ShowGrantedItems
        // keeps that line active.
        var cell = PropItem.Bare(80);
        _propItemSpown.With(cell);
        return cell;
    }
}
