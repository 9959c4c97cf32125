namespace Orvex.Brindlecrest.Desktop;

/// <summary>
/// Where each frame's slot begins, on a grid of slots a frame apart that runs on from the slot before rather than from
/// the moment a frame began, so that a sleep that overshoots or a frame that runs long is made up by the frames after
/// it instead of being added to every one that follows. A frame that ends behind its grid lets the next ones start at
/// once until they are back on it, but the grid never runs more than <see cref="MostCatchUp"/> frames behind the clock,
/// and after a stall of <see cref="StallTicks"/> or more it starts afresh from the frame's end, as after a pause.
/// </summary>
/// <remarks>The times are the ticks of <see cref="System.Diagnostics.Stopwatch"/>; the rate is read each frame, since the
/// game may change it.</remarks>
internal sealed class FramePacer(long now)
{
    /// <summary>How many frames may follow each other at once to make up for lost time.</summary>
    public const int MostCatchUp = 2;

    /// <summary>A frame that ends this far past its slot's end has stalled: the grid then begins again.</summary>
    public static readonly long StallTicks = System.Diagnostics.Stopwatch.Frequency / 4;

    private long _slot = now;

    /// <summary>Gives the moment at which the next frame may begin, the frame that began in the current slot having
    /// ended at <paramref name="now"/>, and moves on to that slot.</summary>
    public long Next(long now, int framesPerSecond)
    {
        var frame = System.Diagnostics.Stopwatch.Frequency / framesPerSecond;
        var next = _slot + frame;
        var behind = now - next;
        if (behind >= StallTicks)
        {
            next = now;
        }
        else if (behind > MostCatchUp * frame)
        {
            next = now - MostCatchUp * frame;
        }

        return _slot = next;
    }

    /// <summary>Begins the grid again at <paramref name="now"/>: after a pause the frames go on a frame apart, with
    /// nothing to make up.</summary>
    public void Restart(long now) => _slot = now;
}
