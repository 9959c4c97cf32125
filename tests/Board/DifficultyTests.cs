/*
 * Plays whole sequences of wins and losses and checks the difficulty score, bracket and
 * corrections that result. Begin loads level 50 with small tables written for these tests, then
 * Win and Lose send the game's own events and start the level that follows, since the corrections
 * are refreshed at a level's start. The expected numbers follow from the tables in Begin, so
 * change the two together.
 */
namespace Orvex.Brindlecrest.Tests.Board;

public sealed class DifficultyTests
{
    private static DifficultyCtrl Ctrl => DifficultyCtrl.Instance;

    private static UserDifficultyWinStreak Streak => DB.UserDifficultyWinStreak;

    [Fact]
    public void Wins_raise_the_score_and_losses_are_paid_at_the_win_that_follows() => Sandbox.Once(game =>
    {
        Begin(game);
        Assert.Equal((18, 2), (Ctrl.Score, Ctrl.BaseLevel));

        // With 0.6 left, over the 0.5 threshold, a win earns 3, so 18 becomes 21; 0.2 is under
        // both thresholds and earns 1.
        Assert.Equal(21, Win(timeLeft: 0.6f));
        Assert.Equal(22, Win(timeLeft: 0.2f));

        Lose(LoseReason.None);
        // A win after a loss earns no bonus: even with 0.9 left the score stays at 22, as this
        // loss costs nothing.
        Assert.Equal(22, Win(timeLeft: 0.9f));

        // One failure among the recent levels holds the bracket; a second one lets it go.
        Lose(LoseReason.CollectorFulled);
        Assert.Equal(22, Ctrl.Score);
        // Either fill demerit, 5 or 3, would take 22 below 20, where the third bracket starts, so
        // the score stops at 20.
        Assert.Equal(20, Win(timeLeft: 0.9f));
        Lose(LoseReason.TimeOut);
        Assert.Equal(14, Win(timeLeft: 0.9f));
    });

    [Fact]
    public void The_worst_failure_of_a_level_outlasts_a_restart()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            Begin(game);
            Lose(LoseReason.CollectorFulled);
            Lose(LoseReason.TimeOut);
            Lose(LoseReason.None);
        });
        device.Run(game =>
        {
            BoardRig.LoadData(game);
            Assert.Equal(-6, DB.UserDifficultyLevel.PerLevelFinalPoint[DB.User.GetCurrentLevel()]);
        });
    }

    [Fact]
    public void Failures_take_pictures_away_until_the_next_level() => Sandbox.Once(game =>
    {
        Begin(game);
        Lose(LoseReason.None);
        Assert.Equal(-0.125f, Ctrl.Buffer.AddGroup);
        Lose(LoseReason.None);
        Lose(LoseReason.None);
        // FailedChangeLevelConfig ends at two failures, so a third keeps the 0.25 of the last row.
        Assert.Equal(-0.25f, Ctrl.Buffer.AddGroup);
        Win(timeLeft: 0);
        Assert.Equal(0, Ctrl.Buffer.AddGroup);
    });

    [Fact]
    public void A_streak_tightens_levels_without_piling_up_its_corrections() => Sandbox.Once(game =>
    {
        Begin(game, "OpenDifficultyLevel,9999,");
        Configure<WinStreakDifficultConst>("IsOpen,true,");
        Win(1);
        Win(1);
        Assert.Equal((0, new DifficultyBuff(8, 0)), (Streak.Score, Ctrl.Buffer));

        // A full clock earns 3 a win, and ScoreMax cuts 12 to 10. The buffer is worked out afresh
        // each time: 8 - 1 = 7, not 6 after another win.
        foreach (var score in new[] { 3, 6, 9, 10 })
        {
            Win(1);
            Assert.Equal((score, new DifficultyBuff(7, 0.5f)), (Streak.Score, Ctrl.Buffer));
        }

        // A revive at 0.5 falls in the step up to 1 and costs 4. The second call in the same level
        // takes nothing, or 2 would be left.
        WinStreakDifficultyCtrl.Instance.ReviveAddScore(0.5f);
        WinStreakDifficultyCtrl.Instance.ReviveAddScore(0.5f);
        Assert.Equal(6, Streak.Score);
    });

    [Fact]
    public void The_time_cut_of_a_lost_streak_ends_on_the_next_day_even_at_New_Year() => Sandbox.Once(game =>
    {
        Begin(game, "OpenDifficultyLevel,9999,");
        Configure<WinStreakDifficultConst>("IsOpen,true,");
        // The last day of next year lies ahead whatever today is, so the clock moves forward.
        game.Skip(new DateTime(Clock.Now.Year + 1, 12, 31, 12, 0, 0) - Clock.Now);
        Streak.Score = 5;

        Lose(LoseReason.TimeOut);
        Lose(LoseReason.TimeOut);
        Assert.Equal(new DifficultyBuff(7, 0), Ctrl.Buffer);

        game.Skip(TimeSpan.FromDays(1));
        StartLevel();
        Assert.Equal(new DifficultyBuff(8, 0), Ctrl.Buffer);
    });

    private static void Begin(HeadlessGame game, string overrides = "")
    {
        game.WithData(level: 50);
        Configure<LevelDifficultyConfig>("1,0|9.9,9,0\n2,10|19.9,8,0\n3,20|80,7,0");
        Configure<LevelDifficultyWinStreakConfig>("1,5,-1,0.5");
        Configure<FailedChangeLevelConfig>("1,0.125\n2,0.25");
        Configure<LevelDataConst>("DifficultyMin,1,\nDifficultyMax,3,\nDifficultyMaxScore,80,\nRandomLevelTimePerGroup,8,");
        Configure<WinStreakDifficultConst>("""
            IsOpen,false,
            OpenLv,1,
            PassLevelNum,2,
            ScoreMax,10,
            ScoreAddRule,0.5:1|1:3,
            ScoreReduceRule,0.2:-1|1:-4,
            ReviseSwitch,true,
            ReviseReplayTime,1,
            ReviseNextDaySwitch,true,
            """);
        Configure<UserDifficultyPointsConst>("""
            OpenDifficultyLevel,20,
            DynamicDifficultyInitialDifficultyPoints,18,
            ExtraCreditRemainingTimeThresholds,0.5|0.3,
            DynamicDifficultyPlus,3|2|1,
            FillFailureResidualModelThreshold,0.2|0.5,
            ThresholdsCorrespondDemeritPoints,5|3,
            TimeoutFailureResidualModelThreshold,0.1,
            DynamicDifficultyTimeoutDeductionValue,2|6,
            DownshiftBufferJudgmentLevels,4,
            DownshiftBufferDeterminationDeductionScaleThresholds,0.4,
            """);
        // Comes after the full table, so that a key in overrides replaces the value just read, and
        // before StartLevel, which uses it.
        Configure<UserDifficultyPointsConst>(overrides);
        StartLevel();
    }

    private static void Configure<T>(string text)
        where T : ConfigBase => ConfigManager.Require<T>().ParseConfigure(text);

    private static void StartLevel()
    {
        WinStreakDifficultyCtrl.Instance.LevelStart(DB.User.GetCurrentLevel());
        Ctrl.RefreshDifficultyBuffer(isFixed: true, payingLevel: false, isGM: false);
    }

    private static float Win(float timeLeft)
    {
        DispatcherMgr.Emit(GameEvents.GameWin, 0f, timeLeft);
        DB.UseData.MaxPassedLevel++;
        StartLevel();
        return Ctrl.Score;
    }

    private static void Lose(LoseReason reason)
    {
        // 0.35 is over the timeout threshold of 0.1, which picks the second deduction, 6.
        // MaxPassedLevel stays as it is, so the same level starts again.
        DispatcherMgr.Emit(GameEvents.GameLose, 0.35f, 0f, reason);
        StartLevel();
    }
}
