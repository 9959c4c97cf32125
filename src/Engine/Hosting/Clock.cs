namespace Orvex.Engine;

/// <summary>Frame time and the device's clocks. All of it comes from a source that the host chooses.</summary>
public static class Clock
{
    public const float FixedStep = 0.02f;

    /// <summary>Sums of frame times that fall short of a duration by less than this have reached it.</summary>
    internal const float Tolerance = 1e-4f;

    /// <summary>After a stall the game goes on from where it was, instead of leaping ahead.</summary>
    private const float LongestFrame = 0.25f;

    private static long _start = TimeProvider.System.GetTimestamp();

    public static TimeProvider Source
    {
        get;
        set
        {
            field = value;
            _start = value.GetTimestamp();
        }
    } = TimeProvider.System;

    public static float TimeScale { get; set; } = 1;

    /// <summary>The seconds that this frame stands for, scaled by <see cref="TimeScale"/>.</summary>
    public static float DeltaTime { get; private set; }

    public static float RealDeltaTime { get; private set; }

    /// <summary>The sum of all <see cref="DeltaTime"/>.</summary>
    public static double Time { get; private set; }

    /// <summary>Seconds since the start, stalls and pauses included.</summary>
    public static double RealTime => Source.GetElapsedTime(_start).TotalSeconds;

    public static long FrameCount { get; private set; }

    /// <summary>The time since the device started; setting the date does not move it.</summary>
    public static TimeSpan Uptime => Source.GetElapsedTime(0);

    /// <summary>The device's wall clock in its own zone.</summary>
    public static DateTime Now => ToLocal(UtcNow);

    public static DateTime UtcNow => Source.GetUtcNow().UtcDateTime;

    public static TimeZoneInfo Zone => Source.LocalTimeZone;

    public static DateTime ToLocal(DateTime utc) =>
        new(utc.Ticks + Zone.GetUtcOffset(new DateTime(utc.Ticks, DateTimeKind.Utc)).Ticks);

    public static DateTime ToUtc(DateTime local) =>
        new(local.Ticks - Zone.GetUtcOffset(new DateTime(local.Ticks)).Ticks, DateTimeKind.Utc);

    internal static void BeginFrame(float seconds)
    {
        FrameCount++;
        RealDeltaTime = Math.Clamp(seconds, 0, LongestFrame);
        DeltaTime = RealDeltaTime * TimeScale;
        Time += DeltaTime;
    }
}
