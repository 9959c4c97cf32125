namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The life of one timed event, from not started through preparing and running to ending, over the event's own record.
/// A concrete event derives with itself as <typeparamref name="T"/> and fills in the hooks. The machine moves only when it
/// is asked (<see cref="Refresh"/>, <see cref="GetActivityStateWithRefresh"/>, the pops), and reads time from the clock.
/// </summary>
public abstract class ActivityManagerBase<T> : GSingleton<T> where T : ActivityManagerBase<T>, new()
{
    /// <summary>Screens hear of a new issue this long after the record changed, so that they see it whole.</summary>
    public const float NewIssueNoticeDelay = 0.05f;

    private const int SecondsPerMinute = 60;

    /// <summary>Run shortly after a new issue started.</summary>
    public Action? OnNewActivityStart;

    /// <summary>Run when a running issue ends by its time.</summary>
    public Action? OnActivityStateEnding;

    /// <summary>An event belongs to the start that made it: a restart makes it anew, with its listeners.</summary>
    public override void Setup() => StartScope.OnRelease(Forget);

    public virtual void Refresh()
    {
        try
        {
            RefreshData(false);
        }
        catch (Exception exception)
        {
            EngineLog.Error("ActivityManagerBase refresh error: " + exception.Message);
        }
    }

    public virtual ActivityStateBase GetActivityState() => GetData().State;

    public virtual ActivityStateBase GetActivityStateWithRefresh(bool isJudgeLastEnd) => RefreshData(isJudgeLastEnd);

    public virtual void ActivityOpenPrepare(int issue)
    {
        var data = GetData();
        data.Issue = issue;
        data.State = ActivityStateBase.StartPrepare;
        SaveData();
        SetActivityOpen();
    }

    public virtual void SetActivityOpen()
    {
        NewActivityStart(GetData().Issue);
        InitAIData();
        RefreshAIScore();
        GTimer.ins.addDelay(NoticeNewActivity, NewIssueNoticeDelay);
    }

    /// <summary>Shows the popup that the event's state calls for; false when it has none.</summary>
    public virtual bool TryPop(bool isForcePop, Action? endCall) => GetActivityStateWithRefresh(false) switch
    {
        ActivityStateBase.StartPrepare or ActivityStateBase.During => PrepareOrDuringPop(isForcePop, endCall),
        ActivityStateBase.Ending => EndingPop(isForcePop, endCall),
        _ => false,
    };

    /// <summary>The seconds that countdowns show: a running one rounded up by a second, 0 when none runs.</summary>
    public virtual int GetActivityEndSeconds()
    {
        var data = GetData();
        if (GetActivityState() != ActivityStateBase.During || data.EndTime == 0)
        {
            return 0;
        }

        long left = Math.Max(0, data.EndTime - GetTimeStamp());
        if (left > int.MaxValue)
        {
            EngineLog.Error(string.Format("get activity end time error {0}", data.EndTime));
            return 0;
        }

        return left > 0 ? (int)left + 1 : 0;
    }

    public virtual ActivityStateBase RefreshData(bool isJudgeLastEnd)
    {
        var data = GetData();
        switch (data.State)
        {
            case ActivityStateBase.Ending:
                return ActivityStateBase.Ending;
            case ActivityStateBase.During:
                RefreshAIScore();
                if (GetTimeStamp() >= data.EndTime && JudgeEndExtra())
                {
                    data.State = ActivityStateBase.Ending;
                    SaveData();
                    OnActivityStateEnding?.Invoke();
                    return ActivityStateBase.Ending;
                }

                if (!JudgeDuring())
                {
                    data.State = ActivityStateBase.Ending;
                    SaveData();
                }

                return data.State;
            default:
                if (isJudgeLastEnd)
                {
                    return ActivityStateBase.NoStart;
                }

                int issue = JudgeNewActivity();
                if (issue == -1)
                {
                    ResetNoStart();
                }
                else if (IssueGuard.MayBegin(data.Issue, issue) || (issue == data.Issue && data.State == ActivityStateBase.StartPrepare))
                {
                    // A newer issue, or the one being prepared; never an older one, whatever the event's own check says.
                    ActivityOpenPrepare(issue);
                }

                return GetData().State;
        }
    }

    /// <summary>Lets simulated rivals catch up by the whole minutes since they last did.</summary>
    public virtual void RefreshAIScore()
    {
        var data = GetData();
        long elapsed = Math.Min(data.EndTime, GetTimeStamp()) - data.AiLastRefreshTime;
        if (elapsed < SecondsPerMinute || RefreshAIScore((int)(elapsed / SecondsPerMinute), 0))
        {
            data.AiLastRefreshTime = GetTimeStamp();
            SaveData();
        }
    }

    public abstract bool PrepareOrDuringPop(bool isForcePop, Action? endCall);

    public abstract bool EndingPop(bool isForcePop, Action? endCall);

    public abstract ActivityDataBase GetData();

    public abstract void SaveData();

    /// <summary>Fills the record for a new issue and sets it running.</summary>
    public abstract void NewActivityStart(int issue);

    /// <summary>May the issue end now that its time is up.</summary>
    public abstract bool JudgeEndExtra();

    /// <summary>Does the running issue go on.</summary>
    public abstract bool JudgeDuring();

    /// <summary>The issue that should run now, or -1 for none.</summary>
    public abstract int JudgeNewActivity();

    public virtual void InitAIData()
    {
    }

    /// <summary>Advances simulated rivals by so many minutes; true when it did.</summary>
    public virtual bool RefreshAIScore(int minutes, int playerAddScore) => false;

    public virtual long GetTimeStamp() => GTimeUtils.GetLocalTimeStamp();

    /// <summary>The popup of a running issue for the win screen's banner; false in any other state.</summary>
    public bool VictoryBannerTryPop(Action? endCall) => GetActivityStateWithRefresh(false) switch
    {
        ActivityStateBase.StartPrepare or ActivityStateBase.During => PrepareOrDuringPop(true, endCall),
        _ => false,
    };

    public void ResetNoStart()
    {
        var data = GetData();
        if (data.State == ActivityStateBase.NoStart)
        {
            return;
        }

        (data.StartTime, data.EndTime, data.StartPop, data.State) = (0, 0, false, ActivityStateBase.NoStart);
        SaveData();
    }

    private void NoticeNewActivity() => OnNewActivityStart?.Invoke();
}
