/*
 * Lets a test steer a timed event through settable properties and see afterwards what was asked of
 * it. The judging overrides just read those properties, while starts, popups and rival refreshes
 * go through Called, which logs them as text in order. Saves are only counted, apart from that
 * log.
 */
namespace Orvex.Brindlecrest.Tests.LiveOps;

/// <summary>The smallest timed event: an hour-long issue whenever <see cref="NextIssue"/> names one.</summary>
internal sealed class FixtureEvent : ActivityManagerBase<FixtureEvent>
{
    public const int IssueSeconds = 3600;

    /// <summary>A <see cref="NextIssue"/> that makes the event throw.</summary>
    public const int Faulty = -2;

    public ActivityDataBase Data { get; } = new();

    public int NextIssue { get; set; } = -1;

    public bool MayEnd { get; set; } = true;

    public bool GoesOn { get; set; } = true;

    /// <summary>Whether the rivals take the minutes they are given.</summary>
    public bool TakesMinutes { get; set; }

    public List<string> Calls { get; } = [];

    public int Saves { get; private set; }

    public override bool PrepareOrDuringPop(bool isForcePop, Action? endCall) => Called("during pop");

    public override bool EndingPop(bool isForcePop, Action? endCall) => Called("ending pop");

    public override ActivityDataBase GetData() => Data;

    public override void SaveData() => Saves++;

    public override void NewActivityStart(int issue)
    {
        // One clock reading serves both times, so the rivals' refresh time equals the start and
        // the issue ends exactly 3600 seconds later.
        Data.StartTime = Data.AiLastRefreshTime = GetTimeStamp();
        Data.EndTime = Data.StartTime + IssueSeconds;
        Data.State = ActivityStateBase.During;
        Called($"start {issue}");
    }

    public override bool JudgeEndExtra() => MayEnd;

    public override bool JudgeDuring() => GoesOn;

    public override int JudgeNewActivity() =>
        NextIssue == Faulty ? throw new InvalidOperationException("a faulty row") : NextIssue;

    /// <summary>
    /// Called returns true, so the request is logged whatever the answer, and TakesMinutes alone
    /// decides the result.
    /// </summary>
    public override bool RefreshAIScore(int minutes, int playerAddScore) => Called($"rivals {minutes}") && TakesMinutes;

    /// <summary>
    /// Returns true so that an override can log and answer in one expression.
    /// </summary>
    private bool Called(string call)
    {
        Calls.Add(call);
        return true;
    }
}
