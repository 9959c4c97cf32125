using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// Every stage of every shipped level (the first as the player meets it, the others as levels of their own shape), the
/// largest shipped shape and the bench's box, each turning in the real renderer against a naive peer of the same stage,
/// in rounds that give each a run of frames, taken in the opposite order every other round. The stage that fares worst against its peer is the figure, since the one with
/// the most milliseconds would be the one that a spike of load fell on.
/// </summary>
/// <remarks>
/// The worst of some hundred stages is also the one whose rounds were unluckiest, so a stage that comes out worst so
/// far is measured for as many rounds again, and its ratio is the median over all of them: a stage is then worst for
/// what it draws, not for the load that its rounds met.
/// </remarks>
internal static class LevelSweep
{
    public const string Name = "levels";

    /// <summary>Rounds for each stage; level 1 and the box, which are compared, get more.</summary>
    private const int RoundCount = 9;

    /// <summary>Frames of a stage before it is measured: its HUD takes half a second to come in.</summary>
    private const int SettlingFrames = 60;
    private const int ComparedRoundCount = 15;

    /// <summary>Frames of each side in a round.</summary>
    private const int FramesPerRound = 8;

    /// <summary>Frames of each side drawn untimed before a round's: see <see cref="Rounds"/>.</summary>
    private const int LeadInFrames = 1;

    /// <summary>Frames of the game after its peer's before the window is read: the first is shown whole, the others in part.</summary>
    private const int FramesBeforeReading = 3;

    /// <summary>The stages listed by name after the figure, worst first.</summary>
    private const int ListedStages = 5;
    private const string Level = "level";
    private const string Peer = "peer";

    /// <summary>Pixels of the stages' frames that the kept backdrop changed, which should be none.</summary>
    private static int KeptBackdropPixels { get; set; }

    /// <summary>Pixels that the window showed otherwise than the stages' frames held them, which should be none.</summary>
    private static int? ShownPixels { get; set; } = 0;

    /// <param name="only">
    /// Level numbers to measure alone, with every stage of each; the levels before them are still played through, so
    /// that each is met as the player meets it. The figures then are left out, since they would not cover every stage,
    /// and where each stage's frame goes is told instead.
    /// </param>
    public static void Measure(BenchReport report, string[] only)
    {
        var chosen = only.Select(level => int.TryParse(level, out var number) ? number
            : throw new StartException($"'{level}' is not a level number.")).ToHashSet();
        using var window = GameWindow.OpenAtCanvasSize(multisampled: false);
        using var device = new Sandbox();
        device.RunHere(game =>
        {
            game.GreetWithEverything();
            game.Start(1);
            var rows = ConfigManager.Require<LevelConfig>().Rows;
            var levels = rows.Keys.Order().ToList();
            var shapes = levels.ToDictionary(level => level, level => rows[level].ShapeIds.ToList());
            var tally = new Tally(detailed: chosen.Count > 0);
            List<Result> results = [];
            foreach (var _ in levels)
            {
                var level = DB.User.GetCurrentLevel();
                FrameBench.EnterLevel(game);
                if (chosen.Count == 0 || chosen.Contains(level))
                {
                    results.Add(Measure($"level {level}", results.Count == 0 ? ComparedRoundCount : RoundCount, game, window, tally));
                }

                game.WinLevel();
                game.CloseDialogs();
            }

            // The later stages of a level, each entered as a level of its own shape, since the player's taps would take
            // too long to clear the ones before: its special cubes are left out.
            foreach (var (level, ids) in shapes.Where(pair => chosen.Count == 0 || chosen.Contains(pair.Key)))
            {
                for (var stage = 1; stage < ids.Count; stage++)
                {
                    FrameBench.EnterLevel(game, ids[stage]);
                    results.Add(Measure($"level {level} stage {stage + 1} (shape {ids[stage]})", RoundCount, game, window, tally));
                    game.WinLevel();
                    game.CloseDialogs();
                }
            }

            var stages = results.Count;
            if (chosen.Count > 0)
            {
                results.OrderByDescending(result => result.OverPeer).ToList().ForEach(result => report.Note(result.ToString()));
                report.Note($"pixels that differ with the backdrop kept, over these stages: {KeptBackdropPixels}");
                report.Note($"pixels that the window shows otherwise than its frame, over these stages: {ShownPixels?.ToString() ?? "not read"}");
                tally.Details?.ForEach(report.Note);
                game.IgnoreErrors();
                return;
            }

            var largest = LargestShape(game);
            FrameBench.EnterLevel(game, largest);
            results.Add(Measure($"shape {largest}", RoundCount, game, window, tally));
            game.WinLevel();
            game.CloseDialogs();
            var worstStages = results.OrderByDescending(result => result.OverPeer).ToList();
            FrameBench.EnterBox(game);
            results.Add(Measure("the box", ComparedRoundCount, game, window, tally: null));
            game.WinLevel();
            game.CloseDialogs();

            report.Note($"{stages} stages of {levels.Count} levels and the largest shape, the worst against its peer first:");
            worstStages.Take(ListedStages).ToList().ForEach(result => report.Note($"  {result}"));
            var slowest = results.Take(stages + 1).MaxBy(result => result.Milliseconds)!;
            report.Note($"the most milliseconds: {slowest}");
            foreach (var result in results.Skip(stages).Prepend(results[0]))
            {
                report.Note(result.ToString());
            }

            report.Note($"pixels that differ with the backdrop kept, over all stages: {KeptBackdropPixels}");
            report.Note($"pixels that the window shows otherwise than its frame, over all stages: {ShownPixels?.ToString() ?? "not read"}");
            report.Figure("slowest_level_ratio", worstStages[0].OverPeer);
            report.Figure("slowest_level_ms", worstStages[0].Milliseconds);
            report.Figure("box_over_level1", results[^1].OverPeer / results[0].OverPeer);
            game.IgnoreErrors();
        });
    }

    /// <param name="tally">The stages so far, whose worst ratio a stage that reaches it is measured again to confirm; none for no such check.</param>
    private static Result Measure(string name, int roundCount, HeadlessGame game, GameWindow window, Tally? tally)
    {
        // The level's opening moves settle first, and the peer then draws the frame that the level shows from there on.
        for (var frame = 0; frame < SettlingFrames; frame++)
        {
            FrameBench.DrawnFrame(game, window);
        }

        var peer = new PeerLoop(window, game.Level.Map, FrameBench.Pivot(game));
        (string, Action)[] loops = [(Level, () => FrameBench.DrawnFrame(game, window)), (Peer, peer.Frame)];
        new Rounds(FramesPerRound, LeadInFrames).RunInTurns(loops);
        var rounds = new Rounds(FramesPerRound, LeadInFrames);
        for (var round = 0; round < roundCount; round++)
        {
            rounds.RunInTurns(loops);
        }

        var confirmed = tally != null && rounds.Ratio(Level, Peer).Median >= tally.Worst;
        for (var round = 0; confirmed && round < roundCount; round++)
        {
            rounds.RunInTurns(loops);
        }

        tally?.Details?.Add($"{name}: {FrameParts.Of(game, window, () => FrameBench.Turn(game))}");
        for (var frame = 0; frame < FramesBeforeReading; frame++)
        {
            FrameBench.DrawnFrame(game, window);
        }

        ShownPixels += WindowPixels.Differing(window);
        KeptBackdropPixels += FrameBench.KeptBackdropChanges(window);
        var result = new Result(name, game.Level.Map.CubeCount, rounds.Frame(Level), rounds.Frame(Peer), rounds.Ratio(Level, Peer),
            confirmed ? 2 * roundCount : roundCount);
        if (tally != null)
        {
            tally.Worst = Math.Max(tally.Worst, result.OverPeer);
        }

        return result;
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

    private sealed record Result(string Name, int Cubes, double Milliseconds, double PeerMilliseconds, Spread Ratio, int RoundCount)
    {
        public double OverPeer => Ratio.Median;

        public override string ToString() =>
            $"{Name} of {Cubes} cubes: {Milliseconds:F2} ms a frame against the peer's {PeerMilliseconds:F2}, " +
            $"{Ratio} over {RoundCount} rounds";
    }

    /// <summary>What the stages measured so far left: the worst ratio to the peer, and where each one's frame went when asked.</summary>
    private sealed class Tally(bool detailed)
    {
        public double Worst { get; set; }

        public List<string>? Details { get; } = detailed ? [] : null;
    }
}
