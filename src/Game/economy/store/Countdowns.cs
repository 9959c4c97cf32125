namespace Orvex.Brindlecrest.Economy;

/// <summary>The countdown of an offer: hours, minutes and seconds, two digits each at least.</summary>
public static class Countdowns
{
    public static string Format(int seconds)
    {
        TimeUtils.SecondsToDetailTime(seconds, out int hours, out int minutes, out int rest);
        return $"{hours:D2}:{minutes:D2}:{rest:D2}";
    }

    /// <summary>Shows <see cref="Format"/> on the label without making a string of it.</summary>
    public static void Show(Label label, int seconds)
    {
        TimeUtils.SecondsToDetailTime(seconds, out int hours, out int minutes, out int rest);
        label.Write(stackalloc char[32], $"{hours:D2}:{minutes:D2}:{rest:D2}");
    }

    /// <summary>Starts the label's countdown anew. The callback runs once, in a later frame even when no time is left.</summary>
    public static void CountDown(this Label label, long seconds, Action elapsed) =>
        label.Object.GetOrAdd<DeadlineLabel>().CountTo(Clock.UtcNow.TotalSeconds() + seconds, Show, elapsed);
}
