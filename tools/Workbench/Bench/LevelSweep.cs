using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// Every stage of every shipped level (the first as the player meets it, the others as levels of their own shape), the
/// largest shipped shape and the bench's box, each turning in the real renderer in rounds against a naive peer of the
/// same stage, which keeps the stages' figures comparable while the machine's load
/// changes. The stage that fares worst against its peer is the figure, since the one with the most milliseconds would be
/// the one that a spike of load fell on.
/// </summary>
internal static class LevelSweep
{
    public const string Name = "levels";

    /// <summary>Rounds for each stage; level 1 and the box, which are compared, get more.</summary>
    private const int RoundCount = 5;

    /// <summary>Frames of a stage before it is measured: its HUD takes half a second to come in.</summary>
    private const int SettlingFrames = 60;
    private const int ComparedRoundCount = 10;
    private const int FramesPerRound = 12;
    private const string Level = "level";
    private const string Peer = "peer";

    /// <summary>Pixels of the stages' frames that the kept backdrop changed, which should be none.</summary>
    private static int KeptBackdropPixels { get; set; }

    public static void Measure(BenchReport report)
    {
        using var window = GameWindow.OpenAtCanvasSize(multisampled: false);
        using var device = new Sandbox();
        device.RunHere(game =>
        {
            game.GreetWithEverything();
            game.Start(1);
            var rows = ConfigManager.Require<LevelConfig>().Rows;
            var levels = rows.Keys.Order().ToList();
            var shapes = levels.ToDictionary(level => level, level => rows[level].ShapeIds.ToList());
            List<Result> results = [];
            foreach (var _ in levels)
            {
                var level = DB.User.GetCurrentLevel();
                FrameBench.EnterLevel(game);
                results.Add(Measure($"level {level}", results.Count == 0 ? ComparedRoundCount : RoundCount, game, window));
                game.WinLevel();
                game.CloseDialogs();
            }

            // The later stages of a level, each entered as a level of its own shape, since the player's taps would take
            // too long to clear the ones before: its special cubes are left out.
            foreach (var (level, ids) in shapes)
            {
                for (var stage = 1; stage < ids.Count; stage++)
                {
                    FrameBench.EnterLevel(game, ids[stage]);
                    results.Add(Measure($"level {level} stage {stage + 1} (shape {ids[stage]})", RoundCount, game, window));
                    game.WinLevel();
                    game.CloseDialogs();
                }
            }

            var stages = results.Count;
            var largest = LargestShape(game);
            FrameBench.EnterLevel(game, largest);
            results.Add(Measure($"shape {largest}", RoundCount, game, window));
            game.WinLevel();
            game.CloseDialogs();
            var worst = results.MaxBy(result => result.OverPeer)!;
            FrameBench.EnterBox(game);
            results.Add(Measure("the box", ComparedRoundCount, game, window));
            game.WinLevel();
            game.CloseDialogs();

            report.Note($"{stages} stages of {levels.Count} levels and the largest shape: the worst against its peer " +
                $"{worst.Name} of {worst.Cubes} cubes, {worst.Milliseconds:F2} ms a frame against the peer's " +
                $"{worst.PeerMilliseconds:F2} ({worst.OverPeer:F3})");
            var slowest = results.Take(stages + 1).MaxBy(result => result.Milliseconds)!;
            report.Note($"the most milliseconds: {slowest}");
            foreach (var result in results.Skip(stages).Prepend(results[0]))
            {
                report.Note(result.ToString());
            }

            report.Note($"pixels that differ with the backdrop kept, over all stages: {KeptBackdropPixels}");
            report.Figure("slowest_level_ratio", worst.OverPeer);
            report.Figure("slowest_level_ms", worst.Milliseconds);
            report.Figure("box_over_level1", results[^1].OverPeer / results[0].OverPeer);
            game.IgnoreErrors();
        });
    }

    private static Result Measure(string name, int roundCount, HeadlessGame game, GameWindow window)
    {
        // The level's opening moves settle first, and the peer then draws the frame that the level shows from there on.
        for (var frame = 0; frame < SettlingFrames; frame++)
        {
            FrameBench.DrawnFrame(game, window);
        }

        var peer = new PeerLoop(game.Level.Map, FrameBench.Pivot(game));
        var rounds = new Rounds(FramesPerRound);
        rounds.Run((Level, () => FrameBench.DrawnFrame(game, window)), (Peer, peer.Frame));
        rounds = new Rounds(FramesPerRound);
        for (var round = 0; round < roundCount; round++)
        {
            rounds.Run((Level, () => FrameBench.DrawnFrame(game, window)), (Peer, peer.Frame));
        }

        KeptBackdropPixels += FrameBench.KeptBackdropChanges(window);
        return new Result(name, game.Level.Map.CubeCount, rounds.Frame(Level), rounds.Frame(Peer), rounds.Ratio(Level, Peer).Median);
    }

    /// <summary>The row of the shape table with the most cubes, found by building each without drawing it.</summary>
    private static int LargestShape(HeadlessGame game)
    {
        var (largest, most) = (0, 0);
        foreach (var id in ConfigManager.Require<ShapeConfig>().Rows.Keys)
        {
            game.EnterLevel(id);
            if (game.Level.Map.CubeCount > most)
            {
                (largest, most) = (id, game.Level.Map.CubeCount);
            }

            game.WinLevel();
            game.CloseDialogs();
        }

        return largest;
    }

    private sealed record Result(string Name, int Cubes, double Milliseconds, double PeerMilliseconds, double OverPeer)
    {
        public override string ToString() =>
            $"{Name} of {Cubes} cubes: {Milliseconds:F2} ms a frame against the peer's {PeerMilliseconds:F2} ({OverPeer:F3})";
    }
}
