/*
 * Plays tiny levels without a window and reads back what the screen shows. Each test runs inside
 * its own Sandbox.Once, starts a level with Play, sets the timer or stage directly and lets frames
 * run. Assertions come after at least one frame, since the screen catches up with changed state as
 * the game steps.
 */
using static Orvex.Brindlecrest.Tests.LevelRig;

namespace Orvex.Brindlecrest.Tests.Play;

/// <summary>What the level screen shows.</summary>
public sealed class LevelScreenTests
{
    [Fact]
    public void TheTimerRoundsUp() => Sandbox.Once(game =>
    {
        game.Play(PlainLevel, Tiny);
        // The freeze keeps the step below from eating into the value: 9.01 less a frame of over
        // 0.01 seconds would show 0:09.
        game.Level.SetFreezeLevelTime(60);
        foreach (var (seconds, text) in new[] { (65.2f, "1:06"), (60, "1:00"), (9.01f, "0:10"), (0.4f, "0:01") })
        {
            game.Level.GameLevel.Timer = seconds;
            game.Step();
            Assert.Equal(text, game.Shown("Timer"));
        }
    });

    // The clock shows a new text each second, and a frame in play allocates nothing.
    [Fact]
    public void ALevelsFramesAllocateNothingWhileItsClockCountsDown() => Sandbox.Once(game =>
    {
        game.Play(PlainLevel, Tiny);
        game.Level.GameLevel.Timer = 600;
        var list = new DrawList();
        // Twelve seconds of warm-up let first-use allocations happen before the count begins. The
        // text is also read before it, so that reading costs nothing measured.
        PlayFor(seconds: 12);
        var shown = game.Shown("Timer");
        long before = GC.GetAllocatedBytesForCurrentThread();
        PlayFor(seconds: 3);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotEqual(shown, game.Shown("Timer"));

        void PlayFor(int seconds)
        {
            for (int frame = 0; frame < seconds / HeadlessGame.FrameSeconds; frame++)
            {
                game.Step();
                GameLoop.Draw(list);
            }
        }
    });

    [Fact]
    public void TheLastWarningLastsUntilTimeIsAdded() => Sandbox.Once(game =>
    {
        game.Play(PlainLevel, Tiny);
        Tune<LevelDataConst>(nameof(LevelDataConst.TimeRemainingTips), new List<float> { 20, 12, 10 });
        // Starting at 14 is already below 20, so just 12 and 10 are crossed: seven seconds later 7
        // remain and two sounds have played.
        game.Level.GameLevel.Timer = 14;
        game.Wait(2);
        Assert.False(game.Shows("LastSeconds"));

        game.Wait(5);
        Assert.Equal(2, game.PlayedSounds.Count(sound => sound == Sounds.TimeLeft));
        Assert.True(game.Shows("LastSeconds"));

        game.Level.AddGameTime(30);
        game.Step();
        Assert.False(game.Shows("LastSeconds"));
    });

    [Fact]
    public void ALevelContinuedAtALaterStageShowsEveryEarlierOneAsPassed() => Sandbox.Once(game =>
    {
        game.Play(PlainLevel, Tiny, Tiny, Tiny);
        // The index counts from zero, so 2 is the third stage: two full segments, then an empty
        // one.
        game.Level.GameLevel.CurrentMapIndex = 2;
        GameLevel.LevelSaver.Save(game.Level.GameLevel);
        game.ContinueFromSave();

        var segments = Scenes.FindFirst<GameStageProgress>()!.Object.GetAllInChildren<ProgressBar>();
        Assert.Equal([1, 1, 0], segments.Select(segment => segment.FillAmount));
        Assert.Equal(3, Scenes.FindAll<MapScheduleItem>().Count);
    });

    [Fact]
    public void AGoldBlockFliesToItsCounterAndIsUsedAgain() => Sandbox.Once(game =>
    {
        game.Play(PlainLevel, Tiny);
        for (var flight = 0; flight < 2; flight++)
        {
            DispatcherMgr.Emit(GameEvents.LevelCubeCounted, GoldBlockManager.CounterName, Vector3.Zero);
            game.Wait(1.1f);
            // Single also covers reuse: a second block made for the second flight would leave two
            // children here.
            var block = Assert.Single(Scenes.FindAll<CubeFlightLayer>().SelectMany(layer => layer.Object.Children));
            Assert.True(block.ActiveSelf && block.Position.Y > Screen.Height * 0.8f);
            game.Wait(0.4f);
            Assert.False(block.ActiveSelf);
        }
    });
}
