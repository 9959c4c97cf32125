namespace Orvex.Brindlecrest.Harness;

/// <summary>A device clock that moves only when it is told to.</summary>
public sealed class ManualClock : TimeProvider
{
    private long _uptimeTicks = TimeSpan.TicksPerHour;

    /// <summary>The wall clock. Setting it is the player changing the date: the uptime stays.</summary>
    public DateTime UtcNow
    {
        get;
        set
        {
            Moving?.Invoke();
            field = value;
        }
    } = new(2027, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>Raised before the clock moves, on the thread that moves it.</summary>
    public event Action? Moving;

    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;

    public override TimeZoneInfo LocalTimeZone => Zone;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public void Advance(TimeSpan time)
    {
        UtcNow += time;
        _uptimeTicks += time.Ticks;
    }

    public void Reboot()
    {
        Moving?.Invoke();
        _uptimeTicks = 0;
    }

    public override DateTimeOffset GetUtcNow() => new(UtcNow.Ticks, TimeSpan.Zero);

    public override long GetTimestamp() => _uptimeTicks;
}
