using System.Diagnostics;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// Loops measured in turns within one process: a round gives each loop a run of frames, and a ratio is taken within each
/// round, so that a change in the machine's load between rounds touches both sides of it alike.
/// </summary>
/// <param name="framesPerRound">The frames of each loop that a round times.</param>
/// <param name="leadIn">
/// Frames that each loop draws untimed before those, at the start of its run: the first frame of the game after another
/// loop's finds the other's frame in the window, and so copies and shows all of it, as it never does in play.
/// </param>
internal sealed class Rounds(int framesPerRound, int leadIn = 0)
{
    private readonly Dictionary<string, List<double>> _medians = [];
    private int _rounds;

    /// <summary>Runs one round: each loop in turn, for the round's frames, keeping its median frame.</summary>
    public void Run(params (string Name, Action Frame)[] loops)
    {
        foreach (var (name, frame) in loops)
        {
            for (var i = 0; i < leadIn; i++)
            {
                frame();
            }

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
    /// Runs one round as <see cref="Run"/> does, with the loops taken in the opposite order every other round, so that
    /// none is always the first, nor always follows the same one. Frames taken alternately instead, one of each loop in
    /// turn, each followed the other loop's, and that cost the game's frame more than its peer's.
    /// </summary>
    public void RunInTurns(params (string Name, Action Frame)[] loops) =>
        Run(_rounds % 2 == 0 ? loops : [.. Enumerable.Reverse(loops)]);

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
