namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The race's own count of its issues: whole seconds since the origin, halves rounded to even, the issue number divided in
/// single precision. It must agree with the schedule's exact count, which the race asks as well.
/// </summary>
public readonly record struct RaceIssue(DateTime Origin, int ContinuedTime, int CoolTime)
{
    public int Period => ContinuedTime + CoolTime;

    /// <summary>A period of 0 would divide by zero: such a race never opens.</summary>
    public bool IsValid => Period > 0 && ContinuedTime > 0;

    public long ElapsedSeconds(DateTime now) => (long)Math.Round((now - Origin).TotalSeconds, MidpointRounding.ToEven);

    public int Number(DateTime now) => IsValid ? (int)MathF.Floor(ElapsedSeconds(now) / (float)Period) : 0;

    /// <summary>Seconds since the running issue began.</summary>
    public long Passed(DateTime now) => IsValid ? ElapsedSeconds(now) % Period : 0;

    /// <summary>The schedule's exact rule: open from each issue's start for its whole time, the end excluded.</summary>
    public bool IsOpenBySchedule(DateTime now)
    {
        if (!IsValid || now < Origin)
        {
            return false;
        }

        long issue = (long)((now - Origin).TotalSeconds / Period);
        return now < Origin.AddSeconds((issue * Period) + ContinuedTime);
    }
}
