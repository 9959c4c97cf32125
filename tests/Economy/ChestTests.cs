/*
 * Plays the level chest, the star chest and the free coins advert on the home screen, checking
 * progress texts, payouts and what is saved. Tests write progress into DB and rows into DataCfg,
 * then tap and read the screen. Most need one launch and use Sandbox.Once; a test that restarts
 * the game keeps one Sandbox and calls Run twice, so the second launch finds the first one's save.
 */
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;

namespace Orvex.Brindlecrest.Tests.Economy;

public sealed class ChestTests
{
    [Fact]
    public void TheLevelChestFollowsItsListAndThenItsPattern() => Sandbox.Once(game =>
    {
        game.StartAtHome(level: 2);
        DataCfg.cfgLevelChests.Clear();
        DataCfg.cfgLevelChests.AddRange(
            new[] { 2, 5, 10, 20 }.Select(level => new cfgLevelChest { lvId = level, cardBoxId = -1 }));
        DataCfg.cfgLevelChests[0].rewards = "5|8";
        (int, int, string)[] cases = [(1, 3, "3/5"), (2, 7, "2/5"), (4, 21, "1/2"), (5, 23, "1/2"), (5, 24, "2/2")];
        // Row 0 is the repeating pattern and later rows are the list. Chest 1 counts from 0 to 5;
        // chest 2 covers levels 5 to 10, so 7 passed reads 2/5. Beyond the list each chest holds
        // row 0's 2 levels: chest 4 starts at 20 and chest 5 at 22, so 24 passed fills it.
        foreach (var (chest, passed, text) in cases)
        {
            // The tap precedes the new state, so it tries the chest the previous case left
            // unfilled; the full one waits for the tap after the loop.
            game.Tap("LevelChest");
            Assert.Null(game.TopDialog);
            (DB.Chest.IdLv, DB.UseData.MaxPassedLevel) = (chest, passed);
            DispatcherMgr.Emit(GameEvents.UpdateAccount);
            Assert.Contains(text, game.Texts);
        }

        game.Tap("LevelChest");
        game.CollectRewards();

        // The pattern's 5|8 is a range in tens of coins, hence 50 to 80 in steps of 10.
        Assert.Contains(Held(PropID.Money), (int[])[50, 60, 70, 80]);
        Assert.Contains("0/2", game.Texts);
        Assert.Equal("Free", (string)Assert.Single(game.Events("LevelBox_Reward"))["RewardType"]!);
    });

    [Fact]
    public void ALevelChestOwedMoreLevelsThanItHoldsShowsItselfFull() => Sandbox.Once(game =>
    {
        // Level 19 is far past the end of chest 1, so the shown progress has to be capped at what
        // the chest holds.
        game.StartAtHome(level: 19, () => DB.Chest.IdLv = 1);
        int holds = DataCfg.cfgLevelChests[1].lvId;

        Assert.Contains($"{holds}/{holds}", game.Texts);
    });

    [Fact]
    public void ChestsPayOnceWhenTheGameIsKilledWhileTheyOpen()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            game.StartAtHome(level: 4, () => DB.Chest.Id = 1);
            Hold(PropID.Star, 9999);
            game.Tap("StarChest");
            game.CloseDialogs();
            game.Tap("LevelChest");
            // The kill lands before the level chest's reward is collected, so payment and the move
            // to chest 2 must already be saved when the chest opens.
            game.Kill();
        });
        device.Run(game =>
        {
            game.Start();
            game.CloseDialogs();
            game.Tap("StarChest");
            game.Tap("LevelChest");

            Assert.Null(game.TopDialog);
            Assert.Equal((40 + 100, 0, 2), (Held(PropID.Money), Held(PropID.Star), DB.Chest.IdLv));
        });
    }

    [Fact]
    public void TheStarChestTakesEveryStarAndIsFollowedByAnother() => Sandbox.Once(game =>
    {
        game.StartAtHome(prepare: () => DB.Chest.Id = 1);
        var row = DataCfg.cfgModelChests[0];
        (row.completedNum, row.rewards, row.cardBoxId) = (30, "0|40", 101);
        // The 15 stars above the goal of 30 are not shown and not kept: the text stops at 30/30
        // and the next chest starts from 0.
        Hold(PropID.Star, 45);
        Assert.Contains("30/30", game.Texts);

        game.Tap("StarChest");
        game.CollectRewards(doubled: true);

        Assert.Equal((80, 2), (Held(PropID.Money), CardSystemManager.Instance.GetAllCardCount()));
        Assert.Contains($"0/{DataCfg.cfgModelChests.Single(next => next.id == DB.Chest.Id).completedNum}", game.Texts);
        Assert.Equal("Ads", (string)Assert.Single(game.Events("ModelBox_Reward"))["RewardType"]!);
        Assert.Equal("Model", (string)Assert.Single(game.Events("Card_Box_get"))["Type"]!);
    });

    [Fact]
    public void FreeCoinsPauseBetweenAdvertsAndRefillAtLocalMidnight()
    {
        using var device = new Sandbox();
        // Eight hours ahead of UTC, local midnight falls at 16:00 UTC, so a refill tied to the UTC
        // day would fail here.
        device.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(8), "", "");
        device.Run(game =>
        {
            game.StartAtHome();
            var ads = ConfigManager.Require<AdsConst>();
            DB.AdsData.AdFreeGoldTimes = 2;
            for (int advert = 1; advert <= 2; advert++)
            {
                game.Tap("FreeCoins");
                game.WatchAdvert();
                game.CollectRewards();
                Assert.Equal(advert * ads.AdFreeGoldPerGoldReward, Held(PropID.Money));
                // A second tap during the pause must not open an advert; skipping the whole pause
                // then readies the next round.
                game.Tap("FreeCoins");
                game.Wait(1);
                Assert.Null(game.OpenOverlay);
                game.Skip(TimeSpan.FromSeconds(ads.AdFreeGoldGoldGetCD));
            }

            game.Skip(Clock.Now.Date.AddDays(1).AddSeconds(-30) - Clock.Now);
            Assert.True(game.Sees("0:00:30"));
            game.Wait(31);
            Assert.Equal(ads.AdFreeGoldDailyGoldTimes, DB.AdsData.AdFreeGoldTimes);
            Assert.Contains("Free", game.Texts);
        });
    }
}
