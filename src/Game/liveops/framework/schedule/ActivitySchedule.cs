namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// Turns a schedule row into the running issue. Issue 0 starts at the row's start; each issue is open for its
/// <see cref="ActivityTrailer.ContinuedTime"/> and then cools down for its <see cref="ActivityTrailer.CoolTime"/>.
/// A row whose period is 0 is never open.
/// </summary>
public static class ActivitySchedule
{
    /// <summary>Start of issue 0 in local time; a text that does not parse is logged and means now.</summary>
    public static DateTime ParseStart(ActivityTrailer row) => default(DateTime).ParseFull(row.StartTime, isLocal: true);

    public static int PeriodOf(ActivityTrailer row) => row.CoolTime + row.ContinuedTime;

    /// <summary>The exact form: true while the issue is open, its end excluded.</summary>
    public static bool ParseActivityTime(ActivityTrailer row, out DateTime startTime, out DateTime endTime, out int issue)
    {
        var now = Clock.Now;
        (startTime, endTime, issue) = (now, now, 0);
        var start = ParseStart(row);
        int period = PeriodOf(row);
        if (now < start || period <= 0)
        {
            return false;
        }

        issue = (int)((now - start).TotalSeconds / period);
        startTime = start.AddSeconds((double)issue * period);
        endTime = startTime.AddSeconds(row.ContinuedTime);
        return startTime <= now && now < endTime;
    }

    /// <summary>
    /// The whole-second form of the older events: the seconds since the start rounded half to even, the issue divided in
    /// single precision, and the seconds passed since the issue began. False, with issue 0, before the start or for a
    /// period of 0.
    /// </summary>
    public static bool WholeSecondIssue(DateTime start, int period, out int issue, out int passedSeconds)
    {
        (issue, passedSeconds) = (0, 0);
        var now = Clock.Now;
        if (now < start || period <= 0)
        {
            return false;
        }

        long elapsed = (long)Math.Round((now - start).TotalSeconds, MidpointRounding.ToEven);
        issue = (int)MathF.Floor(elapsed / (float)period);
        passedSeconds = (int)(elapsed % period);
        return true;
    }
}
