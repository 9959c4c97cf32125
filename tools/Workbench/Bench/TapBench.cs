using System.Diagnostics;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// The cost of one tap on a board, with the analysis that the level runs after it: the cube goes into the collector, the
/// cubes behind it come into sight, and the board is checked for a dead end and for a hint. A box of 16 cubes a side is
/// compared with one of 8, in turns, once both have been tapped long enough for the runtime to have optimised the code.
/// Each round taps both from full, since a tap's cost changes as a board empties: rounds that carried on where the last
/// left off would compare two boards at different points of their lives.
/// </summary>
internal static class TapBench
{
    public const string Name = "taps";

    private const int RoundCount = 9;
    private const int TapsPerRound = 150;
    private const int WarmUpTaps = 50;
    private const int Pictures = 24;

    /// <summary>Longer than the runtime waits before it optimises what runs often, with time to do so.</summary>
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);

    public static void Measure(BenchReport report)
    {
        using var device = new Sandbox();
        device.RunHere(game =>
        {
            BoardRig.LoadData(game);
            var (small, large) = (new Board(8), new Board(16));
            for (var start = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(start) < WarmUp;)
            {
                small.MedianTap(WarmUpTaps);
                large.MedianTap(WarmUpTaps);
            }

            List<(double Small, double Large)> rounds = [];
            for (var round = 0; round < RoundCount; round++)
            {
                rounds.Add((new Board(8).MedianTap(TapsPerRound), new Board(16).MedianTap(TapsPerRound)));
            }

            var growth = Spread.Of([.. rounds.Select(round => round.Large / round.Small)]);
            report.Note($"a tap takes {Median.Of([.. rounds.Select(round => round.Small)]) * 1000:F1} us on 8^3 and " +
                $"{Median.Of([.. rounds.Select(round => round.Large)]) * 1000:F1} us on 16^3; over {RoundCount} rounds " +
                $"16^3 / 8^3 {growth}");
            report.Figure("tap_growth", growth.Median);
        });
    }

    /// <summary>A full box that is tapped triple by triple, and filled anew when it has none left.</summary>
    private sealed class Board(int side)
    {
        private readonly List<Cube> _triple = [];
        private readonly List<Cube> _hint = [];
        private Map _map = Box(side);

        /// <returns>Milliseconds.</returns>
        public double MedianTap(int taps)
        {
            List<double> times = [];
            while (times.Count < taps)
            {
                if (!_map.Analyser.GetTipCubesList(_triple))
                {
                    _map = Box(side);
                    continue;
                }

                foreach (var cube in _triple.ToArray())
                {
                    var start = Stopwatch.GetTimestamp();
                    _map.Collector!.Collect(cube);
                    _map.Analyser.CheckIsDead();
                    _map.Analyser.GetTipCubesList(_hint);
                    times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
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
}
