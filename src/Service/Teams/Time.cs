using System.Globalization;

namespace Orvex.Brindlecrest.Service;

/// <summary>How the service writes a moment: ISO-8601 in UTC, which sorts as text.</summary>
internal static class Time
{
    private const string Format = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    public static string Write(DateTimeOffset moment) => moment.UtcDateTime.ToString(Format, CultureInfo.InvariantCulture);

    public static DateTimeOffset Read(string text) =>
        DateTimeOffset.ParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal);
}
