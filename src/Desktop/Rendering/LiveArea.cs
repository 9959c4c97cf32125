namespace Orvex.Brindlecrest.Desktop;

/// <summary>
/// Where what lies over the scene changes frame after frame around the scene's reach, such as a guide's pulsing hand.
/// Drawn anew in the window every frame along with the reach, it costs the kept frame no update: a frame that drew into
/// a kept texture and then copied it would wait for the rasteriser to fill it, in the middle of the frame.
/// </summary>
internal sealed class LiveArea
{
    /// <summary>Frames without a change in the area before it is kept again.</summary>
    public const int QuietFrames = 30;

    /// <summary>
    /// How much larger than the area a change may make it: a change that reaches far beyond it, such as a clock's that
    /// falls in the same frame as the area's own and joins it, is drawn into the kept frame once instead.
    /// </summary>
    private const int LargestGrowth = 2;

    private PixelArea _last;
    private int _quiet;

    /// <summary>The pixels to draw anew every frame; empty while nothing changes frame after frame.</summary>
    public PixelArea Area { get; private set; }

    /// <summary>Takes what changed over the scene in the last frame, found by comparing it with the one before.</summary>
    /// <param name="changed">The changed pixels; none for a frame that was not compared, since it drew everything anew.</param>
    /// <param name="reach">The scene's reach, which is drawn anew in any case, so that changes within it do not count.</param>
    public void Follow(PixelArea changed, PixelArea reach)
    {
        var around = changed.IsEmpty || reach.Contains(changed) ? default : changed;
        var recurs = !around.IsEmpty && (Touches(around, _last) || Touches(around, Area));
        var grown = Area.Union(around);
        if (recurs && (Area.IsEmpty ? Touches(around, _last) : Size(grown) <= LargestGrowth * Size(Area)))
        {
            Area = Area.IsEmpty ? around.Union(_last) : grown;
            _quiet = 0;
        }
        else if (!Touches(around, Area) && ++_quiet > QuietFrames)
        {
            Area = default;
        }

        _last = around;
    }

    private static bool Touches(PixelArea a, PixelArea b) => !a.IsEmpty && !b.IsEmpty && !a.Intersect(b).IsEmpty;

    private static long Size(PixelArea area) => area.IsEmpty ? 0 : (long)area.Width * area.Height;
}
