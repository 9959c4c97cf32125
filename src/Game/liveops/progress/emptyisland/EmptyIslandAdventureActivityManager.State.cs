namespace Orvex.Brindlecrest.LiveOps.EmptyIsland;

// The life of an issue and of its rounds, and the flag rules of both states.
public sealed partial class EmptyIslandAdventureActivityManager
{
    /// <summary>Advances the issue and its round to the present moment.</summary>
    public void UpdateActivityState()
    {
        var data = Data;
        if (!IsOpen)
        {
            if (data.State != 0)
            {
                DB.EmptyIslandAdventure.EmptyIslandAdventureData = new EmptyIslandAdventureData();
                Save();
            }

            return;
        }

        var now = Now;
        if (Has(ActivityState.Started) && now >= Parse(data.StartTime))
        {
            if (Has(ActivityState.WaitingEnd))
            {
                return;
            }

            if (now < Parse(data.EndTime))
            {
                UpdateRoundState(isSave: true);
                return;
            }

            if (Has(RoundState.WaitingReceiveRewards))
            {
                Add(ActivityState.WaitingEnd, isSave: true);
                return;
            }

            Add(ActivityState.Cooling, isSave: true);
        }

        if (Has(ActivityState.Cooling) && Parse(data.EndTime) <= now && now <= Parse(data.CoolingEndTime))
        {
            return;
        }

        if (!AnalyzeActivityTime(out var start, out var end, out var coolingEnd) || !IsMeetUnlockLevel)
        {
            return;
        }

        // Only a later issue is adopted: a clock set back into the window of one adopted before, or of an earlier one,
        // must neither wipe the stored issue's round nor run that window's rounds again.
        if (data.StartTime != "" && !IssueGuard.MayBegin(Parse(data.StartTime), start))
        {
            return;
        }

        Add(ActivityState.Started, isSave: false);
        Add(ActivityState.AutoPopActivateDialog, isSave: false);
        data.StartTime = start.ToStringFull();
        data.EndTime = end.ToStringFull();
        data.CoolingEndTime = coolingEnd.ToStringFull();
        data.MaxProgress = _configConst.RoundNeedLevelCount;
        ClearRoundData();
        UpdateRoundState(isSave: false);
        Save();
    }

    /// <summary>The schedule's window as it stands now; true while it is open.</summary>
    private bool AnalyzeActivityTime(out DateTime start, out DateTime end, out DateTime coolingEnd)
    {
        var now = Now;
        (start, end, coolingEnd) = (now, now, now);
        if (_trailerConfig is not { } row)
        {
            return false;
        }

        var origin = ActivitySchedule.ParseStart(row);
        int period = ActivitySchedule.PeriodOf(row);
        if (now < origin || period <= 0)
        {
            return false;
        }

        long issue = (long)((now - origin).TotalSeconds / period);
        start = origin.AddSeconds((double)issue * period);
        end = start.AddSeconds(row.ContinuedTime);
        coolingEnd = end.AddSeconds(row.CoolTime);
        return start <= now && now < end;
    }

    private void UpdateRoundState(bool isSave)
    {
        if (Has(RoundState.WaitingActivate) || Has(RoundState.WaitingReceiveRewards))
        {
            return;
        }

        var data = Data;
        var now = Now;

        // A clock behind the round's start holds the round as it is: offered afresh, it would wipe the wins it holds.
        if (data.RoundStartTime != "" && IssueGuard.IsBehind(Parse(data.RoundStartTime), now))
        {
            return;
        }

        while (true)
        {
            if (data.RoundStartTime == "" || (Has(RoundState.Cooling) && now >= Parse(data.RoundCoolingEndTime)))
            {
                Add(RoundState.WaitingActivate, isSave);
                return;
            }

            if (Has(RoundState.Cooling) || now < Parse(data.RoundEndTime))
            {
                return;
            }

            EnterRoundCoolingState(isSave);
        }
    }

    /// <summary>Puts the round into its pause: counted from now when it was broken off, from its planned end when it ran out.</summary>
    private void EnterRoundCoolingState(bool isSave)
    {
        var data = Data;
        var now = Now;
        if (now < Parse(data.RoundEndTime))
        {
            data.RoundCoolingEndTime = now.AddSeconds(_configConst.RoundCoolingTime).ToStringFull();
        }

        Add(RoundState.Cooling, isSave);
    }

    private void ClearRoundData()
    {
        var data = Data;
        data.RoundState = 0;
        data.RoundStartTime = data.RoundEndTime = data.RoundCoolingEndTime = "";
        data.CurrentProgress = data.PassedProgress = 0;
        data.AiIds = [];
        data.NextAICount = data.AICount = 0;
        data.AIReduceOffset = 0;
    }

    private bool Has(ActivityState flag) => (Data.State & (int)flag) != 0;

    private bool Has(RoundState flag) => (Data.RoundState & (int)flag) != 0;

    private void Add(ActivityState flag, bool isSave) =>
        Store(Added(Data.State, (int)flag, flag is ActivityState.Started or ActivityState.Cooling), isSave, isRound: false);

    private void Remove(ActivityState flag, bool isSave) => Store(Removed(Data.State, (int)flag), isSave, isRound: false);

    private void Add(RoundState flag, bool isSave) => Store(
        Added(Data.RoundState, (int)flag, flag is RoundState.WaitingActivate or RoundState.Activated or RoundState.Cooling),
        isSave,
        isRound: true);

    private void Store(int flags, bool isSave, bool isRound)
    {
        var data = Data;
        if (isRound)
        {
            data.RoundState = flags;
        }
        else
        {
            data.State = flags;
        }

        if (isSave)
        {
            Save();
        }
    }

    /// <summary>Adds a flag: one already there, or none, changes nothing; an exclusive flag replaces all others.</summary>
    internal static int Added(int flags, int flag, bool isExclusive) =>
        flag == 0 || (flags & flag) != 0 ? flags : isExclusive ? flag : flags | flag;

    /// <summary>Removes a flag that is there; removing none clears them all.</summary>
    internal static int Removed(int flags, int flag) => flag == 0 ? 0 : flags & ~flag;
}
