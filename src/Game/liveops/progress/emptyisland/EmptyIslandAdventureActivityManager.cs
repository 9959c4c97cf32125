namespace Orvex.Brindlecrest.LiveOps.EmptyIsland;

/// <summary>
/// The empty-island adventure. While an issue runs the player may start rounds: a race against 99 simulated rivals to win
/// a round's levels one after the other in time. Each won level eliminates a random share of the rivals left; breaking a
/// level off ends the round. The last win shares the coin prize among the survivors. A pause follows every round.
/// Everything is brought up to date when asked, from the device's local clock; the payload is one stored object.
/// </summary>
public sealed partial class EmptyIslandAdventureActivityManager : Singleton<EmptyIslandAdventureActivityManager>, IScheduledActivity
{
    public const int AITotalCount = 99;
    public const int AITotalIdCount = 33;
    public const int IdUnitAICount = 3;
    public const int PointTotalCount = 7;

    /// <summary>The distinct rival avatars, numbered from 1.</summary>
    public const int AvatarCount = 26;

    /// <summary>The reason of the coins that a prize puts into the bag.</summary>
    public const string RewardSource = "EmptyIsland";

    private EmptyIslandAdventureConst _configConst = new();
    private ActivityTrailer? _trailerConfig;

    public ActivityType Type => ActivityType.EmptyIslandAdventure;

    public EmptyIslandAdventureConst ConfigConst => _configConst;

    public bool IsOpen => _configConst.IsOpen == 1;

    public bool IsMeetUnlockLevel => _trailerConfig is { } row && DB.UseData.MaxPassedLevel >= row.UnlockLevel;

    /// <summary>What the last collected prize paid; the reward dialog shows it.</summary>
    public IslandPrize? LastPrize { get; private set; }

    public EmptyIslandAdventureData Data => DB.EmptyIslandAdventure.EmptyIslandAdventureData;

    private static DateTime Now => Clock.Now;

    public void InitData()
    {
        var configs = ConfigManager.Instance;
        _configConst = configs.GetConfig<EmptyIslandAdventureConst>() ?? new EmptyIslandAdventureConst();
        _trailerConfig = configs.GetConfig<ActivityTrailerConfig>()?.GetRowData((int)ActivityType.EmptyIslandAdventure);
    }

    public bool IsActivityOpenNow() => IsShowMainSceneActivityEntrance().IsVisible;

    public float GetActivityLeftSeconds() => IsActivityOpenNow() ? ActivityEndTime : 0;

    /// <summary>Started, and the window has not closed on an unclaimed prize.</summary>
    public bool IsActivityStarting()
    {
        UpdateActivityState();
        return Has(ActivityState.Started) && !Has(ActivityState.WaitingEnd);
    }

    /// <summary>Whether the home entrance shows, and the round's state it reports.</summary>
    public (bool IsVisible, RoundState Round) IsShowMainSceneActivityEntrance()
    {
        UpdateActivityState();
        if (!Has(ActivityState.Started))
        {
            return (false, RoundState.None);
        }

        return (true, Has(RoundState.Activated) ? RoundState.Activated
            : Has(RoundState.Cooling) ? RoundState.Cooling : RoundState.WaitingActivate);
    }

    public int ActivityEndTime => SecondsUntil(Data.EndTime);

    public int RoundEndTime => SecondsUntil(Data.RoundEndTime);

    public int RoundCoolingEndTime => SecondsUntil(Data.RoundCoolingEndTime);

    /// <summary>What a tap on the entrance opens.</summary>
    public DialogType ClickActivityEntrancePopDialog() =>
        Has(RoundState.Cooling) ? DialogType.RoundCooling
        : Has(RoundState.WaitingActivate) ? DialogType.Activate
        : DialogType.Activity;

    /// <summary>What home opens by itself: the island while a prize waits past the window, else a due activation dialog.</summary>
    public DialogType AutoPopDialog()
    {
        UpdateActivityState();
        return Has(ActivityState.WaitingEnd) ? DialogType.Activity
            : Has(ActivityState.AutoPopActivateDialog) ? DialogType.Activate
            : DialogType.None;
    }

    public void AutoPoppedDialog(DialogType type)
    {
        if (type == DialogType.Activate)
        {
            Remove(ActivityState.AutoPopActivateDialog, isSave: true);
        }
    }

    /// <summary>The round's state that the victory screen shows, while the issue runs.</summary>
    public RoundState ShowVictoryDialogActivityEntrance()
    {
        if (!IsActivityStarting())
        {
            return RoundState.None;
        }

        return Has(RoundState.WaitingActivate) ? RoundState.WaitingActivate
            : Has(RoundState.Activated) ? RoundState.Activated
            : Has(RoundState.Cooling) ? RoundState.Cooling
            : RoundState.None;
    }

    /// <summary>
    /// Whether breaking the level off now ends a running round. A round whose last level was won is not at stake: its
    /// prize waits on the island.
    /// </summary>
    public bool IsShowFailTip() => IsActivityStarting() && IsRoundAtStake;

    /// <summary>Starts a round: 99 rivals, progress 0, the round's time capped by the issue's end.</summary>
    public bool Activate()
    {
        if (!Has(RoundState.WaitingActivate))
        {
            EngineLog.Warning("empty island adventure activate fail, round state error.");
            return false;
        }

        if (!IsActivityStarting())
        {
            return false;
        }

        var data = Data;
        var now = Now;
        Add(RoundState.Activated, isSave: false);
        var end = now.AddSeconds(_configConst.RoundDuration);
        var issueEnd = Parse(data.EndTime);
        if (end > issueEnd)
        {
            end = issueEnd;
        }

        data.RoundStartTime = now.ToStringFull();
        data.RoundEndTime = end.ToStringFull();
        data.RoundCoolingEndTime = end.AddSeconds(_configConst.RoundCoolingTime).ToStringFull();
        data.CurrentProgress = data.PassedProgress = 0;
        data.AiIds = GetAiIds();
        data.NextAICount = data.AICount = AITotalCount;
        data.AIReduceOffset = 0;
        Save();
        LogEvent.I.Activity_Empty_Island_Activation();
        return true;
    }

    /// <summary>Counts a won level of a running round; true when the island should show the step it brought.</summary>
    public bool GameVictory()
    {
        var data = Data;
        var range = _configConst.FailAIRangeEachLevel;
        if (range.Count != 2 || !IsActivityStarting() || !Has(RoundState.Activated) || data.CurrentProgress + 1 > data.MaxProgress)
        {
            return false;
        }

        int step = data.MaxProgress / PointTotalCount;
        if (step > 0 && data.CurrentProgress - data.PassedProgress >= step)
        {
            data.PassedProgress += (data.CurrentProgress - data.PassedProgress) / step * step;
        }

        float share = Chance.Range(range[0] + data.AIReduceOffset, range[1] + data.AIReduceOffset);
        data.NextAICount = Math.Max(0, data.NextAICount - Eliminated(share, data.NextAICount));
        data.CurrentProgress++;
        if (data.CurrentProgress >= data.MaxProgress)
        {
            Add(RoundState.WaitingReceiveRewards, isSave: false);
        }

        Save();
        LogEvent.I.Activity_Empty_Island_Victory(data.CurrentProgress, data.NextAICount);
        return data.CurrentProgress - data.PassedProgress >= step;
    }

    /// <summary>Rivals that a share eliminates: the product in single precision, rounded half to even.</summary>
    public static int Eliminated(float share, int rivals) => (int)MathF.Round(share * rivals, MidpointRounding.ToEven);

    /// <summary>The coins of a prize shared among the survivors and the player, rounded up.</summary>
    public static int PrizeShare(int reward, int rivals) => (int)MathF.Ceiling(reward / (float)(rivals + 1));

    /// <summary>Breaks off a running round as the level is left; true when it did, and the island shows the fall.</summary>
    public bool ReturnMainSceneInGame(ForceRoundEnterCoolingPosition position) => BreakOff(position);

    /// <summary>Breaks off a running round as the level is restarted; true when it did.</summary>
    public bool ResetGame(ForceRoundEnterCoolingPosition position) => BreakOff(position);

    public void GoldCoinsRevive() => IncreaseAIReduceOffset(_configConst.GoldCoinsReviveAddition);

    public void GoldCoinsBuyProps() => IncreaseAIReduceOffset(_configConst.GoldCoinsBuyPropsAddition);

    public void GoldCoinsBuyBoosters() => IncreaseAIReduceOffset(_configConst.GoldCoinsBuyBoostersAddition);

    public void UseBoosters() => IncreaseAIReduceOffset(_configConst.UseBoostersAddition);

    public void UseProps() => IncreaseAIReduceOffset(_configConst.UsePropsAddition);

    public void LookAdRevive() => IncreaseAIReduceOffset(_configConst.LookAdReviveAddition);

    public void LookAdGetBoosters() => IncreaseAIReduceOffset(_configConst.LookAdGetBoostersAddition);

    public void LookAdGetProps() => IncreaseAIReduceOffset(_configConst.LookAdGetPropsAddition);

    /// <summary>The island has shown the progress and the rivals as they stand.</summary>
    public void SetPassedProgress()
    {
        var data = Data;
        if (data.CurrentProgress != data.PassedProgress)
        {
            data.PassedProgress = data.CurrentProgress;
            data.AICount = data.NextAICount;
            Save();
        }
    }

    /// <summary>Pays a finished round's prize, in the frame that ends the round; false when no prize waits.</summary>
    public bool Receive()
    {
        var data = Data;
        if (!Has(RoundState.WaitingReceiveRewards))
        {
            return false;
        }

        // Kept before the state moves on: a new issue adopted below clears the round.
        int rivals = data.NextAICount;
        int coins = PrizeShare(_configConst.Reward, rivals);
        LastPrize = new IslandPrize(coins, rivals, [.. data.AiIds]);
        DB.Bag.Modify(PropID.Money, coins, RewardSource);
        if (Has(ActivityState.WaitingEnd))
        {
            EnterRoundCoolingState(isSave: false);
            Add(ActivityState.Cooling, isSave: true);
        }
        else
        {
            EnterRoundCoolingState(isSave: true);
        }

        UpdateActivityState();
        LogEvent.I.Activity_Empty_Island_Result(coins, rivals);
        return true;
    }

    /// <summary>The round's 33 avatars: ids 1 to 26 in order, then 7 repeats drawn from them.</summary>
    public static List<int> GetAiIds()
    {
        var ids = Enumerable.Range(1, AvatarCount).ToList();
        for (int i = AvatarCount; i < AITotalIdCount; i++)
        {
            ids.Add(ids[Chance.Range(0, AvatarCount)]);
        }

        return ids;
    }

    // A round that runs and has not yet won its last level.
    private bool IsRoundAtStake => Has(RoundState.Activated) && !Has(RoundState.WaitingReceiveRewards);

    private bool BreakOff(ForceRoundEnterCoolingPosition position)
    {
        if (!IsActivityStarting() || !IsRoundAtStake)
        {
            return false;
        }

        EnterRoundCoolingState(isSave: true);
        var data = Data;
        LogEvent.I.Activity_Empty_Island_Fail(
            data.CurrentProgress, data.AICount, position == ForceRoundEnterCoolingPosition.GameFail ? 1 : 2);
        return true;
    }

    private void IncreaseAIReduceOffset(float addition)
    {
        if (IsActivityStarting() && Has(RoundState.Activated))
        {
            var data = Data;
            data.AIReduceOffset = Math.Min(data.AIReduceOffset + addition, _configConst.FailAIRangeEachLevelOffsetUpperLimit);
            Save();
        }
    }

    /// <summary>Seconds to a stored moment: truncated, never below 0, and one more, so a countdown ends on 1.</summary>
    private static int SecondsUntil(string time) => Math.Max(0, (int)(Parse(time) - Now).TotalSeconds) + 1;

    /// <summary>A time of the record; a cleared one (no round, or no issue yet) stands for now, as it always has.</summary>
    private static DateTime Parse(string time) => time == ""
        ? DateTime.SpecifyKind(Now, DateTimeKind.Local)
        : TimeUtils.GetDateTimeByString(time, TimeUtils.TimeFormatFull, isLocal: true);

    private static void Save() => DB.EmptyIslandAdventure.SaveData();
}
