/*
 * Checks the event that pays medals for winning streaks: how a streak becomes medals, how rivals
 * gain theirs over time, and how an issue begins and ends. Each test runs in its own Sandbox.Once
 * call, acts through Rank and reads the saved state through Data. Activated brings an issue to its
 * running state for three tests, while the weekday test starts the game itself because it watches
 * an issue begin. Time passes by game.Skip or by rewriting saved times.
 */
namespace Orvex.Brindlecrest.Tests.LiveOps;

public sealed class StreakRankTests
{
    private const int Level = 35;

    private static WinningStreakRankManager Rank => WinningStreakRankManager.Instance;

    private static WinningStreakRankingData Data => Rank.Data;

    [Fact]
    public void First_try_wins_earn_by_streak_and_a_spent_life_breaks_it_once_a_level() => Sandbox.Once(game =>
    {
        Activated(game, medals: new() { [1] = 1, [3] = 2, [5] = 4 });
        // AddMedals takes the level after the one won, hence level + 1. The spread runs the lazy
        // query at once, so all six wins are done before Data is read.
        int[] earned = [.. Enumerable.Range(Level, 6).Select(level => Rank.AddMedals(true, level + 1).Medals)];
        // The largest key not above the streak decides: streak 2 lies between keys 1 and 3 and
        // pays 1, streak 6 is past the last key and still pays 4.
        Assert.Equal([1, 1, 2, 2, 4, 4], earned);
        Assert.Equal((14, 6, 6), (Data.Medals, Data.WinningStreakCount, Data.MaxWinningStreakCount));

        Rank.ResetWinCount(true, 41, "Fail");
        Rank.ResetWinCount(true, 41, "Replay");
        Assert.Single(game.Events("Activity_Keep_Victories_Reset"));
        // Level 41 was failed before this win, so it pays nothing; the win of level 42 then pays
        // as streak 1.
        Assert.Equal((false, 0), Rank.AddMedals(true, 42));
        Assert.Equal((true, 1), Rank.AddMedals(true, 43));
        Assert.Equal(6, game.Events("Activity_Keep_Victories_Activation").Count(entry => entry["VictoriesNum"] is not null) - 1);
    });

    [Fact]
    public void Rivals_grow_a_step_per_whole_interval_and_drop_what_a_bounded_segment_cannot_hold() => Sandbox.Once(game =>
    {
        Activated(game, medals: new() { [1] = 1 });
        HeadlessGame.SetConstant<WinningStreakConst>(
            nameof(WinningStreakConst.AIScoreFixedGrowthTimeInterval), new Dictionary<int, int> { [3600] = 600, [-1] = 1800 });
        ConfigManager.Require<WinningStreakRankingAIFixedGrowthDataConfig>().ParseConfigure("1,0,0,100,1,1");
        var now = Clock.Now;
        (Data.ActivateTime, Data.LastAIAddMedalsTime) = (now.AddMinutes(-100).ToStringFull(), now.AddMinutes(-45).ToStringFull());
        // The first segment ends 60 minutes after activation, 40 minutes ago. From the last growth
        // 45 minutes ago it has only 5 minutes left, less than its 10-minute interval, so they are
        // dropped. The open segment, key -1, then fits one 30-minute step, which gives 1 medal and
        // leaves the saved time at 10 minutes ago.
        Rank.UpdateActivityState(false, Level, false);
        Assert.All(Data.AIsMedals.Values, medals => Assert.Equal(1, medals));
        Assert.Equal(now.AddMinutes(-10).ToStringFull(), Data.LastAIAddMedalsTime);
    });

    [Fact]
    public void The_level_played_when_the_issue_ends_still_counts_and_the_board_puts_the_player_above_a_tie() => Sandbox.Once(game =>
    {
        Activated(game, medals: new() { [1] = 3 });
        Data.EndTime = Clock.Now.AddSeconds(30).ToStringFull();
        var rival = Data.AIsMedals.Keys.First();
        Data.AIsMedals[rival] = 3;
        game.Skip(TimeSpan.FromMinutes(1));

        Assert.True(Rank.IsShowActivityTip(true, Level));
        Assert.True(Rank.IsHasState(ActivityState.WaitingEnd) && Rank.IsHasState(ActivityState.InGameActivityEndReturnMainScene));
        Assert.Equal((true, 3), Rank.AddMedals(true, Level + 1));
        Assert.Equal((false, 0), Rank.AddMedals(true, Level + 2));

        var board = Rank.GetRankingsData();
        Assert.Equal((true, 1), (board[0].IsOwn, board[0].Ranking));
        Assert.Equal((false, 2, 3), (board[1].IsOwn, board[1].Ranking, board[1].Medals));
        Assert.Equal(1, Rank.GetOwnRankingData().Ranking);
        Assert.True(Rank.IsReturnMainScene());
        // The first call uses up the pending return, so a second one finds none.
        Assert.False(Rank.IsReturnMainScene());
    });

    [Fact]
    public void An_issue_begins_only_on_a_listed_weekday_and_one_never_activated_just_ends() => Sandbox.Once(game =>
    {
        game.Start(level: Level);
        Rank.RemoveActivityState(ActivityState.None, isSave: true);
        var friday = (int)DayOfWeek.Friday;
        HeadlessGame.SetConstant<WinningStreakConst>(
            nameof(WinningStreakConst.ActivityTime), new Dictionary<int, int> { [friday] = 2 * TimeUtils.SecondsPerDay });
        // Adding 7 keeps the remainder from going negative: Saturday gives (5 - 6 + 7) % 7 = 6,
        // Friday gives 0.
        int daysToFriday = (friday - (int)Clock.Now.DayOfWeek + 7) % 7;
        Rank.UpdateActivityState(false, Level, false);
        Assert.Equal(daysToFriday == 0, Rank.IsActivityStarted());

        // Lands on a Friday either way; from a Friday it takes a full week to reach the next.
        game.Skip(TimeSpan.FromDays(daysToFriday == 0 ? 7 : daysToFriday));
        Rank.UpdateActivityState(false, Level, false);
        Assert.True(Rank.IsAutoPopActivateDialog() && Rank.IsHasState(ActivityState.WaitingActivation));
        Assert.Equal(19, Data.AIsMedals.Count);

        game.Skip(TimeSpan.FromDays(2));
        Rank.UpdateActivityState(false, Level, false);
        Assert.Equal((int)ActivityState.Ended, Data.State);
        Rank.UpdateActivityState(false, Level, false);
        Assert.False(Rank.IsActivityStarted());
        Assert.Equal(0, Rank.GetEndTime());
    });

    /// <summary>A started and activated issue, whatever the weekday, with the medals given.</summary>
    private static void Activated(HeadlessGame game, Dictionary<int, int> medals)
    {
        game.Start(level: Level);
        HeadlessGame.SetConstant<WinningStreakConst>(nameof(WinningStreakConst.StageCorrespondingMedal), medals);
        Rank.RemoveActivityState(ActivityState.None, isSave: true);
        Rank.UpdateActivityState(false, Level, false);
        Rank.Activate();
        // Stops a failed setup here, before a test's own assertions can mislead.
        Assert.True(Rank.IsActivityInProgress(false));
    }
}
