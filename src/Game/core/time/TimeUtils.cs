using System.Globalization;

namespace Orvex.Time;

/// <summary>
/// Dates as seconds and as compact texts. Nothing here converts between zones: a UTC date gives Unix time and a local date
/// gives wall-clock seconds, which is what the player's records store.
/// </summary>
public static class TimeUtils
{
    public const string TimeFormatFull = "yyyyMMddHHmmss";
    public const string TimeFormatDate = "yyyyMMdd";
    public const int SecondsPerMinute = 60;
    public const int SecondsPerHour = 3600;
    public const int SecondsPerDay = 86400;

    public static readonly DateTime ZeroUTC = DateTime.UnixEpoch;
    public static readonly DateTime ZeroLocal = DateTime.SpecifyKind(ZeroUTC, DateTimeKind.Local);

    public static long TotalSeconds(this DateTime dateTime) => (dateTime - ZeroUTC).Ticks / TimeSpan.TicksPerSecond;

    public static long TotalDays(this DateTime dateTime) => (dateTime - ZeroUTC).Days;

    public static DateTime GetDateTimeBySeconds(long seconds) => ZeroLocal.AddSeconds(seconds);

    public static bool TryParse(string? timeInfo, string timeType, out DateTime dateTime) =>
        DateTime.TryParseExact(timeInfo, timeType, CultureInfo.InvariantCulture, DateTimeStyles.None, out dateTime);

    /// <summary>A text that is not exactly in the given form is logged and means "now".</summary>
    public static DateTime GetDateTimeByString(string? timeInfo, string timeType, bool isLocal)
    {
        if (TryParse(timeInfo, timeType, out var dateTime))
        {
            return isLocal ? DateTime.SpecifyKind(dateTime, DateTimeKind.Local) : dateTime;
        }

        EngineLog.Error("时间配置错误");
        return DateTime.SpecifyKind(Clock.Now, DateTimeKind.Local);
    }

    public static DateTime ParseFull(this DateTime self, string? timeInfo, bool isLocal) =>
        GetDateTimeByString(timeInfo, TimeFormatFull, isLocal);

    public static string ToStringDate(this DateTime dateTime) => dateTime.ToString(TimeFormatDate, CultureInfo.InvariantCulture);

    public static string ToStringFull(this DateTime dateTime) => dateTime.ToString(TimeFormatFull, CultureInfo.InvariantCulture);

    public static void SecondsToDetailTime(long totalSeconds, out int days, out int hours, out int minutes, out int seconds)
    {
        days = (int)(totalSeconds / SecondsPerDay);
        SecondsToDetailTime(totalSeconds % SecondsPerDay, out hours, out minutes, out seconds);
    }

    public static void SecondsToDetailTime(long totalSeconds, out int hours, out int minutes, out int seconds)
    {
        hours = (int)(totalSeconds / SecondsPerHour);
        minutes = (int)(totalSeconds % SecondsPerHour / SecondsPerMinute);
        seconds = (int)(totalSeconds % SecondsPerMinute);
    }

    /// <summary>"01:02:05" under a day; from a day on, the language text filled with {0} days and {1} hours.</summary>
    public static string GetTimeStringBySeconds(float remainingTime, LanguageData timeKey)
    {
        SecondsToDetailTime((long)Math.Max(remainingTime, 0), out var days, out var hours, out var minutes, out var seconds);
        return days > 0 ? string.Format(timeKey.value, days, hours) : $"{hours:00}:{minutes:00}:{seconds:00}";
    }

    /// <summary>Shows <see cref="GetTimeStringBySeconds"/> on the label without making a string of it.</summary>
    public static void ShowTimeBySeconds(this Label label, float remainingTime, LanguageData timeKey)
    {
        SecondsToDetailTime((long)Math.Max(remainingTime, 0), out var days, out var hours, out var minutes, out var seconds);
        Span<char> room = stackalloc char[128];
        if (days == 0)
        {
            label.Write(room, $"{hours:00}:{minutes:00}:{seconds:00}");
        }
        else if (TryFill(room, timeKey.value, days, hours, out var length))
        {
            label.Write(room[..length]);
        }
        else
        {
            label.Text = string.Format(timeKey.value, days, hours);
        }
    }

    /// <summary>
    /// Fills "{0}" and "{1}" in a language's text, as <see cref="string.Format(string, object, object)"/> would; false
    /// for a text with any other markup, or too long for the room.
    /// </summary>
    private static bool TryFill(Span<char> room, string format, int first, int second, out int length)
    {
        length = 0;
        for (int i = 0; i < format.Length; i++)
        {
            var ahead = format.AsSpan(i);
            if (ahead.StartsWith("{0}") || ahead.StartsWith("{1}"))
            {
                if (!(ahead[1] == '0' ? first : second).TryFormat(room[length..], out var written))
                {
                    return false;
                }

                (length, i) = (length + written, i + 2);
                continue;
            }

            if (ahead[0] is '{' or '}')
            {
                if (ahead.Length < 2 || ahead[1] != ahead[0])
                {
                    return false;
                }

                // A doubled brace stands for one.
                i++;
            }

            if (length == room.Length)
            {
                return false;
            }

            room[length++] = ahead[0];
        }

        return true;
    }
}
