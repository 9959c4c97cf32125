/*
 * Covers the rules of the island event: its pure arithmetic, then the life of a round from
 * activation through wins to a prize or a break-off, cooling and the next issue. The round tests
 * call Started, which adopts an issue, and then act on the manager, whose Data holds the state
 * they read back. A round must be activated before wins or helps count. Several changes that time
 * brings are seen only when the manager is next asked, so those tests skip the clock first and
 * query afterwards.
 */
using Orvex.Brindlecrest.LiveOps.EmptyIsland;
using Island = Orvex.Brindlecrest.LiveOps.EmptyIsland.EmptyIslandAdventureActivityManager;

namespace Orvex.Brindlecrest.Tests.LiveOps;

public sealed class IslandTests
{
    /// <summary>
    /// The level the player starts at; it must lie past the event's unlock level, or Started would
    /// find no issue to adopt.
    /// </summary>
    private const int Level = 40;

    private static Island Mgr => Island.Instance;

    private static EmptyIslandAdventureData Data => Mgr.Data;

    /// <summary>
    /// Exact halves go to the even neighbour: 9 × 0.5 = 4.5 gives 4, but 11 × 0.5 = 5.5 gives 6. 99
    /// × 0.05 = 4.95 simply rounds to 5.
    /// </summary>
    [Theory]
    [InlineData(9, 0.5f, 4)]
    [InlineData(11, 0.5f, 6)]
    [InlineData(99, 0.05f, 5)]
    [InlineData(0, 0.3f, 0)]
    public void A_win_eliminates_the_share_of_the_rivals_rounded_half_to_even(int rivals, float share, int eliminated) =>
        Assert.Equal(eliminated, Island.Eliminated(share, rivals));

    /// <summary>
    /// The player counts as one more share: 1000 / (2 + 1) = 333.3 becomes 334, 5000 / (99 + 1) is
    /// exactly 50, and with no rivals left the player takes it all.
    /// </summary>
    [Theory]
    [InlineData(1000, 2, 334)]
    [InlineData(1000, 0, 1000)]
    [InlineData(5000, 99, 50)]
    public void The_prize_is_shared_among_the_survivors_and_the_player_rounded_up(int reward, int rivals, int coins) =>
        Assert.Equal(coins, Island.PrizeShare(reward, rivals));

    /// <summary>
    /// Flags are bits: 9 is 8 + 1, so adding 2 gives 11, while an exclusive 4 leaves only 4. Adding
    /// a flag already there, or 0, changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true, 1)]
    [InlineData(9, 2, false, 11)]
    [InlineData(9, 4, true, 4)]
    [InlineData(1, 1, false, 1)]
    [InlineData(6, 0, false, 6)]
    public void Flags_add_once_and_exclusive_ones_replace_the_rest(int flags, int flag, bool isExclusive, int result) =>
        Assert.Equal(result, Island.Added(flags, flag, isExclusive));

    /// <summary>
    /// Taking 8 from 9 leaves 1, and taking the absent 2 leaves 9 as it was. The flag 0 is the
    /// special case that empties the whole value.
    /// </summary>
    [Theory]
    [InlineData(9, 8, 1)]
    [InlineData(9, 2, 9)]
    [InlineData(9, 0, 0)]
    public void Removing_takes_a_present_flag_away_and_none_clears_all(int flags, int flag, int result) =>
        Assert.Equal(result, Island.Removed(flags, flag));

    [Fact]
    public void A_new_issue_owes_its_activation_and_a_round_gathers_99_rivals_capped_by_the_issues_end() => Sandbox.Once(game =>
    {
        Started(game);
        Assert.Equal(9, Data.State);
        Assert.Equal((int)RoundState.WaitingActivate, Data.RoundState);
        Assert.Equal(DialogType.Activate, Mgr.AutoPopDialog());
        // Reporting the dialog as shown settles the debt, so the next query offers nothing.
        Mgr.AutoPoppedDialog(DialogType.Activate);
        Assert.Equal(DialogType.None, Mgr.AutoPopDialog());

        // Ten days outlast the issue, so the round's end must be cut to the issue's end. The
        // constant is set first because activation fixes the end time.
        HeadlessGame.SetConstant<EmptyIslandAdventureConst>(nameof(EmptyIslandAdventureConst.RoundDuration), 10 * 86400);
        Assert.True(Mgr.Activate());
        Assert.Equal((99, 99, 33), (Data.NextAICount, Data.AICount, Data.AiIds.Count));
        // Only 33 ids stand for the 99 rivals. The first 26 are each id once, in order; the
        // remaining 7 repeat ids from the same range.
        Assert.Equal(Enumerable.Range(1, 26), Data.AiIds.Take(26));
        Assert.All(Data.AiIds.Skip(26), id => Assert.InRange(id, 1, 26));
        Assert.Equal(Data.EndTime, Data.RoundEndTime);
        Assert.Single(game.Events("Activity_Empty_Island_Activation"));

        // A running round refuses a second activation and logs why.
        Assert.False(Mgr.Activate());
        Assert.Contains(game.Log, entry => entry.Message.Contains("activate fail, round state error", StringComparison.Ordinal));
    });

    /// <summary>
    /// The path has seven stops. With 14 levels every second win reaches one, with 7 or fewer each
    /// win does.
    /// </summary>
    [Theory]
    [InlineData(14, new[] { false, true, false, true })]
    [InlineData(7, new[] { true, true, true, true })]
    [InlineData(5, new[] { true, true, true, true })]
    public void A_win_asks_for_the_island_once_the_player_reaches_a_new_stop(int levels, bool[] shown) =>
        Sandbox.Once(game =>
        {
            Started(game, levels);
            Mgr.Activate();
            bool[] asked = [.. shown.Select(_ => Mgr.GameVictory())];
            Assert.Equal(shown, asked);
            Assert.Equal(4, Data.CurrentProgress);
            // After four wins this holds the wins at the stop before the current one: 2 of 14
            // levels, 3 of 7. A round shorter than seven levels leaves it at 0.
            Assert.Equal(levels < 7 ? 0 : levels == 7 ? 3 : 2, Data.PassedProgress);
            // The survivors are held to a range, not an exact number: at most 99 - 40 = 59 may
            // remain.
            Assert.InRange(Data.NextAICount, 0, 99 - 4 * 10);
            var last = game.Events("Activity_Empty_Island_Victory")[^1];
            Assert.Equal((4, Data.NextAICount), ((int)last["VictoryNum"]!, (int)last["AINum"]!));
        });

    [Fact]
    public void Wins_outside_a_running_round_count_for_nothing_and_helps_are_capped() => Sandbox.Once(game =>
    {
        Started(game);
        // No round is running yet, so neither the help nor the win may leave a trace.
        Mgr.UseProps();
        Assert.False(Mgr.GameVictory());
        Assert.Equal((0, 0f), (Data.CurrentProgress, Data.AIReduceOffset));

        Mgr.Activate();
        // Twenty revives run past the limit, so the offset must rest exactly on it.
        for (int i = 0; i < 20; i++)
        {
            Mgr.GoldCoinsRevive();
        }

        Assert.Equal(Mgr.ConfigConst.FailAIRangeEachLevelOffsetUpperLimit, Data.AIReduceOffset);

        // A list with a single share gives no range to eliminate by; the win is refused and
        // progress stays at 0.
        HeadlessGame.SetConstant<EmptyIslandAdventureConst>(nameof(EmptyIslandAdventureConst.FailAIRangeEachLevel), new List<float> { 0.2f });
        Assert.False(Mgr.GameVictory());
        Assert.Equal(0, Data.CurrentProgress);
    });

    [Fact]
    public void Breaking_off_a_round_cools_it_and_a_won_round_keeps_its_prize() => Sandbox.Once(game =>
    {
        Started(game, levels: 2);
        Mgr.Activate();
        Assert.True(Mgr.IsShowFailTip());
        Assert.True(Mgr.ReturnMainSceneInGame(ForceRoundEnterCoolingPosition.GamePause));
        Assert.Equal((int)RoundState.Cooling, Data.RoundState);
        Assert.Equal(Clock.Now.AddSeconds(Mgr.ConfigConst.RoundCoolingTime).ToStringFull(), Data.RoundCoolingEndTime);
        Assert.Equal(2, (int)game.Events("Activity_Empty_Island_Fail").Single()["FailureType"]!);
        // The round is already cooling, so a second break-off is refused and can't push the
        // cooling further out.
        Assert.False(Mgr.ResetGame(ForceRoundEnterCoolingPosition.GameFail));
        Assert.Equal(DialogType.RoundCooling, Mgr.ClickActivityEntrancePopDialog());

        // One second past the cooling, the entrance query finds the round ready to be activated
        // again.
        game.Skip(TimeSpan.FromSeconds(Mgr.ConfigConst.RoundCoolingTime + 1));
        Assert.Equal(RoundState.WaitingActivate, Mgr.IsShowMainSceneActivityEntrance().Round);
        Mgr.Activate();
        Mgr.GameVictory();
        Mgr.GameVictory();
        // Two wins complete the two levels. The won round no longer warns of failure, and a reset
        // is refused, so the prize can't be lost on the way out.
        Assert.Equal(6, Data.RoundState);
        Assert.False(Mgr.IsShowFailTip());
        Assert.False(Mgr.ResetGame(ForceRoundEnterCoolingPosition.GameFail));
        Assert.Equal(6, Data.RoundState);

        int coins = DB.Bag.GetProp(PropID.Money);
        // Read before the prize is taken, because the payment depends on this number and Receive
        // moves the round on.
        int rivals = Data.NextAICount;
        Assert.True(Mgr.Receive());
        Assert.Equal(coins + Island.PrizeShare(Mgr.ConfigConst.Reward, rivals), DB.Bag.GetProp(PropID.Money));
        Assert.Equal((int)RoundState.Cooling, Data.RoundState);
        // The prize is paid once; the round is cooling now.
        Assert.False(Mgr.Receive());
    });

    [Fact]
    public void A_prize_collected_after_the_window_pays_by_the_survivors_even_when_a_new_issue_clears_the_round() =>
        Sandbox.Once(game =>
        {
            Started(game, levels: 1);
            Mgr.Activate();
            Mgr.GameVictory();
            int rivals = Data.NextAICount;
            // Copied, since taking the prize empties the round's own list.
            var ids = Data.AiIds.ToList();

            // Past the window and its cooling, into the next issue's window: the prize still waits.
            game.Skip(TimeSpan.FromDays(5));
            Assert.Equal(DialogType.Activity, Mgr.AutoPopDialog());
            Assert.False(Mgr.IsActivityStarting());
            Assert.True(Mgr.Receive());

            // Receive has also let the waiting issue in: the state is that of a fresh issue and
            // the round is cleared.
            Assert.Equal(9, Data.State);
            Assert.Empty(Data.AiIds);
            // LastPrize keeps the coins, rivals and ids of the round that was just cleared, so the
            // dialog can still show them.
            var prize = Mgr.LastPrize!;
            Assert.Equal((Island.PrizeShare(Mgr.ConfigConst.Reward, rivals), rivals), (prize.Coins, prize.Rivals));
            Assert.Equal(ids, prize.AiIds);
            Assert.Equal(rivals, (int)game.Events("Activity_Empty_Island_Result").Single()["AINum"]!);
        });

    [Fact]
    public void A_round_that_runs_out_cools_from_its_planned_end_and_countdowns_end_on_a_second() => Sandbox.Once(game =>
    {
        Started(game);
        HeadlessGame.SetConstant<EmptyIslandAdventureConst>(nameof(EmptyIslandAdventureConst.RoundDuration), 60);
        Mgr.Activate();
        var planned = DateTime.ParseExact(Data.RoundEndTime, "yyyyMMddHHmmss", null);
        // With 10.7 seconds to go the countdown rounds up to 11.
        game.Skip(planned - Clock.Now - TimeSpan.FromSeconds(10.7));
        Assert.Equal(11, Mgr.RoundEndTime);

        // This lands 9.3 seconds past the planned end. The cooling still counts from that end and
        // not from the moment the query notices it.
        game.Skip(TimeSpan.FromSeconds(20));
        Assert.Equal(RoundState.Cooling, Mgr.IsShowMainSceneActivityEntrance().Round);
        Assert.Equal(planned.AddSeconds(Mgr.ConfigConst.RoundCoolingTime).ToStringFull(), Data.RoundCoolingEndTime);
        // A countdown already past its end reads 1, neither 0 nor a negative number.
        Assert.Equal(1, Mgr.RoundEndTime);
    });

    [Fact]
    public void A_countdown_open_when_a_new_issue_clears_the_round_reads_the_cleared_times_without_a_fault() => Sandbox.Once(game =>
    {
        Started(game, levels: 1);
        Mgr.Activate();
        Mgr.GameVictory();

        // Long past the window, into a later issue, whose refresh clears the round while its dialog still counts down.
        game.Skip(TimeSpan.FromDays(40));
        Assert.True(Mgr.Receive());
        // The cleared end time is an empty string, which the countdown must bear without parsing
        // it; it reads 1, as it does for a time gone by.
        Assert.Equal("", Data.RoundEndTime);
        Assert.Equal(1, Mgr.RoundEndTime);
        Assert.Empty(game.Errors);
    });

    [Fact]
    public void Switching_the_event_off_wipes_its_state() => Sandbox.Once(game =>
    {
        Started(game);
        HeadlessGame.SetConstant<EmptyIslandAdventureConst>(nameof(EmptyIslandAdventureConst.IsOpen), 0);
        // Asking for the entrance is what notices the switch and clears the data.
        Assert.False(Mgr.IsShowMainSceneActivityEntrance().IsVisible);
        Assert.Equal((0, ""), (Data.State, Data.StartTime));
    });

    /// <summary>A player past the unlock level inside an open window, with an issue adopted.</summary>
    internal static void Started(HeadlessGame game, int levels = 7)
    {
        game.Start(level: Level);
        game.CloseDialogs();
        HeadlessGame.SetConstant<EmptyIslandAdventureConst>(nameof(EmptyIslandAdventureConst.IsOpen), 1);
        HeadlessGame.SetConstant<EmptyIslandAdventureConst>(nameof(EmptyIslandAdventureConst.RoundNeedLevelCount), levels);
        // Comes last, so that the issue is adopted with the event switched on and the level count
        // in place.
        Mgr.UpdateActivityState();
    }
}
