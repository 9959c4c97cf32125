/*
 * Presents the running issue and records the place that the player has now seen. All content is
 * filled in OnFirstFrame before _Open, with the board first, because its Show call also returns
 * the player's entry. That entry feeds the separate row under the list, which stays visible
 * wherever the board is scrolled.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The winning-streak rank: the medals of each streak length, the time left and the board.</summary>
public sealed class WinningStreakRankDialog : PopupContent
{
    public const string Path = "WinningStreakRankDialog";

    private const float FrameHeight = 1160;
    private const float ScrollTime = 0.2f;

    private Action? _closeAction;
    private WinningStreakRankTurntable _turntable = null!;
    private Label _time = null!;
    private StreakRankBoard _list = null!;
    private WinningStreakRankCellItem _ownItem = null!;

    private static WinningStreakRankManager Rank => WinningStreakRankManager.Instance;

    public static WinningStreakRankDialog? Create(Action? onCloseCallback)
    {
        var dialog = SceneMgr.AddTopNode<WinningStreakRankDialog>(Path);
        dialog?._closeAction = onCloseCallback;
        return dialog;
    }

    protected override void OnFirstFrame()
    {
        _turntable.Init(-1);
        ActivityTimeShow.On(_time, Rank.GetEndTime());
        var own = _list.Show(Rank.GetRankingsData());
        _list.ScrollToRow(0, ScrollTime);
        _ownItem.InitData(own);
        // WinnerStreakRankInBooster slides from this value. If its last strip left 8 and the board
        // now shows 5, the next strip starts from 5 and does not replay a move the player has
        // already seen here.
        Rank.CurrentRank = own.Ranking;
        _Open();
    }

    /// <summary>
    /// Tied to destruction and not to the close button, so the callback runs whichever way the
    /// dialog goes.
    /// </summary>
    protected override void OnDestroyed() => _closeAction?.Invoke();

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<WinningStreakRankDialog>(d => Kit.Frame(
        "StreakRankTitle",
        Kit.CloseButton().OnClick(() => d._Close()),
        (d._turntable = WinningStreakRankTurntable.Layout()).Object,
        Kit.Pill(Kit.Picture("Sprites/Play/Clock", 44), d._time = Kit.Label()),
        (d._list = Kit.Scroller(new StreakRankBoard { Padding = new Edges(0, Kit.Spacing), Spacing = 12 })).Object.Named("Board").Height(0).Flex(),
        (d._ownItem = WinningStreakRankCellItem.Layout(isOwn: true)).Object).With(
            Kit.IconButton(Tone.Calm, "Sprites/Common/Info").Named("Help").At(TopLeft, 28, -22).OnClick(() => WinningStreakRankHelpDialog.Create()))
        .FixedHeight(FrameHeight));
}
