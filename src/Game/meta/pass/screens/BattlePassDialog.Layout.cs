using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.Meta;

public sealed partial class BattlePassDialog
{
    private const float HeaderHeight = 310;

    private readonly FillNumber _fillNumber = new();
    private SceneObject _prograssGuid = null!;
    private ProgressBar _prograss = null!;
    private Label _lockText = null!;
    private BattlePassScrollView _battlePassScrollView = null!;
    private SceneObject _animationTarget = null!;
    private SceneObject _costButton = null!;
    private Label _status = null!;
    private Label _timerTxt = null!;
    private SceneObject _timerLeft = null!;
    private SceneObject _guideHand = null!;

    [Template(PassLook.Folder + "BattlePassDialog")]
    private static SceneObject Layout() => Kit.Dialog<BattlePassDialog>(d => Kit.Sheet(
        "PassTitle",
        Kit.CloseButton().OnClick(() => d._Close()),
        Kit.Node("Pass", d.Levels(), d.Header())).And(d._fillNumber).With(
            d._animationTarget = Kit.Node("AnimationTarget").Fill().And(new UIRaycastTarget()).Hidden(),
            BattlePassGuidInDialog.Layout()));

    private SceneObject Levels() => _battlePassScrollView =
        Kit.Scroller(new BattlePassScrollView { Padding = new Edges(0, Kit.Spacing) }).Fill(top: HeaderHeight);

    private SceneObject Header() => Kit.Slab(
        Tone.Sky,
        0,
        Kit.Node("Light", Chests.Rays(620).Faded(0.5f).At(TopLeft, 170, -104)).Fill().And(new Clipper()),
        Kit.Picture("Sprites/Pass/Treasure", 220).At(TopLeft, 170, -104).And(new Sway { Rise = 5 }),
        Kit.Column(
            _timerLeft = StoreLook.Timer(_timerTxt = Kit.Label()),
            _costButton = Kit.Button(Tone.Gold, "PassActivate").Named("Activate").Size(320, 96).OnClick(BuyBattlePass),
            _status = Kit.Label(size: 36).AtMost(340)).Gap(16).At(TopRight, -200, -104),
        _prograssGuid = KeyBar().At(Bottom, 0, 54)).Size(Screen.Width, HeaderHeight).Pin(Top);

    private SceneObject KeyBar() => Kit.Tappable(Kit.Node(
        "Keys",
        _prograss = Kit.ProgressBar(Tone.Go).Size(490, 48).At(-42, 0),
        Kit.Picture(PassLook.Key, 84).At(Left, 42),
        PassLook.Medal(78, _lockText = Kit.Label(size: 38).Outlined(Tone.Gold).Named("TargetLevel")).At(212, 0),
        PassLook.Medal(58, Kit.Picture("Sprites/Common/Info", 38)).Painted(Tone.Calm).Named("Info").At(Right, -32),
        _guideHand = PassGuide.Hand().At(60, -14)).Size(Kit.PageWidth, 88)).OnClick(OpenInstructionBox);
}
