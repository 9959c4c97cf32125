using System.Diagnostics;
using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// Frames in the real renderer at canvas size: the idle home screen, then a turning level of an 8 x 8 x 8 box with its
/// HUD, drawn and not, and last the bare loop that the level's frame is compared with.
/// </summary>
internal static class FrameBench
{
    public const string Name = "frames";

    /// <summary>The median frame of the level, which the bare loop's is compared with.</summary>
    public const string LevelFrameFigure = "level_frame_ms";

    public const int BoxSide = 8;
    public const int WarmUpFrames = 120;
    public const int MeasuredFrames = 300;
    private const float DegreesPerFrame = 0.6f;

    /// <summary>Time enough that the level never runs out while it is measured.</summary>
    private const float LevelSeconds = 3599;

    public static void Measure(BenchReport report)
    {
        using var window = GameWindow.OpenAtCanvasSize(multisampled: false);
        using var device = new Sandbox();
        var (levelFrame, levelCubes) = (0.0, 0);
        device.RunHere(game =>
        {
            SeasonedPlayer.Start(game);
            var home = Frames(game, window, draw: true);
            report.Note($"home: {home.Milliseconds:F2} ms a frame, {home.Bytes:F0} bytes");

            EnterBox(game);
            levelCubes = game.Level.Map.CubeCount;
            var drawn = Frames(game, window, draw: true);
            var logic = Frames(game, window, draw: false);
            levelFrame = drawn.Milliseconds;
            report.Note($"level of {levelCubes} cubes: {drawn.Milliseconds:F2} ms a frame drawn, {drawn.Bytes:F0} bytes; " +
                $"{logic.Milliseconds:F3} ms without drawing, {logic.Bytes:F0} bytes");
            report.Figure("logic_ms", logic.Milliseconds);
            report.Figure("alloc_bytes", Math.Max(Math.Max(home.Bytes, drawn.Bytes), logic.Bytes));
            report.Figure("rss_mb", Process.GetCurrentProcess().PeakWorkingSet64 / 1024.0 / 1024.0);
            game.IgnoreErrors();
        });

        report.Figure(LevelFrameFigure, levelFrame);
    }

    /// <summary>Makes the player's next level a generated box of the bench's size, with nothing special on it.</summary>
    private static void EnterBox(HeadlessGame game)
    {
        ConfigManager.Require<LevelConfig>().Rows.Remove(DB.User.GetCurrentLevel());
        HeadlessGame.SetConstant<LevelDataConst>(nameof(LevelDataConst.RandomMapRatio), 1f);
        foreach (var stage in ConfigManager.Require<LevelLoopStageConfig>().Rows.Values)
        {
            (stage.MinX, stage.MinY, stage.MinZ) = (BoxSide, BoxSide, BoxSide);
            (stage.MaxX, stage.MaxY, stage.MaxZ) = (BoxSide + 1, BoxSide + 1, BoxSide + 1);
            (stage.QuestionBlocks, stage.TimeBlockGroups, stage.PlayTypes) = (0, 0, 0);
        }

        game.EnterLevel();
        game.Level.GameLevel.Timer = LevelSeconds;
    }

    private static (double Milliseconds, double Bytes) Frames(HeadlessGame game, GameWindow window, bool draw)
    {
        List<double> times = [], bytes = [];
        for (var frame = 0; frame < WarmUpFrames + MeasuredFrames; frame++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            if (game.Level is { Playing: true } level)
            {
                var stage = level.CurrentCenter;
                stage.RotateAround(stage.Parent!.Position, Vector3.UnitY, DegreesPerFrame);
            }

            game.Step();
            if (draw)
            {
                window.Draw();
                window.Present();
            }

            if (frame >= WarmUpFrames)
            {
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                bytes.Add(GC.GetAllocatedBytesForCurrentThread() - allocated);
            }
        }

        return (Median.Of(times), Median.Of(bytes));
    }
}
