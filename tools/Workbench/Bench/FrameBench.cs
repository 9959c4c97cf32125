using System.Diagnostics;
using System.Runtime;
using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// Frames in the real renderer at canvas size: the idle home screen, then a turning 8 x 8 x 8 box with its HUD, measured
/// in rounds against the naive peer and the strong floor drawn into the same window, and last the same level's frame
/// without the graphics driver's part.
/// </summary>
internal static class FrameBench
{
    public const string Name = "frames";

    public const int BoxSide = 8;
    public const int WarmUpFrames = 120;
    private const int RoundCount = 10;
    private const int FramesPerRound = 40;
    private const int SampledFrames = 300;

    /// <summary>Frames in a row in which the runtime compiled nothing, after which it counts as settled.</summary>
    private const int QuietFrames = 120;

    /// <summary>
    /// The frames that the window draws first, which make the textures, targets and copies that it keeps from frame to
    /// frame: in the bench they are the first frames of home too, since the player got there without drawing. They
    /// allocate 1.4 MB, then tens of bytes twice, and are left out of what settling allocated.
    /// </summary>
    private const int WindowFirstFrames = 10;

    /// <summary>The most frames that settling may take, some twenty seconds of them.</summary>
    private const int SettleLimit = 1200;
    private const float DegreesPerFrame = 0.6f;

    /// <summary>Time enough that the level never runs out while it is measured.</summary>
    private const float LevelSeconds = 3599;

    private const string Level = "level";
    private const string Peer = "peer";
    private const string Floor = "floor";

    public static void Measure(BenchReport report)
    {
        using var window = GameWindow.OpenAtCanvasSize(multisampled: false);
        using var device = new Sandbox();
        device.RunHere(game =>
        {
            // With every timed event on, as a player well into the game meets them at home and in a level.
            game.GreetWithEverything();
            SeasonedPlayer.Start(game);
            LeaveForHome(game);
            var (settled, settling) = Settle(() => DrawnFrame(game, window));
            var home = Sample(() => DrawnFrame(game, window));
            var homeShown = WindowPixels.Differing(window);
            var homeChanges = KeptBackdropChanges(window);
            report.Note($"home: {home.Milliseconds:F2} ms a frame, {home.Bytes}, sampled after {settled} frames for the runtime to settle, " +
                $"which allocated {settling}");
            report.Note($"home's frame: {FrameParts.Of(game, window, () => { })}");

            EnterBox(game);
            var peer = new PeerLoop(window, game.Level.Map, Pivot(game));
            using var floor = new StrongFloor(window, game.Level.Map);
            (string, Action)[] loops =
            [
                (Level, () => DrawnFrame(game, window)),
                (Peer, peer.Frame),
                (Floor, () => FloorFrame(game, floor)),
            ];
            new Rounds(WarmUpFrames).Run(loops);
            var rounds = new Rounds(FramesPerRound);
            for (var round = 0; round < RoundCount; round++)
            {
                rounds.Run(loops);
            }

            var busy = new Rounds(FramesPerRound);
            using (Burners.OnHalfTheCores())
            {
                for (var round = 0; round < RoundCount; round++)
                {
                    busy.Run(loops);
                }
            }

            report.Note($"the level's frame: {FrameParts.Of(game, window, () => Turn(game))}");
            var drawn = Sample(() => DrawnFrame(game, window));
            var boxShown = WindowPixels.Differing(window);
            var boxChanges = KeptBackdropChanges(window);
            var logic = Sample(() => LogicFrame(game, window));
            var (frameRatio, floorRatio) = (rounds.Ratio(Level, Peer), rounds.Ratio(Level, Floor));
            var (busyRatio, busyFloorRatio) = (busy.Ratio(Level, Peer), busy.Ratio(Level, Floor));
            report.Note($"level of {game.Level.Map.CubeCount} cubes, {GoldBlockManager.Instance.AllGoldBlockCount} of them gold: " +
                $"{rounds.Frame(Level):F2} ms a frame; the peer's " +
                $"{peer.CubeCount} cubes of {PeerLoop.TriangleCount} triangles {rounds.Frame(Peer):F2} ms; the floor's " +
                $"{floor.ModelCount} models ({floor.DrawnCount} drawn in its last frame) {rounds.Frame(Floor):F2} ms");
            report.Note($"over {RoundCount} rounds of {FramesPerRound} frames: level / peer {frameRatio}, " +
                $"level / floor {floorRatio}");
            report.Note($"with {Burners.Cores:0.#} of {Environment.ProcessorCount} cores kept busy by {Burners.Count} threads: level {busy.Frame(Level):F2} ms, peer {busy.Frame(Peer):F2} ms, " +
                $"floor {busy.Frame(Floor):F2} ms; level / peer {busyRatio}, level / floor {busyFloorRatio}");
            report.Note($"level drawn: {drawn.Bytes}; without the driver: {logic.Milliseconds:F3} ms, {logic.Bytes}");
            report.Figure("frame_ratio", frameRatio.Median);
            report.Figure("busy_frame_ratio", busyRatio.Median);
            report.Figure("floor_ratio", floorRatio.Median);
            report.Figure("logic_ms", logic.Milliseconds);
            Allocation[] all = [home.Bytes, drawn.Bytes, logic.Bytes];
            report.Figure("alloc_mean_bytes", all.Max(bytes => bytes.Mean));
            report.Figure("alloc_max_bytes", all.Max(bytes => bytes.Largest));
            report.Figure("alloc_unsettled_max_bytes", settling.Largest);
            report.Note($"pixels that differ with the backdrop kept: {homeChanges} at home, {boxChanges} in the level");
            report.Figure("kept_backdrop_pixels", homeChanges + boxChanges);
            if (homeShown is { } shownAtHome && boxShown is { } shownInBox)
            {
                report.Note($"pixels that the window shows otherwise than its frame: {shownAtHome} at home, {shownInBox} in the level");
                report.Figure("shown_pixels", shownAtHome + shownInBox);
            }
            else
            {
                report.Note("the window's pixels could not be read");
            }

            report.Figure("rss_mb", Process.GetCurrentProcess().PeakWorkingSet64 / 1024.0 / 1024.0);
            game.IgnoreErrors();
        });
    }

    /// <summary>
    /// Makes the player's next level a generated box of the bench's size, with gold cubes in their crystals and nothing else
    /// special on it, and enters it.
    /// </summary>
    public static void EnterBox(HeadlessGame game)
    {
        HeadlessGame.SetConstant<GoldBlockConst>(nameof(GoldBlockConst.GoldBlockActivityLevelUnlock), 0);
        HeadlessGame.SetConstant<GoldBlockConst>(nameof(GoldBlockConst.GoldBlockRandomLevel), 1);
        ConfigManager.Require<LevelConfig>().Rows.Remove(DB.User.GetCurrentLevel());
        HeadlessGame.SetConstant<LevelDataConst>(nameof(LevelDataConst.RandomMapRatio), 1f);
        foreach (var stage in ConfigManager.Require<LevelLoopStageConfig>().Rows.Values)
        {
            (stage.MinX, stage.MinY, stage.MinZ) = (BoxSide, BoxSide, BoxSide);
            (stage.MaxX, stage.MaxY, stage.MaxZ) = (BoxSide + 1, BoxSide + 1, BoxSide + 1);
            (stage.QuestionBlocks, stage.TimeBlockGroups, stage.PlayTypes) = (0, 0, 0);
        }

        EnterLevel(game);
    }

    /// <summary>
    /// Answers what greets the player until the home screen shows with nothing over it: the dig's first visit, for one,
    /// takes him into the dig and keeps him there until its guide is done.
    /// </summary>
    private static void LeaveForHome(HeadlessGame game)
    {
        var bot = new CarefulBot(game);
        for (var step = 0; step < 200 && (game.TopDialog is not null || LayerManager.Instance.IsLayerVisible(LayerEnum.GamePlay)); step++)
        {
            bot.Act();
        }

        if (game.TopDialog is not null || LayerManager.Instance.IsLayerVisible(LayerEnum.GamePlay))
        {
            throw new InvalidOperationException("The bench's player never reached a quiet home screen.");
        }
    }

    /// <summary>Enters the player's next level, with a timer that does not run out.</summary>
    /// <inheritdoc cref="HeadlessGame.EnterLevel"/>
    public static void EnterLevel(HeadlessGame game, params int[] shapeIds)
    {
        game.EnterLevel(shapeIds);
        game.Level.GameLevel.Timer = LevelSeconds;
    }

    /// <summary>A whole frame of the game: its step with the board turning, drawing and presenting.</summary>
    public static void DrawnFrame(HeadlessGame game, GameWindow window)
    {
        Turn(game);
        game.Step();
        window.Draw();
        window.Present();
    }

    /// <summary>The processor's part of a frame: the step, the draw list, and the renderer's batching and sorting.</summary>
    private static void LogicFrame(HeadlessGame game, GameWindow window)
    {
        Turn(game);
        game.Step();
        window.Prepare();
    }

    private static void FloorFrame(HeadlessGame game, StrongFloor floor)
    {
        Turn(game);
        floor.Frame();
    }

    /// <summary>
    /// The pixels that differ between the frame as it stands, drawn with the backdrop kept as the frames before left it,
    /// and the same frame drawn whole.
    /// </summary>
    public static int KeptBackdropChanges(GameWindow window)
    {
        using var kept = window.Capture();
        window.KeepsBackdrop = false;
        using var whole = window.Capture();
        window.KeepsBackdrop = true;
        return WindowPixels.CountDiffering(kept, whole);
    }

    /// <summary>The point that <see cref="Turn"/> turns the stage around.</summary>
    public static Vector3 Pivot(HeadlessGame game) => game.Level.CurrentCenter.Parent!.Position;

    public static void Turn(HeadlessGame game)
    {
        if (game.Level is { Playing: true } level)
        {
            var stage = level.CurrentCenter;
            stage.RotateAround(stage.Parent!.Position, Vector3.UnitY, DegreesPerFrame);
        }
    }

    /// <summary>
    /// Threads that keep half of the cores that this process may run on busy while they are held, as a player's other
    /// programs might. An odd number of cores takes a thread more than half of them, each busy for its share of the time:
    /// on three cores, two threads each busy three milliseconds in four, where one thread would have kept a third busy.
    /// </summary>
    private sealed class Burners : IDisposable
    {
        /// <summary>How long a thread rests at a time, when it is not to be busy all of the time.</summary>
        private const double RestMilliseconds = 1;

        private readonly Thread[] _threads;
        private volatile bool _stopped;

        private Burners()
        {
            _threads = [.. Enumerable.Range(0, Count).Select(_ => new Thread(Burn) { IsBackground = true })];
            Array.ForEach(_threads, thread => thread.Start());
        }

        /// <summary>The cores kept busy, in cores' worth of time.</summary>
        public static double Cores => Environment.ProcessorCount / 2.0;

        public static int Count => (int)Math.Ceiling(Cores);

        /// <summary>The share of its time that each thread is busy.</summary>
        public static double Share => Cores / Count;

        public static Burners OnHalfTheCores() => new();

        public void Dispose()
        {
            _stopped = true;
            Array.ForEach(_threads, thread => thread.Join());
        }

        private void Burn()
        {
            var busy = Share >= 1 ? double.PositiveInfinity : RestMilliseconds * Share / (1 - Share);
            var sum = 1.0;
            while (!_stopped)
            {
                var start = Stopwatch.GetTimestamp();
                while (!_stopped && Stopwatch.GetElapsedTime(start).TotalMilliseconds < busy)
                {
                    for (var i = 0; i < 10_000; i++)
                    {
                        sum = sum * 1.000001 + 1e-9;
                    }
                }

                if (!_stopped && double.IsFinite(busy))
                {
                    Thread.Sleep(TimeSpan.FromMilliseconds(RestMilliseconds));
                }
            }

            GC.KeepAlive(sum);
        }
    }

    /// <summary>
    /// Runs frames until the runtime has compiled nothing for a while, and says how many it took and what those frames
    /// allocated after the window's first. Frames taken before it measure the precompiled code of the screen just reached,
    /// which runs until the runtime compiles it again some seconds later, as long as that takes on the machine: it is what
    /// a player's first seconds of the screen run, and it is to allocate no more than the settled code does.
    /// </summary>
    private static (int Frames, Allocation Bytes) Settle(Action frame)
    {
        // Room for every frame up front, as for the samples.
        var bytes = new List<double>(SettleLimit);
        var (frames, quiet) = (0, 0);
        for (var compiled = JitInfo.GetCompiledMethodCount(); quiet < QuietFrames && frames < SettleLimit; frames++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            frame();
            if (frames >= WindowFirstFrames)
            {
                bytes.Add(GC.GetAllocatedBytesForCurrentThread() - allocated);
            }

            var now = JitInfo.GetCompiledMethodCount();
            (quiet, compiled) = (now == compiled ? quiet + 1 : 0, now);
        }

        return (frames, new Allocation(Median.Of(bytes), bytes.Average(), bytes.Max()));
    }

    private static (double Milliseconds, Allocation Bytes) Sample(Action frame)
    {
        // Room for every sample up front: a list that grew within a frame would count its own growth as the game's.
        List<double> times = new(SampledFrames), bytes = new(SampledFrames);
        for (var i = 0; i < WarmUpFrames + SampledFrames; i++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            frame();
            if (i >= WarmUpFrames)
            {
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                bytes.Add(GC.GetAllocatedBytesForCurrentThread() - allocated);
            }
        }

        return (Median.Of(times), new Allocation(Median.Of(bytes), bytes.Average(), bytes.Max()));
    }

    /// <summary>Bytes allocated a frame: the median, which a burst does not move, with the mean and the largest frame.</summary>
    private readonly record struct Allocation(double Median, double Mean, double Largest)
    {
        public override string ToString() => $"{Median:F0} bytes a frame (mean {Mean:F0}, largest {Largest:F0})";
    }
}
