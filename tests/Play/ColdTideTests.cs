/*
 * Steps the cold tide by hand and checks its countdown, its waves, the thaw and the rest it takes
 * when time is short. Begin builds a one-picture level and configures the tide, Pass then feeds it
 * seconds together with the time left in the level, and the tests read Status, GetShowTime or the
 * events raised. The manager is a shared instance, so each test sets it up again through Begin.
 */
using static Orvex.Brindlecrest.GamePlay.ColdTideManager.ColdTideStatus;
using static Orvex.Brindlecrest.Tests.Board.Boards;

namespace Orvex.Brindlecrest.Tests.Play;

/// <summary>The cycle of countdown, wave and thaw, second by second.</summary>
public sealed class ColdTideTests
{
    /// <summary>
    /// Time left as reported to the tide: far more than a cycle needs, or too little for one.
    /// </summary>
    private const float Plenty = 1000;
    private const float Scarce = 1;

    private static ColdTideManager Tide => ColdTideManager.Instance;

    /// <summary>
    /// With 3 seconds of countdown and 2 of thaw a cycle takes 5, so 30 seconds hold 6 waves when
    /// -1 sets no limit. Zero means no wave at all.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(-1, 6)]
    public void WavesComeUntilTheyAreUsedUp(int waves, int expected) => Sandbox.Once(game =>
    {
        var (announced, wavesSeen) = (new List<int>(), 0);
        // Both listeners are attached before Begin so that nothing raised during set-up is missed.
        DispatcherMgr.On(GameEvents.ColdTideTimeChange, (int seconds) => announced.Add(seconds));
        DispatcherMgr.On(GameEvents.ColdTideStatusChange, (ColdTideManager.ColdTideStatus now) =>
        {
            wavesSeen += now == WaitThawing ? 1 : 0;
        });
        Begin(game, waves);

        Pass(30, Plenty);

        Assert.Equal(expected, wavesSeen);
        // Each wave is announced as 3, 2, 1, 0. Take drops what an endless tide announces for a
        // further wave.
        Assert.Equal(Enumerable.Repeat<int[]>([3, 2, 1, 0], expected).SelectMany(count => count), announced.Take(4 * expected));
    });

    [Fact]
    public void AWaveFreezesOnlyOrdinaryCubesAndSomeOfThemOutside() => Sandbox.Once(game =>
    {
        var level = Begin(game, waves: 1);
        // Added before the wave, so that it meets cubes it has to pass over.
        QuestionBlockManager.Instance.AddQuestionBlock(level, 60);

        Pass(3, Plenty);

        var frozen = level.Map.CubeDictionary.Values.Where(cube => cube.IsFrost).ToList();
        Assert.Equal(9, frozen.Count);
        Assert.DoesNotContain(frozen, cube => QuestionBlockManager.Instance.IsQuestBlock(level.Map, cube));
        // Eight of the nine must come from cubes that are not walled in; the ninth may come from
        // anywhere, hence 8 or 9.
        Assert.InRange(frozen.Count(cube => !Map.IsCubeSurroundFull(level.Map, cube)), 8, 9);
    });

    [Fact]
    public void TheTideRestsWhileTimeIsShortAndNeverOutlastsItsWavesOrItsLevel() => Sandbox.Once(game =>
    {
        var level = Begin(game, waves: 1);
        level.Timer = Plenty;

        Pass(5, Scarce);
        Assert.Equal(TimeEmpty, Tide.Status);
        Tide.OnAddTime(Plenty, playAnimation: false);
        // Five seconds went by but the countdown of 3 stands at 2: resting does not use it up.
        Assert.Equal((WaitColdWave, 2), (Tide.Status, Tide.GetShowTime()));

        // Two more seconds bring the single wave. Time then runs short during the thaw, and adding
        // some finds no wave left to wait for.
        Pass(2, Plenty);
        Pass(2, Scarce);
        Tide.OnAddTime(Plenty, playAnimation: false);
        Assert.Equal(None, Tide.Status);

        Tide.LevelSetConfig(level, TideRow([3], [1], [1], outside: 0, endTime: 2));
        Pass(1, Scarce);
        // A tide at rest is dropped when a level without one begins, so added time cannot wake it
        // there.
        Assert.False(Tide.LevelInit(levelId: 1, (int)GameLevel.PlayType.ColdTide));
        Tide.OnAddTime(Plenty, playAnimation: false);
        Assert.Equal(None, Tide.Status);
    });

    [Fact]
    public void ARangeGivesALevelTheSameIntervalEveryTimeAndAnEmptyListADefault() => Sandbox.Once(game =>
    {
        var level = Begin(game, waves: 1);
        // Five set-ups of one level must agree on a single value, which lies between the last two
        // entries.
        Assert.InRange(Assert.Single(Enumerable.Range(0, 5).Select(_ => Interval([90, 30, 20])).Distinct()), 20, 30);

        // An empty list falls back to 10 seconds and logs an error, which the test has to declare
        // as expected.
        Assert.Equal(10, Interval([]));
        game.ExpectError("ColdTideManager coldTideTimes is Error");

        int Interval(List<int> values)
        {
            Tide.LevelSetConfig(level, TideRow(values, [1], [1], 0, 1));
            return Tide.GetShowTime();
        }
    });

    /// <summary>
    /// The level number is assigned inside the call so that level and tide agree on it. LevelInit
    /// comes first and must accept the level before the row is applied.
    /// </summary>
    private static GameLevel Begin(HeadlessGame game, int waves)
    {
        BoardRig.LoadData(game);
        var level = BoardRig.LevelOf(Block(6, _ => 'a'));
        Assert.True(Tide.LevelInit(level.CurrentLevel = 500, (int)GameLevel.PlayType.ColdTide));
        Tide.LevelSetConfig(level, TideRow([3], [waves], [9], outside: 8, endTime: 2));
        return level;
    }

    private static Level TideRow(List<int> times, List<int> waves, List<int> cubes, int outside, int endTime) => new()
    {
        ColdTideTimes = times,
        ColdTideWaveCount = waves,
        ColdTideCreateBlocks = cubes,
        ColdTideOutCreateCount = outside,
        ColdTideBlockEndTime = endTime,
    };

    /// <summary>
    /// One OnUpdate call counts as one second; the time left stays the same throughout.
    /// </summary>
    private static void Pass(int seconds, float timeLeft)
    {
        for (var second = 0; second < seconds; second++)
        {
            Tide.OnUpdate(timeLeft);
        }
    }
}
