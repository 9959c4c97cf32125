/*
 * Checks the rules behind the victories event without its screens: which window counts, how wins
 * and losses move the run, what chests pay and how reward groups take turns. Ready sets up the
 * player, the windows and the clock; after it, ResetData chooses the window and returns its state,
 * and SetData reports a level's result. A window is written as weekday, start hour and end hour,
 * with rows parted by a bar. Ready and Row also serve the screen tests.
 */
namespace Orvex.Brindlecrest.Tests.LiveOps;

public sealed class VictoriesTests
{
    // A Monday, so that weekday 1 is today; the harness clock runs in UTC.
    private static readonly DateTime Monday = new(2027, 3, 8, 0, 0, 0, DateTimeKind.Utc);

    private static VictoriesActivityMgr Mgr => VictoriesActivityMgr.I;

    private static VictoriesActivity Data => DB.VictoriesActivity;

    /// <summary>
    /// The issue is named after the start of its window. The end hour is already outside, so 19:59
    /// is open and 20:00 is not. Hour 24 + 12 is Tuesday noon, for which Wednesday's row is not
    /// brought forward, and the pair with 18 before 10 shows that the order of the rows does not
    /// matter.
    /// </summary>
    [Theory]
    [InlineData("1,18,20|3,18,20", 17, 0, VictoriesActivityState.BeforeStarting, "2027Y3M8D18H")]
    [InlineData("1,18,20|3,18,20", 19, 59, VictoriesActivityState.Starting, "2027Y3M8D18H")]
    [InlineData("1,18,20|3,18,20", 20, 0, VictoriesActivityState.NoStart, "")]
    [InlineData("1,18,20|3,18,20", 24 + 12, 0, VictoriesActivityState.NoStart, "")]
    [InlineData("1,18,20|1,10,12", 9, 0, VictoriesActivityState.BeforeStarting, "2027Y3M8D10H")]
    [InlineData("1,10,12|1,18,20", 11, 0, VictoriesActivityState.Starting, "2027Y3M8D10H")]
    [InlineData("1,10,12|1,18,20", 13, 0, VictoriesActivityState.BeforeStarting, "2027Y3M8D18H")]
    public void The_window_is_the_earliest_of_todays_rows_that_has_not_ended(
        string windows, int hour, int minute, VictoriesActivityState state, string issue) => Sandbox.Once(game =>
    {
        Ready(game, windows, Monday.AddHours(hour).AddMinutes(minute));
        Assert.Equal(state, Mgr.ResetData());
        Assert.Equal(issue, Data.Issue);
    });

    [Fact]
    public void A_damaged_setting_gives_no_window_and_says_why() => Sandbox.Once(game =>
    {
        // The row lacks its end hour.
        Ready(game, "1,18", Monday.AddHours(19));
        Assert.Equal(VictoriesActivityState.NoStart, Mgr.ResetData());
        game.ExpectError("data error in VictoriesActivityMgr. VICTORIESACTIVITYDATE: 1,18");
    });

    [Fact]
    public void Wins_raise_the_run_to_the_last_chest_the_best_run_one_past_it_and_claiming_all_ends_the_window() =>
        Sandbox.Once(game =>
        {
            Ready(game, "1,8,23", Monday.AddHours(7));
            // At 7:00 the window has not begun, so neither result may move the run or log an
            // event.
            Mgr.SetData(isWin: false);
            Mgr.SetData(isWin: true);
            Assert.Equal((0, 0), (Data.CurVictoryNum, Data.HighestVictoryNum));
            Assert.Empty(game.Events("Activity_Victories_Fail").Concat(game.Events("Activity_Victories_Victory")));

            game.Skip(TimeSpan.FromHours(2));
            for (int i = 0; i < 11; i++)
            {
                Mgr.SetData(isWin: true);
            }

            // The tenth win reaches the last chest's condition, MaxVictoryNum. The eleventh leaves
            // the current run at 10 but still lifts the best run to 11.
            Assert.Equal((10, 11, 10), (Data.CurVictoryNum, Data.HighestVictoryNum, Data.MaxVictoryNum));
            Assert.All(Mgr.GetRewardInfos(Data.RewardId), info => Assert.Equal(1, info.rewardState));
            var last = game.Events("Activity_Victories_Victory")[^1];
            Assert.Equal((10, 11), ((int)last["VictoryNum"]!, (int)last["VictoryMaxNum"]!));

            Mgr.SetData(isWin: false);
            var fail = game.Events("Activity_Victories_Fail").Single();
            // The event carries the run as it was before the loss cleared it, so it reports 10 and
            // not 0.
            Assert.Equal((10, 11), ((int)fail["VictoryNum"]!, (int)fail["VictoryMaxNum"]!));
            Assert.Equal(0, Data.CurVictoryNum);

            // The loss does not take back chests, as they hang on the best run. The result is 2
            // while the event's dialog has not yet been shown by itself, and 3 once it has and
            // chests are still unclaimed.
            Assert.Equal(2, Mgr.JudgeAutoEject());
            Data.IsAutoEjectedActivityDialog = true;
            Assert.Equal(3, Mgr.JudgeAutoEject());
            Assert.Equal([(0, 700), (10, 1), (14, 2), (21, 1)], Mgr.Receive(-1));
            Assert.True(Mgr.HasGetAllChests());
            // The clock is at 9:00, well inside the window, so it is the claimed chests that end
            // it.
            Assert.Equal(VictoriesActivityState.NoStart, Mgr.ResetData());
        });

    [Fact]
    public void Claiming_all_merges_the_chests_and_a_claimed_or_unknown_chest_pays_nothing() => Sandbox.Once(game =>
    {
        Ready(game, "1,8,23", Monday.AddHours(9), [Row(1, 2, (0, 100)), Row(2, 4, (0, 50), (10, 1)), Row(3, 9, (14, 1))]);
        Mgr.ResetData();
        // A best run of 5 meets the conditions 2 and 4 but not 9, so the first two chests can be
        // claimed.
        Data.HighestVictoryNum = 5;

        // -1 claims every chest earned and adds up equal items: 100 and 50 of item 0 become 150,
        // while item 10 stays on its own.
        Assert.Equal([(0, 150), (10, 1)], Mgr.Receive(-1));
        Assert.Equal([1, 1, 0], Data.ReceivedChests.Get());
        Assert.Empty(Mgr.Receive(1));
        Assert.Empty(Mgr.Receive(3));
        Assert.Equal("0|150,10|1", VictoriesActivityMgr.LogText([(0, 150), (10, 1)]));
    });

    [Fact]
    public void Windows_take_the_groups_in_turn_and_unclaimed_chests_hold_the_next_window_back() => Sandbox.Once(game =>
    {
        Ready(game, "1,8,10|1,10,12|1,12,14|1,14,16|1,16,18|1,18,20", Monday.AddHours(8));
        var groups = new List<int>();
        for (int window = 0; window < 4; window++)
        {
            Assert.Equal(VictoriesActivityState.Starting, Mgr.ResetData());
            groups.Add(Data.RewardId);
            // Lands exactly on the end of one window and the start of the next. Nothing was won,
            // so no unclaimed chest stands in the way.
            game.Skip(TimeSpan.FromHours(2));
        }

        Assert.Equal([1, 2, 3, 1], groups);

        // The fifth window, 16 to 18, takes group 2; the full best run then leaves its chests
        // earned but unclaimed.
        Mgr.ResetData();
        Data.HighestVictoryNum = Data.MaxVictoryNum;
        string held = Data.Issue;
        game.Skip(TimeSpan.FromHours(2));
        Assert.Equal(VictoriesActivityState.NoStart, Mgr.ResetData());
        Assert.Equal((held, 3), (Data.Issue, Mgr.JudgeAutoEject()));

        Assert.NotEmpty(Mgr.Receive(-1));
        Assert.Equal(VictoriesActivityState.Starting, Mgr.ResetData());
        // The window held back used up no turn: after group 2 comes group 3, given only now that
        // the chests are claimed.
        Assert.Equal(("2027Y3M8D18H", 3), (Data.Issue, Data.RewardId));
    });

    [Fact]
    public void The_countdown_adds_two_seconds_to_a_window_ahead_and_reads_0_once_it_passed() => Sandbox.Once(game =>
    {
        Ready(game, "1,18,20", Monday.AddHours(18).AddSeconds(-10));
        Mgr.ResetData();
        // Ten seconds to the start plus the two added.
        Assert.Equal(12, Mgr.GetActivityStartOrEndTime(isEnd: false));
        game.Skip(TimeSpan.FromSeconds(11));
        // One second past the start the two seconds are no longer added, or this would read 1. The
        // end is still ahead and keeps them: 7200 - 1 + 2 = 7201.
        Assert.Equal(0, Mgr.GetActivityStartOrEndTime(isEnd: false));
        Assert.Equal(2 * 3600 - 1 + 2, Mgr.GetActivityStartOrEndTime(isEnd: true));
    });

    /// <summary>A player past the unlock level, the clock at a moment, the windows and optionally the reward rows.</summary>
    internal static void Ready(HeadlessGame game, string windows, DateTime at, VictoriesActivityReward[]? rewards = null, int level = 20)
    {
        game.Start(level);
        game.CloseDialogs();
        cf_const.victoriesActivityUnlockLv = 10;
        cf_const.victoriesActivityDate = windows;
        // Without rows of its own a test keeps the game's reward groups; with them the whole table
        // is replaced, so only the given groups remain.
        if (rewards is not null)
        {
            DataCfg.VictoriesActivityRewards.Clear();
            DataCfg.VictoriesActivityRewards.AddRange(rewards);
        }

        // Set last, so that the new time never meets the old windows or rewards. Callers still
        // have to call ResetData or SetData to have the window chosen for this moment.
        game.Device.Clock.UtcNow = at;
    }

    /// <summary>A chest of group 1.</summary>
    internal static VictoriesActivityReward Row(int id, int condition, params (int Item, int Count)[] reward)
    {
        // One line per reward, the item in column 0 and its count in column 1: (0, 50), (10, 1)
        // becomes a grid of 2 by 2.
        var grid = new int[reward.Length, 2];
        for (int i = 0; i < reward.Length; i++)
        {
            (grid[i, 0], grid[i, 1]) = reward[i];
        }

        return new VictoriesActivityReward { id = id, groupId = 1, condition = condition, reward = grid };
    }
}
