/*
 * Shows the league's ranking as a scrolling list between a header with the countdown and a footer
 * with the player's own row. OnCreated brings the player's info and the order up to date,
 * OnEnabled then fills the list, and the own row follows on the first frame. Rows hold no ranking
 * of their own: each reads the controller's Players by index, so the sort has to come before them.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The league's board with the time left and the player's own row below. It closes when the window does.</summary>
public sealed class GoldBlockRankDialog : DialogBase
{
    public const string Path = GoldLeagueLook.Folder + "GoldBlockRankDialog";
    private const float HeaderHeight = 260;
    private const float FooterHeight = 120;

    private GoldBlockGridViewController _board = null!;
    private GoldBlockRankItem _own = null!;
    private Label _time = null!;
    private StarLeagueCountdown _countdown = null!;

    private static GoldBlockRankManager League => GoldBlockRankManager.Instance;

    public static void Open() => GoldLeagueLook.Open<GoldBlockRankDialog>(Path)?._Open();

    protected override void OnCreated()
    {
        base.OnCreated();
        League.ChangePlayerInfo();
        GoldBlockRankController.Instance.SortPlayer();
    }

    protected override void OnEnabled()
    {
        _countdown = new StarLeagueCountdown(_time);
        _countdown.Set(League.GetRemainingTime());
        _board.Show();
    }

    /// <summary>
    /// SetInfo leaves the row as it was when the index lies outside the board, so a player without
    /// a place gets no text here.
    /// </summary>
    protected override void OnFirstFrame() => _own.SetInfo(GoldBlockRankController.Instance.GetMyRankIndex());

    protected override void OnFrame()
    {
        // The condition stays true on each frame once the countdown is at 0, so IsClosing keeps
        // _Close from being called again while the dialog closes.
        if (!IsClosing && (_countdown.Tick() || _countdown.Remaining <= 0))
        {
            _Close();
        }
    }

    protected override void OnDestroyed()
    {
        // The home screen's button listens for this event and reads the place and the time left
        // again.
        DispatcherMgr.Emit(GameEvents.GoldBlockRankUpdate);
        base.OnDestroyed();
    }

    [Template(GoldLeagueLook.Folder + "Default/GoldBlockRankDialog")]
    private static SceneObject Layout() => Kit.Dialog<GoldBlockRankDialog>(d => Kit.Sheet(
        "GoldBlockRankName",
        Kit.CloseButton().OnClick(() => d._Close()),
        Kit.Node("League", d.Board(), d.Header(), d.Footer())));

    /// <summary>
    /// Fills the space the two slabs leave, 260 at the top and 120 at the bottom, so a change to
    /// either height moves the list with it.
    /// </summary>
    private SceneObject Board() => _board = Kit.Scroller(new GoldBlockGridViewController { Padding = new Edges(0, Kit.Spacing) })
        .Fill(top: HeaderHeight, bottom: FooterHeight);

    private SceneObject Header() => Kit.Slab(
        Tone.Frame,
        0,
        Kit.Picture(GoldLeagueLook.Image, 220).And(new Sway { Rise = 5, Period = 3 }).At(Left, 150, 0),
        Kit.Column(
            StoreLook.Timer(_time = Kit.Label()),
            Kit.Paragraph("GoldBlockRankBoardHint", 24).Tinted(Color.White).Wrapped(360)).Gap(12).At(Right, -200, 0))
        .Size(Screen.Width, HeaderHeight).Pin(Top);

    private SceneObject Footer() => Kit.Slab(Tone.Frame, 0, (_own = GoldBlockRankItem.Create(null)).Object)
        .Named("Own").Size(Screen.Width, FooterHeight).Pin(Bottom);
}

/// <summary>The board's rows, one template, filled a frame at a time as they come into view.</summary>
public sealed class GoldBlockGridViewController : RecyclingList<GoldBlockRankItem>
{
    private const float ArriveSeconds = 0.4f;

    public void Show()
    {
        var board = GoldBlockRankController.Instance;
        Reload(board.Players.Count);
        // A player who is not on the board has a negative index, which becomes 0 and scrolls to
        // the first row.
        ScrollToRow(Math.Max(0, board.GetMyRankIndex()), ArriveSeconds, viewShare: 0.5f);
    }

    protected override float HeightOf(int index) => GoldBlockRankItem.RowHeight;

    protected override GoldBlockRankItem CreateRow(int kind) => GoldBlockRankItem.Create(Content);

    /// <summary>
    /// A row object is used again for other places as the list scrolls, so SetInfo must replace
    /// whatever the former place showed.
    /// </summary>
    protected override void BindRow(GoldBlockRankItem row, int index) => row.SetInfo(index);
}
