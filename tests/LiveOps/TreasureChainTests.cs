/*
 * Checks when the treasure chain is open, which step can be taken and what a step pays. Open, from
 * the rig, places issue 0 relative to the current clock and reloads the chain, so a test picks its
 * moment by startedAgo and moves on with game.Skip. With the default day open and day closed,
 * issue n begins 2 * n days after issue 0. Progress lives in DB.TreasureChain, which the tests
 * also write directly to jump to a later step or issue.
 */
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;
using static Orvex.Brindlecrest.Tests.Economy.StoreSteps;
using static Orvex.Brindlecrest.Tests.LiveOps.TreasureChainRig;

namespace Orvex.Brindlecrest.Tests.LiveOps;

public sealed class TreasureChainTests
{
    [Fact]
    public void The_window_ends_at_its_last_second_and_only_a_newer_issue_starts_the_chain_again() => Sandbox.Once(game =>
    {
        game.Start(level: 10);
        // A negative age puts the start 60 seconds ahead, so no issue has begun yet.
        Open(startedAgo: -60);
        Assert.False(Chain.CheckIsOpening());

        Open(startedAgo: Day - 2);
        Assert.True(Chain.CheckIsOpening());
        Assert.InRange(Chain.GetRemainingTime(), 1, 2);
        game.Skip(TimeSpan.FromSeconds(2));
        Assert.False(Chain.CheckIsOpening());
        Assert.Equal(0, Chain.GetRemainingTime());

        // The next window is issue 1, which starts clean; a clock set back to issue 0 keeps it.
        DB.TreasureChain.HasReceivedIndex = 5;
        // The clock stood at the end of issue 0's open day; a closed day and 10 seconds more make
        // it 10 seconds into issue 1.
        game.Skip(TimeSpan.FromSeconds(Day + 10));
        Assert.True(Chain.CheckIsOpening());
        Assert.Equal((1, 0, false), (Chain.LastTimeIssues, Chain.HasReceivedCount, DB.TreasureChain.IsAutoEjectedDialog));
        Chain.ChangeHasReceivedIndexToNext();
        // Back to 10 seconds into issue 0, which is open by the clock, yet the saved issue 1 and
        // its one step stay.
        game.Skip(TimeSpan.FromSeconds(-2 * Day));
        Assert.True(Chain.CheckIsOpening());
        Assert.Equal((1, 1), (Chain.LastTimeIssues, Chain.HasReceivedCount));

        Open(minLevel: 11);
        Assert.False(Chain.CheckIsOpening());
    });

    [Fact]
    public void All_steps_taken_close_the_chain_for_the_rest_of_its_window() => Sandbox.Once(game =>
    {
        game.Start(level: 10);
        Open(steps: 10);
        DB.TreasureChain.HasReceivedIndex = 10;
        // Only an hour of the day has run, so it is the ten taken steps that close the chain and
        // bring the remaining time to 0.
        Assert.False(Chain.CheckIsOpening());
        Assert.False(Chain.IsPopupDue());
        Assert.Equal(0, Chain.GetRemainingTime());
    });

    [Fact]
    public void Only_the_next_step_is_taken_and_an_issue_without_rows_of_its_own_takes_those_of_issue_0() => Sandbox.Once(game =>
    {
        game.StartAtHome(level: 10);
        var rows = ConfigManager.Require<TreasureChainConfig>().Rows;
        rows[100] = new TreasureChainRow { Id = 100, RewardContent = new() { [(int)PropID.Money] = 7 }, Issues = 1 };
        // Two days and a minute after issue 0 began is one minute into issue 1, the issue that
        // owns row 100.
        Open(steps: 1, startedAgo: 2 * Day + 60);
        Assert.True(Chain.CheckIsOpening());
        Assert.Equal(1, Chain.LastTimeIssues);
        Assert.Equal(100, Chain.GetCurrentTreasureInfoByIndex(1)!.Id);

        // No row belongs to issue 2, so the lookup falls back to the rows of issue 0.
        DB.TreasureChain.LastTimeOpenIssues = 2;
        Assert.Equal(rows.Values.First(row => row.Issues == 0).Id, Chain.GetCurrentTreasureInfoByIndex(1)!.Id);
        Assert.Null(Chain.GetCurrentTreasureInfoByIndex(13));

        // With nothing received the next step is 1, so asking for step 2 changes neither the count
        // nor the coins.
        Chain.TryBuyTreasureOnIndex(2);
        Assert.Equal((0, 0), (Chain.HasReceivedCount, Coins));
        Chain.TryBuyTreasureOnIndex(1);
        // The 50 coins come from issue 0's first row; row 100 would have paid 7. They count at
        // once, while the reward event waits for the rewards to be collected.
        Assert.Equal((1, 50), (Chain.HasReceivedCount, Coins));
        Assert.Empty(game.Events("Endless_Treasure_Reward"));
        game.CollectRewards();
        var reward = Assert.Single(game.Events("Endless_Treasure_Reward"));
        Assert.Equal(("Free", 1, "2"), ((string?)reward["LinkType"], (int)reward["TreasureLinkNum"]!, (string?)reward["ActivityTime"]));
    });

    [Fact]
    public void A_paid_step_pays_on_its_completed_order_and_an_order_after_the_last_step_pays_the_last_paid_step() =>
        Sandbox.Once(game =>
        {
            game.StartShopping(level: 10);
            Open(steps: 12);
            // Called for its effect, and before the index is set: a check that meets a newer issue
            // puts the count back to 0.
            Chain.CheckIsOpening();
            DB.TreasureChain.HasReceivedIndex = 2;
            Chain.TryBuyTreasureOnIndex(3);
            // Step 3 is a paid one, so trying to buy it only opens an order; the count and coins
            // move once game.Pay completes it.
            Assert.Equal((2, 0), (Chain.HasReceivedCount, Coins));
            Assert.Single(game.Events("Endless_Treasure_Commodity_Click"));
            Assert.Single(game.Events("Endless_Treasure_Commodity_Buy"));

            game.Pay();
            Assert.Equal((3, 400), (Chain.HasReceivedCount, Coins));
            game.CollectRewards();
            Assert.Equal("Buy", (string?)Assert.Single(game.Events("Endless_Treasure_Reward"))["LinkType"]);

            // A second order that the store reports once every step is taken moves nothing and still pays.
            DB.TreasureChain.HasReceivedIndex = 12;
            game.Buy(DataCfg.StoreRef[801]!);
            Assert.Equal((12, 400 + 2400), (Chain.HasReceivedCount, Coins));
            game.CollectRewards();
        });
}
