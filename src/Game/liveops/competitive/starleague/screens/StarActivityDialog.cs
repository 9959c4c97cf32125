/*
 * Shows the board as it stands when the dialog opens. OnCreated brings the rivals up to date, and
 * the first frame reads the rows, the player's place and the rank once; they are not read again
 * while the dialog is open. OnFrame runs the clock and closes the dialog when the time is up. On
 * its way out the dialog sends the rank event, so that the home button catches up.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The league's board with the player's tier and step, the time left, and the player's own row below.</summary>
public sealed class StarActivityDialog : PopupContent
{
    public const string Path = StarLeagueLook.Folder + "StarActivityDialog";
    private const float HeaderHeight = 300;
    private const float FooterHeight = 120;

    private StarRankScrollView _board = null!;
    private StarRankItemInfo _own = null!;
    private ClipPlayer _bigRank = null!;
    private Image _smallRank = null!;
    private Label _rankName = null!;
    private Label _time = null!;
    private StarLeagueCountdown _countdown = null!;

    private static StarActivityManager League => StarActivityManager.Instance;

    public static void Open()
    {
        if (UISkinSystemManager.Instance.GetStarActivityDialog() is not "" and var path)
        {
            SceneMgr.AddTopNode<StarActivityDialog>(path)?._Open();
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Has to come before the first frame, which reads the rows and the player's place that
        // this call brings up to date.
        League.ChangePlayerInfo();
    }

    protected override void OnEnabled()
    {
        _countdown = new StarLeagueCountdown(_time);
        _countdown.Set(League.GetRemainingTime());
    }

    protected override void OnFirstFrame()
    {
        // Without a row for the player, the footer stays as Create(null) made it.
        if (League.GetMyRankInfo() is { } mine)
        {
            _own.Init(mine);
        }

        StarLeagueLook.ShowBigRank(_bigRank, League.BigRankLevel);
        _smallRank.Sprite = League.GetSmallRankIcon();
        _rankName.SetLKey(League.StarActivityRank?.BigRankName ?? "");
        _board.Show(League.GetPlayerList());
    }

    protected override void OnFrame()
    {
        // Frames may still arrive while the dialog closes, and the spent countdown would call
        // _Close again on each of them.
        if (IsClosing)
        {
            return;
        }

        // GetRemainingTime gives 0 when the issue is not open, so the countdown can start with
        // nothing left. The second test closes the dialog in that case whatever Tick returns.
        if (_countdown.Tick() || _countdown.Remaining <= 0)
        {
            _Close();
        }
    }

    protected override void OnDestroyed()
    {
        // The rivals may have moved when the dialog opened, so the place on the home button can be
        // out of date.
        DispatcherMgr.Emit(GameEvents.UpdateMyStarActivityRank);
        base.OnDestroyed();
    }

    private static void OpenDescription() => StarActivityDescriptionBox.Open();

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<StarActivityDialog>(d => Kit.Sheet(
        "StarActivityName",
        Kit.CloseButton().OnClick(() => d._Close()),
        Kit.Node("League", d.Board(), d.Header(), d.Footer())));

    /// <summary>
    /// The board leaves free just the heights that the header and footer are pinned at, 300 and
    /// 120, so the rows do not run beneath them.
    /// </summary>
    private SceneObject Board() => _board = Kit.Scroller(new StarRankScrollView { Padding = new Edges(0, Kit.Spacing) })
        .Fill(top: HeaderHeight, bottom: FooterHeight);

    private SceneObject Header() => Kit.Slab(
        Tone.Frame,
        0,
        (_bigRank = StarLeagueLook.BigRank(210)).Object.At(Left, 150, 0),
        Kit.Column(
            Kit.Row(_smallRank = Kit.Picture(size: 72), _rankName = Kit.Label(size: 40)).Gap(10),
            StoreLook.Timer(_time = Kit.Label()),
            Kit.Paragraph("StarLeagueBoardHint", 24).Tinted(Color.White).Wrapped(360)).Gap(12).At(Right, -200, 0),
        Kit.IconButton(Tone.Calm, "Sprites/Common/Info").Named("Info").Scaled(0.7f).At(TopRight, -44, -44)
            .OnClick(OpenDescription)).Size(Screen.Width, HeaderHeight).Pin(Top);

    private SceneObject Footer() => Kit.Slab(Tone.Frame, 0, (_own = StarRankItemInfo.Create(null)).Object)
        .Named("Own").Size(Screen.Width, FooterHeight).Pin(Bottom);
}
