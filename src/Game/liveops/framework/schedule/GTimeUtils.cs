namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The timed events' clock: local wall-clock time counted as if it were UTC, in whole seconds, and windows of weekdays.
/// Weekdays run Monday 1 to Sunday 7; a 0 also means Sunday.
/// </summary>
public static class GTimeUtils
{
    public const int DayTotalSecond = TimeUtils.SecondsPerDay;
    private const int DaysPerWeek = 7;

    public static readonly DateTime time1970 = new(1970, 1, 1);

    public static long GetLocalTimeStamp(DateTime time) => (time.Ticks - time1970.Ticks) / TimeSpan.TicksPerSecond;

    public static long GetLocalTimeStamp() => GetLocalTimeStamp(Clock.Now);

    /// <summary>Midnight of a weekday of this week, moved by whole weeks.</summary>
    public static DateTime GetWeekDayTime(int weekDay, int addWeeks = 0)
    {
        var today = Clock.Now.Date;
        return today.AddDays(Normalise(weekDay) - Normalise((int)today.DayOfWeek) + DaysPerWeek * addWeeks);
    }

    /// <summary>
    /// The window from the start of one weekday to the end of another. A window that wraps over the week's end reaches back
    /// a week before its first day, and forward a week once that day has come.
    /// </summary>
    public static void GetWeekDayRangeDateTime(IReadOnlyList<int> weekDays, out DateTime start, out DateTime end)
    {
        if (weekDays.Count != 2)
        {
            EngineLog.Error("weekDayRange Format weekDays.Count not 2");
            (start, end) = (default, default);
            return;
        }

        var (first, last) = (Normalise(weekDays[0]), Normalise(weekDays[1]));
        int today = Normalise((int)Clock.Now.DayOfWeek);
        bool wraps = first >= last;
        start = GetWeekDayTime(first, wraps && today < first ? -1 : 0);
        end = GetWeekDayTime(last, wraps && today >= first ? 1 : 0).AddDays(1);
    }

    public static bool IsTimeBetweenWeekRange(IReadOnlyList<int> weekDays, out long startStamp, out long endStamp)
    {
        GetWeekDayRangeDateTime(weekDays, out var start, out var end);
        (startStamp, endStamp) = (GetLocalTimeStamp(start), GetLocalTimeStamp(end));
        long now = GetLocalTimeStamp();
        return startStamp <= now && now <= endStamp;
    }

    /// <inheritdoc cref="TimeUtils.GetTimeStringBySeconds"/>
    public static string GetTimeStringBySeconds(float seconds, LanguageData timeKey) =>
        TimeUtils.GetTimeStringBySeconds(seconds, timeKey);

    /// <inheritdoc cref="TimeUtils.GetDateTimeByString"/>
    public static DateTime GetDateTimeByString(string? text, string format, bool isLocal) =>
        TimeUtils.GetDateTimeByString(text, format, isLocal);

    private static int Normalise(int weekDay) => weekDay == 0 ? DaysPerWeek : weekDay;
}
