using System.Diagnostics;
using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Tests.Desktop;

/// <summary>
/// The host's frames on a machine of made-up timings: each frame works for its time, then waits for the slot the pacer
/// gives, and a wait oversleeps by a fixed amount. The start-up's loading steps take one frame each, so whatever the
/// pacing loses is added to the start.
/// </summary>
public class FramePacerTests
{
    private const int Rate = 60;
    private const double Frame = 1000.0 / Rate;

    private static long Ticks(double milliseconds) => (long)(milliseconds * Stopwatch.Frequency / 1000);

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>When each frame began, in milliseconds from the first, and one more entry for when the next would.</summary>
    private static List<double> Starts(IEnumerable<double> work, double oversleep)
    {
        var first = Ticks(1_000);
        var pacer = new FramePacer(first);
        var start = first;
        List<double> starts = [0];
        foreach (var milliseconds in work)
        {
            var end = start + Ticks(milliseconds);
            var next = pacer.Next(end, Rate);
            start = next > end ? next + Ticks(oversleep) : end;
            starts.Add(Milliseconds(start - first));
        }

        return starts;
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(5, 1.5)]
    [InlineData(14, 3)]
    public void Frames_that_oversleep_keep_to_the_rate_on_average(double work, double oversleep)
    {
        var starts = Starts(Enumerable.Repeat(work, 600), oversleep);

        // Ten seconds of frames, late by no more than one oversleep: a pace taken from each frame's own start would be
        // 600 oversleeps late.
        Assert.InRange(starts[^1], 600 * Frame - 0.01, 600 * Frame + oversleep + 0.01);
        Assert.All(starts.Zip(starts.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, Frame - oversleep - 0.01, Frame + oversleep + 0.01));
    }

    [Theory]
    [InlineData(30, 0)]
    [InlineData(45, 1)]
    [InlineData(100, 2)]
    [InlineData(240, 2)]
    public void The_frames_after_a_long_one_start_at_once_to_make_up_for_at_most_two(double longFrame, int atOnce)
    {
        var work = Enumerable.Repeat(2.0, 10).Append(longFrame).Concat(Enumerable.Repeat(2.0, 20)).ToList();
        var starts = Starts(work, oversleep: 0);

        // The frame after the long one starts as it ends, the next ones at once until they are back on the grid.
        var gaps = starts.Zip(starts.Skip(1), (first, second) => second - first).ToList();
        Assert.Equal(longFrame, gaps[10], precision: 3);
        Assert.All(gaps.Skip(11).Take(atOnce), gap => Assert.Equal(2, gap, precision: 3));
        Assert.InRange(gaps[11 + atOnce], 2.001, Frame);
        Assert.All(gaps.Skip(12 + atOnce), gap => Assert.Equal(Frame, gap, precision: 3));

        // On the grid a frame apart, behind the first one only by what more than two frames could not make up.
        Assert.Equal(Math.Max(0, longFrame - 3 * Frame), starts[^1] - work.Count * Frame, precision: 3);
    }

    [Fact]
    public void A_stall_starts_the_grid_again_with_nothing_to_make_up()
    {
        var starts = Starts([2, 2, 300, 2, 2], oversleep: 0);

        Assert.Equal([0, Frame, 2 * Frame, 2 * Frame + 300, 3 * Frame + 300, 4 * Frame + 300], starts, new Near());
    }

    [Fact]
    public void After_a_pause_the_frames_go_on_a_frame_apart_from_the_restore()
    {
        var pacer = new FramePacer(Ticks(1_000));
        pacer.Next(Ticks(1_005), Rate);

        pacer.Restart(Ticks(9_000));

        Assert.Equal(9_000 + Frame, Milliseconds(pacer.Next(Ticks(9_004), Rate)), precision: 3);
        Assert.Equal(9_000 + 2 * Frame, Milliseconds(pacer.Next(Ticks(9_000 + Frame + 3), Rate)), precision: 3);
    }

    private sealed class Near : IEqualityComparer<double>
    {
        public bool Equals(double x, double y) => Math.Abs(x - y) < 0.001;

        public int GetHashCode(double value) => 0;
    }
}
