using System.Diagnostics;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// Loops measured in turns within one process: a round gives each loop a run of frames, and a ratio is taken within each
/// round, so that a change in the machine's load between rounds touches both sides of it alike.
/// </summary>
internal sealed class Rounds(int framesPerRound)
{
    private readonly Dictionary<string, List<double>> _medians = [];
    private int _rounds;

    /// <summary>Runs one round: each loop in turn, for the round's frames, keeping its median frame.</summary>
    public void Run(params (string Name, Action Frame)[] loops)
    {
        foreach (var (name, frame) in loops)
        {
            List<double> times = [];
            for (var i = 0; i < framesPerRound; i++)
            {
                times.Add(Time(frame));
            }

            Keep(name, times);
        }

        _rounds++;
    }

    /// <summary>
    /// Runs one round with the loops' frames alternating, a frame of each in turn, and keeps each loop's median frame.
    /// Each round begins with the next loop, and every other round takes them in the opposite order, so that none always
    /// follows the same one. A burst of load that lasts a frame or two then falls on one frame of either side, where a
    /// loop measured for a run of frames of its own could take all of it.
    /// </summary>
    public void RunAlternating(params (string Name, Action Frame)[] loops)
    {
        var times = loops.Select(_ => new List<double>(framesPerRound)).ToArray();
        for (var i = 0; i < framesPerRound; i++)
        {
            for (var turn = 0; turn < loops.Length; turn++)
            {
                var step = _rounds % 2 == 0 ? turn : loops.Length - 1 - turn;
                var loop = (step + _rounds / 2) % loops.Length;
                times[loop].Add(Time(loops[loop].Frame));
            }
        }

        for (var loop = 0; loop < loops.Length; loop++)
        {
            Keep(loops[loop].Name, times[loop]);
        }

        _rounds++;
    }

    /// <summary>The median over the rounds of a loop's median frame, in milliseconds.</summary>
    public double Frame(string name) => Median.Of(_medians[name]);

    /// <summary>The median of the per-round ratios of two loops' frames, with the lowest and highest of them.</summary>
    public Spread Ratio(string name, string over) => Spread.Of([.. _medians[name].Zip(_medians[over], (a, b) => a / b)]);

    private static double Time(Action frame)
    {
        var start = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private void Keep(string name, List<double> times)
    {
        _medians.TryAdd(name, []);
        _medians[name].Add(Median.Of(times));
    }
}

/// <summary>A median with the range it came from.</summary>
internal readonly record struct Spread(double Median, double Low, double High)
{
    public static Spread Of(List<double> values) => new(Workbench.Median.Of(values), values.Min(), values.Max());

    public override string ToString() => $"{Median:F3} ({Low:F3} to {High:F3})";
}
