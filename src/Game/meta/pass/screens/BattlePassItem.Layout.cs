using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.Meta;

public sealed partial class BattlePassItem
{
    public const float RowHeight = 176;

    private const float MedalSize = 84;

    private PassRewardCard _normal = null!;
    private PassRewardCard _cost = null!;
    private ClipPlayer _costLock = null!;
    private Panel _lockIcon = null!;
    private Label _lockText = null!;
    private SceneObject _star = null!;
    private SceneObject _nextMarker = null!;
    private SceneObject _rail = null!;
    private Panel _progress = null!;
    private BuyBattleLockLine _lockLine = null!;

    [Template(Path)]
    private static BattlePassItem Layout() => Kit.Widget<BattlePassItem>(item => Kit.Node(
        "PassLevel",
        item._lockLine = BuyBattleLockLine.Layout().At(Top, 0, -4),
        item.Rail(),
        item.Medal(),
        item._normal = PassRewardCard.Layout(Tone.Calm, item.ClickNormalButton, item.GetNormalReward)
            .Named("Free").At(-PassLook.ColumnOffset, 0),
        item._cost = PassRewardCard.Layout(Tone.Gold, item.ClickCostButton, item.GetCostReward)
            .Named("Paid").At(PassLook.ColumnOffset, 0).With(item.PaidLock())).Size(Screen.Width, RowHeight));

    /// <summary>The stretch from the medal of the level before to this one.</summary>
    private SceneObject Rail() => _rail = Kit.Box(Tone.Ink, 0).Named("Rail").Size(26, RowHeight - MedalSize + 2).At(Top)
        .With(_progress = Kit.Box(Tone.Go.Top, 0).Width(16).Pin(Top));

    private SceneObject Medal() => Kit.Node(
        "Level",
        _nextMarker = Kit.Glow(190, Tone.Gold.Top).And(new Sway { Swell = 0.08f, Period = 1.4f }),
        Kit.Tappable(_lockIcon = PassLook.Medal(
            MedalSize,
            _lockText = Kit.Label(size: 40),
            _star = Kit.Picture(Pictures.Star, 58))).OnClick(CheckIsLock));

    private ClipPlayer PaidLock() => _costLock =
        Kit.Node("PaidLock", Kit.Picture(PassLook.Lock, 58)).At(TopRight, -26, -26).Add<ClipPlayer>().With(
            new Clip(UnlockClip, 0.7f)
                .Turn("Lock", (0, 0), (0.1f, 16), (0.2f, -16), (0.3f, 12), (0.4f, 0))
                .Scale("Lock", (0, 1), (0.4f, 1.2f), (0.7f, 1.8f))
                .Fade("Lock", (0.4f, 1), (0.7f, 0)));
}
