using System.Diagnostics;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// The cost of one tap on a board, with the analysis that the level runs after it: the cube goes into the collector, the
/// cubes behind it come into sight, and the board is checked for a dead end and for a hint. A box of 16 cubes a side is
/// compared with one of 8.
/// </summary>
internal static class TapBench
{
    public const string Name = "taps";

    private const int WarmUpTaps = 30;
    private const int MeasuredTaps = 150;
    private const int Pictures = 24;

    public static void Measure(BenchReport report)
    {
        using var device = new Sandbox();
        device.RunHere(game =>
        {
            BoardRig.LoadData(game);
            var small = MedianTap(8);
            var large = MedianTap(16);
            report.Note($"a tap takes {small * 1000:F1} us on 8^3 and {large * 1000:F1} us on 16^3");
            report.Figure("tap_growth", large / small);
        });
    }

    /// <returns>Milliseconds.</returns>
    private static double MedianTap(int side)
    {
        List<double> times = [];
        List<Cube> triple = [], hint = [];
        var map = Box(side);
        for (var tap = 0; times.Count < MeasuredTaps; tap++)
        {
            if (!map.Analyser.GetTipCubesList(triple))
            {
                map = Box(side);
                continue;
            }

            foreach (var cube in triple.ToArray())
            {
                var start = Stopwatch.GetTimestamp();
                map.Collector!.Collect(cube);
                map.Analyser.CheckIsDead();
                map.Analyser.GetTipCubesList(hint);
                var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (tap >= WarmUpTaps)
                {
                    times.Add(elapsed);
                }
            }
        }

        return Median.Of(times);
    }

    /// <summary>A full box whose pictures run in threes along each row, so that triples lie side by side.</summary>
    private static Map Box(int side)
    {
        var cells = Index.Box(Index.Zero, new Index(side - 1, side - 1, side - 1)).ToList();
        var map = new Map();
        map.Init([.. cells.Take(cells.Count / 3 * 3).Select((cell, i) => new Cube(1 + i / 3 % Pictures) { Index = cell })]);
        map.SetCollector(new Collector());
        map.FinishLoading();
        map.Analyser.AnalyseCurrentStatus();
        return map;
    }
}
