using System.Diagnostics;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// Loops measured in turns within one process: a round gives each loop a run of frames, and a ratio is taken within each
/// round, so that a change in the machine's load between rounds touches both sides of it alike.
/// </summary>
internal sealed class Rounds(int framesPerRound)
{
    private readonly Dictionary<string, List<double>> _medians = [];

    /// <summary>Runs one round: each loop in turn, for the round's frames, keeping its median frame.</summary>
    public void Run(params (string Name, Action Frame)[] loops)
    {
        foreach (var (name, frame) in loops)
        {
            List<double> times = [];
            for (var i = 0; i < framesPerRound; i++)
            {
                var start = Stopwatch.GetTimestamp();
                frame();
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }

            _medians.TryAdd(name, []);
            _medians[name].Add(Median.Of(times));
        }
    }

    /// <summary>The median over the rounds of a loop's median frame, in milliseconds.</summary>
    public double Frame(string name) => Median.Of(_medians[name]);

    /// <summary>The median of the per-round ratios of two loops' frames, with the lowest and highest of them.</summary>
    public Spread Ratio(string name, string over) => Spread.Of([.. _medians[name].Zip(_medians[over], (a, b) => a / b)]);
}

/// <summary>A median with the range it came from.</summary>
internal readonly record struct Spread(double Median, double Low, double High)
{
    public static Spread Of(List<double> values) => new(Workbench.Median.Of(values), values.Min(), values.Max());

    public override string ToString() => $"{Median:F3} ({Low:F3} to {High:F3})";
}
