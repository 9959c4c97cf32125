namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The treasure chain: a timed row of reward steps that the player takes strictly one after another, a free step with a
/// tap and a paid one by buying it. It keeps its own schedule constants; its state is the player's
/// <see cref="DataCenter.TreasureChain"/> record.
/// </summary>
public sealed class TreasureChainManager : Singleton<TreasureChainManager>
{
    public const string Source = "EndlessTreasure";

    /// <summary>Serves an issue that names no steps of its own.</summary>
    public const int DefaultIssue = 0;

    private Dictionary<int, List<TreasureChainRow>> _issues = [];
    private TreasureChainConst? _const;

    public int HasReceivedCount => Data.HasReceivedIndex;

    public int LastTimeIssues => Data.LastTimeOpenIssues;

    public int ContinuedTime => _const?.TreasureChainIssueContinuedTime ?? 0;

    public int CoolDownTimeTime => _const?.TreasureChainCoolDownTime ?? 0;

    public int AllStageCount => _const?.TreasureChainAllStageCount ?? 0;

    private static DataCenter.TreasureChain Data => DB.TreasureChain;

    private int Period => ContinuedTime + CoolDownTimeTime;

    /// <summary>Groups the steps by their issue, each in the table's order, and reads the constants.</summary>
    public void InitData()
    {
        _const = ConfigManager.Instance.GetConfig<TreasureChainConst>();
        var rows = ConfigManager.Instance.GetConfig<TreasureChainConfig>()?.Rows.Values.ToList() ?? [];
        _issues = rows.GroupBy(row => row.Issues).ToDictionary(group => group.Key, group => group.ToList());
    }

    public DateTime TreasureStartTime() => default(DateTime).ParseFull(_const?.TreasureChainStartTime, isLocal: true);

    /// <summary>Whether the chain is open with steps left, starting the window's issue when it is newer than the record's.</summary>
    public bool CheckIsOpening()
    {
        if (!TryElapsed(out long elapsed) || elapsed % Period >= ContinuedTime)
        {
            return false;
        }

        // Only a newer issue: a clock set back must not hand out an earlier issue's steps again.
        StartNewIssues();

        return Data.HasReceivedIndex < AllStageCount;
    }

    /// <summary>Starts the issue that the clock is in, when it is newer than the record's.</summary>
    public void StartNewIssues()
    {
        if (TryElapsed(out long elapsed) && IssueGuard.MayBegin(Data.LastTimeOpenIssues, (int)(elapsed / Period)))
        {
            Data.LastTimeOpenIssues = (int)(elapsed / Period);
            Data.HasReceivedIndex = 0;
            Data.IsAutoEjectedDialog = false;
        }
    }

    /// <summary>Seconds left in the open window, 0 when the chain is closed.</summary>
    public float GetRemainingTime()
    {
        if (!CheckIsOpening())
        {
            return 0;
        }

        double intoWindow = (Clock.Now - TreasureStartTime()).TotalSeconds % Period;
        return (float)Math.Max(0, Math.Round(ContinuedTime - intoWindow, MidpointRounding.ToEven));
    }

    /// <summary>Whether the home screen should open the chain by itself: once an issue, while it is open.</summary>
    public bool IsPopupDue() => CheckIsOpening() && !Data.IsAutoEjectedDialog;

    public TreasureChainDialog? OpenTreasureWindow()
    {
        var dialog = SceneMgr.AddTopNode<TreasureChainDialog>(TreasureChainDialog.Path);
        LogEvent.I.HomeFrameOpen(Source, isInitiative: false);
        return dialog;
    }

    /// <summary>Step <paramref name="index"/>, counted from 1, of the record's issue; none past its rows.</summary>
    public TreasureChainRow? GetCurrentTreasureInfoByIndex(int index)
    {
        var steps = StepsOf(Data.LastTimeOpenIssues);
        return index >= 1 && index <= steps.Count ? steps[index - 1] : null;
    }

    /// <summary>Takes a free step at once, or starts the purchase of a paid one; only the next step can be taken.</summary>
    public void TryBuyTreasureOnIndex(int index)
    {
        if (index != Data.HasReceivedIndex + 1 || GetCurrentTreasureInfoByIndex(index) is not { } row)
        {
            return;
        }

        if (row.IsPaid != 1)
        {
            Data.HasReceivedIndex++;
            Grant(row, isFree: true);
            return;
        }

        if (!Checkout.IsReady)
        {
            return;
        }

        if (StoreRowOf(row) is not { } storeRow)
        {
            Logs.Game.Error("The treasure chain's step {0} names no store row {1}", index, row.StoreId);
            return;
        }

        LogEvent.I.Endless_Treasure_Commodity_Click();
        if (Checkout.Start(storeRow))
        {
            LogEvent.I.Endless_Treasure_Commodity_Buy();
        }
    }

    /// <summary>
    /// Whether a completed order of the chain has goods to hand out, so that the store may deliver it; else the order
    /// stays open.
    /// </summary>
    public bool CanDeliverOrder() => PaidStepFor(out _) is not null;

    /// <summary>
    /// A paid order completed: it pays the next step, whichever item started it, in the same frame as the store records the
    /// delivery. An order that arrives with every step taken pays the issue's last paid step again and moves nothing.
    /// </summary>
    public void ReceivedIndexReward()
    {
        if (PaidStepFor(out bool advances) is not { } row)
        {
            Logs.Game.Error("A treasure chain order has no step to pay in issue {0}", Data.LastTimeOpenIssues);
            return;
        }

        if (advances)
        {
            Data.HasReceivedIndex++;
        }

        Grant(row, isFree: false);
    }

    public void ChangeHasReceivedIndexToNext() => Data.HasReceivedIndex++;

    private static cfbt_Stores? StoreRowOf(TreasureChainRow row) => DataCfg.cfbt_Storess.Find(store => store.index == row.StoreId);

    private static void Grant(TreasureChainRow row, bool isFree) => Global.CreateRewardDialog(
        new Dictionary<int, int>(row.RewardContent),
        Source,
        _ =>
        {
            LogEvent.I.Endless_Treasure_Reward(isFree);
            DispatcherMgr.Emit(GameEvents.GetTreasureChainRewardCallBack);
        });

    private bool TryElapsed(out long elapsed)
    {
        elapsed = 0;
        var start = TreasureStartTime();
        if (_const is null || Period <= 0 || DB.UseData.MaxPassedLevel < _const.TreasureChainOpenMinLevel || Clock.Now < start)
        {
            return false;
        }

        elapsed = (long)Math.Round((Clock.Now - start).TotalSeconds, MidpointRounding.ToEven);
        return true;
    }

    private List<TreasureChainRow> StepsOf(int issue) =>
        _issues.TryGetValue(issue, out var steps) || _issues.TryGetValue(DefaultIssue, out steps) ? steps : [];

    // The next step while one is left, else the issue's last paid step.
    private TreasureChainRow? PaidStepFor(out bool advances)
    {
        if (_const is null)
        {
            InitData();
        }

        var next = Data.HasReceivedIndex < AllStageCount ? GetCurrentTreasureInfoByIndex(Data.HasReceivedIndex + 1) : null;
        advances = next is not null;
        return next ?? StepsOf(Data.LastTimeOpenIssues).Take(AllStageCount).LastOrDefault(step => step.IsPaid == 1);
    }
}
