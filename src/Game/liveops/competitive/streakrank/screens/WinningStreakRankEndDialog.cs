/*
 * Shows the closing result and settles it along one of two paths, chosen in OnFirstFrame by
 * whether the player's place pays. Without a reward the result is logged and the issue is ended at
 * once, leaving Confirm only to close. With one, logging waits for Receive, and Rank.Receive takes
 * over the place and the callback once the dialog has closed.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The final board of an issue, and the place's chest when it pays one.</summary>
public sealed class WinningStreakRankEndDialog : PopupContent
{
    public const string Path = "WinningStreakRankEndDialog";

    private const float FrameHeight = 1080;

    private Action? _onCloseCallback;
    private MButton _receive = null!;
    private MButton _confirm = null!;
    private StreakRankBoard _list = null!;
    private WinningStreakRankCellItem _ownItem = null!;
    /// <summary>
    /// Kept from the moment the board is drawn, so that the claim and the log use the place the
    /// player was shown and not a later reading.
    /// </summary>
    private RankingData _own;

    private static WinningStreakRankManager Rank => WinningStreakRankManager.Instance;

    public static WinningStreakRankEndDialog? Create(Action? onCloseCallback)
    {
        var dialog = SceneMgr.AddTopNode<WinningStreakRankEndDialog>(Path);
        dialog?._onCloseCallback = onCloseCallback;
        return dialog;
    }

    protected override void OnFirstFrame()
    {
        Rank.RemoveActivityState(ActivityState.InGameActivityEndReturnMainScene, isSave: true);
        Rank.RemoveActivityState(ActivityState.PopActivityEndDialog, isSave: true);
        _own = _list.Show(Rank.GetRankingsData());
        _ownItem.InitData(_own);
        bool hasReward = Rank.IsHasRewards(_own.Ranking);
        if (!hasReward)
        {
            // There is nothing to collect, so the issue ends on being shown; it does not depend on
            // the player pressing Confirm.
            LogEvent.I.Activity_Keep_Victories_Result(Rank.Data.WinningStreakCount, false, "", _own.Ranking);
            Rank.EnterEndedState();
        }

        // Exactly one of the two buttons is visible, so a paid place cannot be dismissed through
        // Confirm.
        _receive.Object.SetActive(hasReward);
        _confirm.Object.SetActive(!hasReward);
        _Open();
    }

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<WinningStreakRankEndDialog>(d => Kit.Frame(
        "StreakRankEndTitle",
        close: null,
        Kit.Paragraph("StreakRankEndText", 28),
        (d._list = Kit.Scroller(new StreakRankBoard { Padding = new Edges(0, Kit.Spacing), Spacing = 12 })).Object.Named("Board").Height(0).Flex(),
        (d._ownItem = WinningStreakRankCellItem.Layout(isOwn: true)).Object,
        d._receive = Kit.Button(Tone.Gold, "StreakRankReceive").Named("Receive").OnClick(d.ClickReceive),
        d._confirm = Kit.Button(Tone.Go, "StreakRankConfirm").Named("Confirm").OnClick(d.ClickConfirm)).FixedHeight(FrameHeight));

    private void ClickReceive()
    {
        var rewards = Rank.GetRewardConfig(_own.Ranking)?.Rewards ?? [];
        string items = "0" + string.Concat(rewards.Select(reward => $"{reward.Key}:{reward.Value}|"));
        LogEvent.I.Activity_Keep_Victories_Result(Rank.Data.WinningStreakCount, true, items, _own.Ranking);
        // Closing takes a while, and a second tap in that time would log and claim the reward
        // again.
        _receive.interactable = false;
        int place = _own.Ranking;
        _Close(() => Rank.Receive(place, _onCloseCallback));
    }

    private void ClickConfirm() => _Close(_onCloseCallback);
}
