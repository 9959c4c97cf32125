namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The issues of a league with simulated rivals: its schedule row, when its first issue began, and where the local clock
/// stands among them. Both leagues open, count down and move on to their next issue by these rules.
/// </summary>
public sealed class LeagueIssues(ActivityTrailer? row)
{
    private readonly DateTime _zero = row is null ? Clock.Now : ActivitySchedule.ParseStart(row);

    /// <summary>Where the clock stands against the issue that the record holds.</summary>
    public enum Step
    {
        /// <summary>Nothing to do: the record's issue runs, or its window has closed and its result is taken.</summary>
        None,

        /// <summary>The record's issue has ended with its result not yet taken, which holds back every later issue.</summary>
        Unsettled,

        /// <summary>A newer issue is in its window.</summary>
        Newer,

        /// <summary>The record's issue is still in its window.</summary>
        Running,
    }

    /// <summary>The schedule row.</summary>
    public ActivityTrailer? Row { get; } = row;

    public int ContinuedTime => Row?.ContinuedTime ?? 0;

    public int CoolTime => Row?.CoolTime ?? 0;

    /// <summary>Whether the schedule lets the league run: a row with a period, the player far enough, the first issue begun.</summary>
    public bool IsScheduled => Row is { } row && ActivitySchedule.PeriodOf(row) > 0
        && PlayerManager.Instance.MaxPassedLevel >= row.UnlockLevel && Clock.Now >= _zero;

    public void CalculateCurrentIssue(out int issue, out int passedSeconds) =>
        ActivitySchedule.WholeSecondIssue(_zero, Row is { } row ? ActivitySchedule.PeriodOf(row) : 0, out issue, out passedSeconds);

    /// <summary>The issue that the clock stands in.</summary>
    public int IssueNow
    {
        get
        {
            CalculateCurrentIssue(out int issue, out _);
            return issue;
        }
    }

    /// <summary>Whether the clock is inside the window of <paramref name="recordIssue"/>, its last second included.</summary>
    public bool IsInWindowOf(int recordIssue)
    {
        CalculateCurrentIssue(out int issue, out int passed);
        return issue == recordIssue && passed <= ContinuedTime;
    }

    /// <summary>Seconds left in the issue that the clock stands in, its last second counting.</summary>
    public float SecondsLeft()
    {
        CalculateCurrentIssue(out _, out int passed);
        return Math.Max(0, ContinuedTime - passed);
    }

    /// <summary>
    /// What a refresh has to do for the record's issue <paramref name="current"/>; <paramref name="unsettled"/> says whether
    /// that issue owes the player a result. <paramref name="issue"/> is the issue the clock stands in.
    /// </summary>
    public Step StepFrom(int current, bool unsettled, out int issue)
    {
        CalculateCurrentIssue(out issue, out int passed);
        bool inWindow = passed <= ContinuedTime;

        // A clock behind the record's issue has not seen it end: the record is held as it is, unsettled or not.
        if (current >= 0 && issue != current && !IssueGuard.MayBegin(current, issue))
        {
            return Step.None;
        }

        if (current >= 0 && !(issue == current && inWindow) && unsettled)
        {
            return Step.Unsettled;
        }

        // Only a newer issue starts: a clock set back must not run an issue again and pay it twice.
        return !inWindow ? Step.None : IssueGuard.MayBegin(current, issue) ? Step.Newer : issue == current ? Step.Running : Step.None;
    }
}
