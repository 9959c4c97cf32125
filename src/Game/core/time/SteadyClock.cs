using System.Globalization;

namespace Orvex.Time;

/// <summary>
/// The clock by which timed grants, the lives and the pass's end count, which the player cannot set back. It holds a
/// moment of the device's clock (its anchor) with the device's run time then; the time since is the run time since, which
/// setting the date does not move, so the least that the time can be now is the anchor and that run time. A device clock
/// that agrees with it moves the anchor; one turned back, or set ahead, leaves it. The anchor is stored on the device, not
/// in the player's records, which a login or a reset replaces. After the device restarts, its run time begins again and
/// the stored anchor is all it knows of the time: the device's clock is taken then, but never behind that anchor. A device asleep
/// counts no run time on some systems, and wakes with its clock ahead of the anchor, which is taken as set ahead: a clock
/// turned back by less than the time it slept is believed until the device restarts.
/// </summary>
public static class SteadyClock
{
    /// <summary>How far the device's clock may stand from the anchor's reckoning and still agree with it.</summary>
    public const long Agreement = 120;

    /// <summary>The anchor moves with an agreeing clock at most this often.</summary>
    private const long AnchorEvery = 60;

    /// <summary>
    /// The anchor is stored at most this often as it moves, since a store's write allocates and a frame at home allocates
    /// nothing. A stored anchor that is older only reckons from an earlier moment of the same run time, which comes to the
    /// same; after the device restarts, it is the floor.
    /// </summary>
    private const long StoreEvery = 3600;

    private const string Key = "SteadyClock.anchor";

    private static (long Utc, long RunTime)? _anchor;
    private static long? _stored;

    /// <summary>
    /// Unix seconds: the device's clock, or the least that the time can be where that is later. A clock set ahead is
    /// followed, since a device that slept cannot be told from it; one set back is not.
    /// </summary>
    public static long UtcSeconds => Math.Max(Clock.UtcNow.TotalSeconds(), LeastSeconds);

    /// <summary>The same as a moment of UTC.</summary>
    public static DateTime UtcNow => TimeUtils.ZeroUTC.AddSeconds(UtcSeconds);

    /// <summary>The same in the device's zone.</summary>
    public static DateTime Now => Clock.ToLocal(UtcNow);

    /// <summary>
    /// Unix seconds: the least that the time can be, the anchor and the run time since, whatever the device's clock says.
    /// A grant that this has passed is over for good.
    /// </summary>
    public static long LeastSeconds
    {
        get
        {
            long device = Clock.UtcNow.TotalSeconds();
            long runTime = (long)Clock.Uptime.TotalSeconds;
            var (utc, anchoredAt) = _anchor ??= Load() ?? Anchor(device, runTime);
            if (runTime < anchoredAt)
            {
                // The device has restarted since.
                (utc, anchoredAt) = Anchor(Math.Max(device, utc), runTime);
            }

            long least = utc + runTime - anchoredAt;
            if (device >= least - Agreement && device <= least + Agreement && device - utc >= AnchorEvery)
            {
                (utc, anchoredAt) = Anchor(Math.Max(device, least), runTime);
                least = utc;
            }

            return least;
        }
    }

    private static (long, long) Anchor(long utc, long runTime)
    {
        _anchor = (utc, runTime);
        if (_stored is not { } stored || utc - stored >= StoreEvery)
        {
            _stored = utc;
            StorageMgr.SetString(Key, string.Create(CultureInfo.InvariantCulture, $"{utc} {runTime}"));
        }

        return (utc, runTime);
    }

    private static (long, long)? Load()
    {
        if (StorageMgr.GetString(Key).Split(' ') is [var utc, var runTime]
            && long.TryParse(utc, CultureInfo.InvariantCulture, out long at)
            && long.TryParse(runTime, CultureInfo.InvariantCulture, out long then))
        {
            _stored = at;
            return (at, then);
        }

        return null;
    }
}
