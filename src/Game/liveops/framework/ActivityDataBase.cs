namespace Orvex.Brindlecrest.LiveOps;

/// <summary>What every timed event stores about its running issue.</summary>
public class ActivityDataBase
{
    public long AiLastRefreshTime;
    public long StartTime;
    public long EndTime;
    public int Issue = -1;
    public int Score;
    public bool StartPop;
    public ActivityStateBase State = ActivityStateBase.NoStart;
}
