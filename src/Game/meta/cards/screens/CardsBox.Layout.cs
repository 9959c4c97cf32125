/*
 * Builds the dialog for one card group: the grid of cards, the prize strip and action row below
 * it, and a large card view over them. The parts go into fields, and UpdateInfo later decides
 * which of the alternatives are visible.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.Meta;

public sealed partial class CardsBox
{
    /// <summary>
    /// A group with more rewards than this shows only the first four in the strip.
    /// </summary>
    public const int RewardCells = 4;

    /// <summary>
    /// The grid ends this far above the bottom, leaving room for the text, prizes and buttons; it
    /// must grow if they do.
    /// </summary>
    private const float FootHeight = 345;
    private const float LargeCardScale = 2.5f;
    private const float ZoomSeconds = 0.25f;

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<CardsBox>(d =>
        Kit.Sheet(d._name = Kit.Label(), Kit.CloseButton().OnClick(d.ClickClose), Kit.Node("Group",
            d._cardListView = CardSystemCardsGridController.Layout().Fill(bottom: FootHeight),
            Kit.Column(d._getCardInfo = Kit.Label(size: 24), d.PrizeStrip(), d.Actions()).Gap(16).Pin(Bottom, 0, Kit.Margin)))
        .With(d._cardInfoView = d.LargeCardView()));

    /// <summary>
    /// The cells must exist before the row that lays them out. The two rows are alternatives:
    /// ShowBuff shows either the prizes or the granted buff.
    /// </summary>
    private SceneObject PrizeStrip()
    {
        _rewards = [.. Enumerable.Range(0, RewardCells).Select(_ => PropItem.Cell())];
        return Kit.Card(
            _rewardRoot = Kit.Row(
                Kit.Row([.. _rewards.Select(cell => cell.Object)]).Gap(8),
                _buffButton = Kit.Tappable(CardKit.Medal(_buffButtonIcon = Kit.Picture(), 96)).OnClick(OpenBuffList)).Gap(12),
            _buffInfoRoot = Kit.Row(
                Kit.Tappable(CardKit.Medal(_buffIcon = Kit.Picture(), 112)).OnClick(OpenBuffList),
                _buffDescription = Kit.Text().Wrapped(460).Aligned(Left)).Hidden()).Height(148);
    }

    private SceneObject Actions() => Kit.Node("Actions",
        _truenLeft = CardKit.Arrow(-1).Pin(Left).OnClick(() => Turn(-1)),
        _turnRight = CardKit.Arrow(+1).Pin(Right).OnClick(() => Turn(+1)),
        _sourceMButton = Kit.Button(Tone.Gold, "CardSetFindCards").OnClick(GoToShop),
        _starActivityText = Kit.Label("CardStarLeagueOnly", 36).Hidden(),
        _getRewardButton = Kit.Button(Tone.Go, "CardSetClaim").OnClick(GetReward).Hidden(),
        _alreadyGetAll = Kit.Row(Kit.Picture(CardKit.TickPicture, 64), Kit.Label("CardSetComplete", 40)).Gap(12).Hidden())
        .Size(Kit.PageWidth, Kit.ButtonHeight + 8);

    /// <summary>
    /// Starts inactive and transparent, so that the first fade has somewhere to start from. The tap
    /// area fills the view, so a tap beside the card closes it too.
    /// </summary>
    private SceneObject LargeCardView() => Kit.Node("LargeCard",
            Kit.Box(Tone.Ink, 0).Faded(0.92f).Fill(),
            Kit.Picture(CardKit.RaysPicture, 1000).Faded(0.25f).And(new Sway { Spin = 12 }),
            _showItem = CardItem.Plain(),
            Kit.Label("CardTapToClose").At(0, -440))
        .Fill().Hidden().And(new Group { Alpha = 0 }).And(new TapArea()).Add<MButton>().OnClick(HideLargeCard);

    /// <summary>
    /// Stops the running zoom and fade first, so that a quick close does not compete with an
    /// opening still under way. Returns the fade, which lasts as long as the zoom, for the caller
    /// to wait on.
    /// </summary>
    private Tween FadeLargeCard(bool shown)
    {
        var veil = _cardInfoView.Require<Group>();
        veil.KillTweens();
        _showItem.Object.KillTweens();
        _showItem.Object.ScaleTo(shown ? LargeCardScale : 1, ZoomSeconds).WithEase(shown ? Ease.OutBack : Ease.InQuad);
        return veil.FadeTo(shown ? 1 : 0, ZoomSeconds);
    }
}
