/*
 * Follows a short battle pass through its life: keys that unlock levels, rewards claimed, the end
 * of the issue, the cool-down and the start of the next, besides long passes and passes brought by
 * a login. Tests that need known rewards call UseTrack after the game has started, then drive
 * BattlePassManager directly. Time matters throughout: game.Skip moves the game on, while one test
 * shifts the device's clock alone to set it apart from the server's.
 */
using Orvex.Brindlecrest.Tests.Economy;
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;

namespace Orvex.Brindlecrest.Tests.Meta;

public sealed class PassTests
{
    private static BattlePassManager Pass => BattlePassManager.Instance;

    [Fact]
    public void KeysUnlockOneLevelAtATimeUpToTheLastListedOne() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        // The rows are out of order on purpose: the list must sort them by level, the second
        // column. The fourth column is the keys needed, so level 1 takes three wins and level 2
        // one. Level 3 holds only the ultimate reward and is not unlocked by keys, so the fifth
        // win changes nothing.
        UseTrack("1,0,1,1,0:5,,,", "3,2,1,1,0:5,,0:5,", "2,1,1,3,0:5,,50:7,", "4,3,1,1,,,0:99,");

        (int Level, int Keys, bool IsLevelUp)[] afterEachWin =
            [(0, 1, false), (0, 2, false), (1, 0, true), (2, 0, true), (2, 0, false)];
        foreach (var expected in afterEachWin)
        {
            Pass.AddKey();
            Assert.Equal(expected, (Pass.UnlockedLevel, Pass.KeyCount, BattlePassController.Instance.IsLevelUp));
        }

        // The list has an entry without a row at each end, and the row of the ultimate reward is
        // not among the levels.
        Assert.Equal([null, 0, 1, 2, null], Pass.BattlePassList.Select(entry => entry.Row?.Level));
        // Item and amount must both match: the track pays item 50 by 7, not by 5.
        Assert.Equal((true, false), (Pass.CheckHasRewardInThisIssue(50, 7), Pass.CheckHasRewardInThisIssue(50, 5)));
    });

    [Fact]
    public void NoIssueStartsBelowTheUnlockLevelOrWithoutTheServersClock()
    {
        Sandbox.Once(game =>
        {
            game.StartAtHome(level: 18);
            Pass.AddKey();
            Assert.Equal((-1, 0, false), (Pass.UnlockedLevel, Pass.KeyCount, game.CanTap("PassEntrance")));
            DB.UseData.MaxPassedLevel = 18;
            Assert.True(Pass.TrySetNewIssue());
        });

        Sandbox.Once(game =>
        {
            game.StopService();
            game.StartAtHome();
            Assert.Equal((false, false), (Pass.TrySetNewIssue(), Pass.IsActivityValid));
            game.IgnoreErrors();
        });
    }

    [Fact]
    public void UnclaimedRewardsAndTheCoolDownHoldBackTheNextIssue() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        UseTrack("1,0,1,1,0:5,,,", "2,1,1,1,0:5,,0:5,", "3,2,1,1,,,0:99,");
        Pass.AddKey();
        Pass.UnlockPaidTrack();
        // An issue lasts 14 days, so this is one hour past its end.
        game.Skip(TimeSpan.FromDays(14) + TimeSpan.FromHours(1));
        Assert.False(Pass.IsActivityValid);

        Action[] claims =
        [
            () => Pass.CollectNormalReward(0),
            () => Pass.CollectNormalReward(1),
            () => Pass.CollectCostReward(1),
            Pass.GetUltimateReward,
        ];
        foreach (var claim in claims)
        {
            // Each claim must leave something for the next one to take; the last, the ultimate
            // reward, empties the issue.
            Assert.True(Pass.HasReward());
            claim();
        }

        // With nothing left to claim, the cool-down alone still holds back the next issue.
        Assert.Equal((false, false), (Pass.HasReward(), Pass.TrySetNewIssue()));

        // The issue ended at noon, and the cool-down of one day counts from the midnight before.
        game.Skip(TimeSpan.FromHours(11.1));
        // It was one in the afternoon, so 11.1 hours later it is about six minutes past midnight,
        // just after the cool-down.
        Assert.True(Pass.TrySetNewIssue());
        Assert.Equal((0, false, false, false), (Pass.UnlockedLevel, Pass.IsBought, Pass.IsGetUltimateReward, Pass.IsCanGuide()));
        Assert.InRange(Pass.EndTimestamp - Now, 14 * TimeUtils.SecondsPerDay - 5, 14 * TimeUtils.SecondsPerDay + 5);

        Pass.AddKey();
        game.Skip(TimeSpan.FromDays(30));
        // The cool-down is long over, but the rewards of the levels unlocked in this issue were
        // not claimed, and they block the next one.
        Assert.False(Pass.TrySetNewIssue());
    });

    /// <summary>
    /// A device clock set a month ahead of the server's has passed the cool-down, but the server's clock, which starts each
    /// issue, is still in the one whose rewards were claimed: it must not start that issue again and pay them twice.
    /// </summary>
    [Fact]
    public void ADeviceClockSetAheadStartsNoIssueUntilTheServersClockHasPassedTheCoolDown() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        UseTrack("1,0,1,1,0:5,,,", "2,1,1,1,0:5,,0:5,", "3,2,1,1,,,0:99,");
        Pass.AddKey();
        Pass.UnlockPaidTrack();
        // Only the device's clock moves here; the server's stays inside the running issue.
        game.Device.Clock.UtcNow += TimeSpan.FromDays(30);
        Pass.CollectNormalReward(0);
        Pass.CollectNormalReward(1);
        Pass.CollectCostReward(1);
        Pass.GetUltimateReward();
        Assert.False(Pass.HasReward());

        Assert.False(Pass.TrySetNewIssue());
        // The claimed ids are still on record; a restarted issue would have to begin without them.
        Assert.Equal(2, DB.BattlePass.GottenIds.Count);

        // Sixteen days take the server's clock past the 14 days of the issue and its cool-down of
        // one day.
        game.Skip(TimeSpan.FromDays(16));
        Assert.True(Pass.TrySetNewIssue());
    });

    [Fact]
    public void DatedPassesComeFirstAndTheDefaultAfterThem() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        ConfigManager.Require<ShortBattlePassConfig>().ParseConfigure("1,default,7,1,1\n3,20270401,7,3,1\n2,20270305,7,3,1");
        Pass.InitData();

        // From noon of 10 March.
        foreach (var (daysLater, inForce) in new (int, int?)[] { (0, 2), (4, 2), (1, null), (17, 3), (10, 1) })
        {
            game.Skip(TimeSpan.FromDays(daysLater));
            Assert.Equal(inForce, Pass.GetShortBattlePass()?.Id);
        }
    });

    [Fact]
    public void ALongPassInTheRecordRunsToItsOwnEndOnTheDefaultTrack() => Sandbox.Once(game =>
    {
        // The record is written before the start, so that the game finds a long pass already
        // running, with ten minutes left.
        game.StartAtHome(prepare: () =>
            (DB.BattlePass.Issue, DB.BattlePass.UnlockLevel, DB.BattlePass.CloseTime) = ("2027-03", 0, Now + 600));
        Assert.Equal((false, true), (Pass.IsShort, Pass.IsActivityValid));
        Assert.Equal(ConfigManager.Require<BattlePassConfig>().GetRowCount(), Pass.GetListCount());
        Assert.Contains("9.99", PassOffer.PriceText);

        game.Skip(TimeSpan.FromMinutes(11));
        // Eleven minutes is past the stored end, so the key counts for nothing.
        Pass.AddKey();
        Assert.Equal((0, 0), (Pass.UnlockedLevel, Pass.KeyCount));
    });

    [Fact]
    public void APassThatALoginBringsIsStillRunning() => Sandbox.Once(game =>
    {
        game.StartAtHome(level: 5);
        DB.UseData.MaxPassedLevel = 30;
        (DB.BattlePass.ShortIssue, DB.BattlePass.RewardsPool, DB.BattlePass.OpenTime) = (1, 1, Now - 600);
        Assert.Equal((true, false), (Pass.IsActivityValid, Pass.TrySetNewIssue()));
    });

    private static void UseTrack(params string[] rows)
    {
        ConfigManager.Require<ShortBattlePassRewardConfig>().ParseConfigure(string.Join('\n', rows));
        // The manager has to read the table again, or it would keep the track it built before.
        Pass.InitData();
    }
}
