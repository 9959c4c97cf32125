/*
 * Follows one player through a whole group of consecutive victories within a single run. The day's
 * first dialog grants unlimited lives, six wins reach two chests, and a loss ends the run of wins
 * but not what it reached. The clock is then moved past the window, where the unclaimed chests
 * must keep the old group open. Only after they are claimed does ResetData start the next group,
 * so the order of these stages matters.
 */
using static Orvex.Brindlecrest.Tests.Results.ResultSteps;

namespace Orvex.Brindlecrest.Tests.Journeys;

/// <summary>Consecutive victories from the day's first dialog to chests claimed after the window, through the real screens.</summary>
public sealed class VictoriesJourneys
{
    /// <summary>
    /// The starting level; the six wins below take the player from here to 26 at most.
    /// </summary>
    private const int Level = 20;

    private static VictoriesActivityMgr Mgr => VictoriesActivityMgr.I;

    private static VictoriesActivity Data => DB.VictoriesActivity;

    [Fact]
    public void The_lives_come_once_a_run_of_six_opens_two_chests_and_they_wait_past_the_window_for_the_next_group() =>
        Sandbox.Once(game =>
        {
            game.Greet<VictoriesSeams>();
            game.Start(level: Level, () => DB.Chest.IdLv = 0);
            // Puts the next level chest at level 30 or later, beyond the reach of six wins from
            // 20, so that its reward does not come in between.
            DB.Chest.IdLv = DataCfg.cfgLevelChests.FindIndex(1, chest => chest.lvId >= Level + 10);
            // The constant is in seconds; the division ties it to the "30m" the dialog shows.
            Assert.Equal(30, cf_const.victoriesActivityRewardEnergyTime / 60);

            // The harness's clock stands at noon of a Wednesday, inside the morning window.
            game.CloseGreetingsUntil<VictoriesActivityDialog>();
            game.Wait(1);
            Assert.True(game.Sees("30m"));
            game.Tap("VictoriesActivityDialog/Claim");
            game.WaitUntil(() => !game.Shows<VictoriesActivityDialog>());
            // The end of the unlimited lives, kept to prove that the second claim does not extend
            // it.
            long unlimited = DB.Bag.EnergyUnlimitedUTCTime;
            Assert.True(EnergyManager.Instance.HasUnlimitedEnergy());
            Assert.Single(game.Events("Get_Energy"), entry => (string?)entry["Type"] == VictoriesActivityMgr.RewardSource);

            game.CloseDialogs();
            game.Tap("VictoriesEntrance");
            game.WaitUntil(game.Shows<VictoriesActivityDialog>);
            game.Wait(1);
            // On the second opening the lives are no longer offered, and the same Claim button
            // just closes the dialog.
            Assert.False(game.Sees("30m"));
            var opened = game.Events("Home_Frame_Open").Where(entry => (string?)entry["Name"] == "WinningStreak").ToList();
            // The first opening came by itself and the second from the entrance, and the events
            // must tell them apart in that order.
            Assert.Equal(["Initiative", "Click"], opened.Select(entry => (string?)entry["OpenType"] ?? ""));
            game.Tap("VictoriesActivityDialog/Claim");
            game.WaitUntil(() => !game.Shows<VictoriesActivityDialog>());
            Assert.Equal(unlimited, DB.Bag.EnergyUnlimitedUTCTime);

            for (int i = 0; i < 6; i++)
            {
                game.CloseDialogs();
                game.WinAndGoHome();
            }

            game.CloseDialogs();
            game.EnterLevel();
            // Without an interstitial ready, the loss leads to the failure dialog with no advert
            // in between.
            game.Native.Switches.InterstitialReady = false;
            game.LoseLevel();
            game.WaitUntil(game.Shows<FailureControl>);
            game.Tap("FailureDialog/Home");
            game.AwaitHome();
            // The loss sets the current run to 0, but the highest run keeps 6, and the chests go
            // by that one.
            Assert.Equal((0, 6), (Data.CurVictoryNum, Data.HighestVictoryNum));

            game.CloseDialogs();
            game.Tap("VictoriesEntrance");
            game.WaitUntil(game.Shows<VictoriesActivityDialog>);
            game.Wait(1);
            var dialog = game.TopDialog!.Object.Get<VictoriesActivityDialog>()!;
            Assert.True(game.Sees("Max:6"));
            // Six wins reach the first two chests, state 1, and not the third, state 0.
            Assert.Equal([1, 1, 0], [.. dialog.Items.Select(item => item.info!.rewardState)]);
            // The bar follows the current run, now 0, and not the highest.
            Assert.Equal(0, dialog.Object.Tree(includeInactive: false).First(node => node.Name == "Fill").Get<ProgressBar>()!.FillAmount);
            game.CloseDialogs();

            // Past the window's end and into the next: the reached chests hold it back and still open.
            int coins = DB.Bag.GetProp(PropID.Money);
            game.Device.Clock.UtcNow = game.Device.Clock.UtcNow.Date.AddHours(15.5);
            // Two chests are still unclaimed, so the reset does not yet move on to the next
            // window's group.
            Assert.Equal(VictoriesActivityState.NoStart, Mgr.ResetData());
            Assert.Equal(3, Mgr.JudgeAutoEject());
            // Entering a level and leaving it makes a fresh arrival at home, which brings the
            // dialog up by itself.
            game.EnterLevel();
            game.Level.ReturnToHome();
            game.AwaitHome();
            game.CloseGreetingsUntil<VictoriesActivityDialog>();
            game.Wait(2);
            Assert.True(game.Shows<VictoriesActivityDialog>() && game.Sees("00:00:00"));

            game.Tap("VictoriesActivityDialog/Claim");
            game.WaitUntil(game.Shows<RewardsDialog>);
            // One claim opens both waiting chests, 100 and 200 coins; the event below reports them
            // merged, as 300 of prop 0.
            Assert.Equal(coins + 100 + 200, DB.Bag.GetProp(PropID.Money));
            game.Tap("Collect");
            game.WaitUntil(() => game.TopDialog is null);
            Assert.Single(game.Events("Activity_Victories_Reward"), entry => (string?)entry["TaskItem"] == "0|300,10|1");

            Assert.Equal(VictoriesActivityState.Starting, Mgr.ResetData());
            // The next group starts with a clean highest run and a new target of 12 wins.
            Assert.Equal((2, 0, 12), (Data.RewardId, Data.HighestVictoryNum, Data.MaxVictoryNum));
        });
}
