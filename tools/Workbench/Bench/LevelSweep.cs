using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// Every shipped level's first stage, the largest shipped shape and the bench's box, each turning in the real renderer
/// in rounds against the naive peer, which keeps the levels' figures comparable while the machine's load changes.
/// </summary>
internal static class LevelSweep
{
    public const string Name = "levels";

    /// <summary>Rounds for each level; level 1 and the box, which are compared, get more.</summary>
    private const int RoundCount = 3;
    private const int ComparedRoundCount = 10;
    private const int FramesPerRound = 20;
    private const string Level = "level";
    private const string Peer = "peer";

    public static void Measure(BenchReport report)
    {
        using var window = GameWindow.OpenAtCanvasSize(multisampled: false);
        using var device = new Sandbox();
        device.RunHere(game =>
        {
            game.GreetWithEverything();
            game.Start(1);
            var peer = new PeerLoop(FrameBench.BoxSide);
            new Rounds(FrameBench.WarmUpFrames).Run((Peer, peer.Frame));
            var levels = ConfigManager.Require<LevelConfig>().Rows.Keys.Order().ToList();
            List<(string Name, int Cubes, double Milliseconds, double OverPeer)> results = [];
            foreach (var _ in levels)
            {
                var (name, rounds) = ($"level {DB.User.GetCurrentLevel()}", results.Count == 0 ? ComparedRoundCount : RoundCount);
                results.Add(Measure(name, rounds, game, window, peer, _ => FrameBench.EnterLevel(game)));
            }

            var largest = LargestShape(game);
            results.Add(Measure($"shape {largest}", RoundCount, game, window, peer, _ => FrameBench.EnterLevel(game, largest)));
            var slowest = results.MaxBy(result => result.Milliseconds);
            results.Add(Measure("the box", ComparedRoundCount, game, window, peer, FrameBench.EnterBox));

            report.Note($"{levels.Count} levels and the largest shape: slowest {slowest.Name} of {slowest.Cubes} cubes, " +
                $"{slowest.Milliseconds:F2} ms a frame ({slowest.OverPeer:F3} of the peer's)");
            foreach (var (name, cubes, milliseconds, overPeer) in results.Skip(levels.Count).Prepend(results[0]))
            {
                report.Note($"{name} of {cubes} cubes: {milliseconds:F2} ms a frame ({overPeer:F3} of the peer's)");
            }

            report.Figure("slowest_level_ms", slowest.Milliseconds);
            report.Figure("box_over_level1", results[^1].OverPeer / results[0].OverPeer);
            game.IgnoreErrors();
        });
    }

    private static (string, int, double, double) Measure(
        string name, int roundCount, HeadlessGame game, GameWindow window, PeerLoop peer, Action<HeadlessGame> enter)
    {
        enter(game);
        var rounds = new Rounds(FramesPerRound);
        for (var round = 0; round < roundCount; round++)
        {
            rounds.Run((Level, () => FrameBench.DrawnFrame(game, window)), (Peer, peer.Frame));
        }

        var cubes = game.Level.Map.CubeCount;
        game.WinLevel();
        game.CloseDialogs();
        return (name, cubes, rounds.Frame(Level), rounds.Ratio(Level, Peer).Median);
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
}
