/*
 * Plays the island event through its dialogs in one long run. The first round goes from the
 * invitation over the gathering crowd and seven wins to the shared prize; the second is broken off
 * from the pause screen after one win and ends in the cooling time. The steps build on each other:
 * the coins, the player's level and the clock carry over from the first round to the second. TapOn
 * is the common way out of the path screen, once its animation is over.
 */
using Orvex.Brindlecrest.LiveOps.EmptyIsland;
using static Orvex.Brindlecrest.Tests.Results.ResultSteps;

namespace Orvex.Brindlecrest.Tests.Journeys;

/// <summary>The island from its invitation to its prize, and a round broken off, through the real screens.</summary>
public sealed class IslandJourneys
{
    private const int Level = 30;

    private static EmptyIslandAdventureActivityManager Island => EmptyIslandAdventureActivityManager.Instance;

    private static EmptyIslandAdventureData Data => Island.Data;

    [Fact]
    public void The_crowd_gathers_each_win_jumps_a_stop_the_seventh_pays_the_share_and_a_quit_round_falls_and_cools() =>
        Sandbox.Once(game =>
        {
            game.Greet<EmptyIslandAdventureSeams>();
            game.Start(level: Level, () => DB.Chest.IdLv = 0);
            // Moves on to the first chest due at level 50 or later, beyond the eight levels won
            // from 30 on, so that no chest reward comes between the wins and the island's dialogs.
            // The search starts at row 1.
            DB.Chest.IdLv = DataCfg.cfgLevelChests.FindIndex(1, chest => chest.lvId >= Level + 20);
            game.Native.Switches.InterstitialReady = false;
            Assert.Equal(7, Data.MaxProgress);

            game.CloseGreetingsUntil<EmptyIslandAdventureActivateDialog>();
            game.Tap("EmptyIslandAdventureActivateDialog/Start");
            game.WaitUntil(game.Shows<EmptyIslandAdventureMatchDialog>);
            Assert.Equal("0/100", game.TopDialog!.Object.Get<EmptyIslandAdventureMatchDialog>()!.CountText);
            float gathering = game.WaitUntil(() => game.Sees("100/100"));
            Assert.InRange(gathering, 1.2f, 1.8f);
            // One avatar stands for three rivals: 100 / 3 gives 33.
            Assert.Equal(33, game.TopDialog!.Object.Get<EmptyIslandAdventureMatchDialog>()!.RivalAvatars);
            game.Tap("Tap to continue");
            game.WaitUntil(game.Shows<EmptyIslandAdventureActivityDialog>);
            TapOn(game);
            game.CloseDialogs();

            for (int win = 1; win <= 7; win++)
            {
                game.EnterLevel();
                game.WinLevel();
                game.WaitUntil(game.Shows<EmptyIslandAdventureActivityDialog>);
                var path = game.TopDialog!.Object.Get<EmptyIslandAdventureActivityDialog>()!.Path;
                Assert.Equal((win - 1, win), (path.CurrentPointKey, path.NextPointKey));
                // After the seventh win the prize dialog follows on the path screen, so that round
                // of the loop neither taps on nor goes home.
                if (win < 7)
                {
                    TapOn(game);
                    // The rivals left, three to an avatar, with the player's own figure taken off:
                    // 50 left would show 16 avatars and the player, 17 in all.
                    Assert.Equal(Data.NextAICount / 3, path.Players.Count(player => player._isActiveSelf) - 1);
                    game.GoHomeFromVictory();
                    game.CloseDialogs();
                }
            }

            int survivors = Data.NextAICount;
            // Read before the prize dialog is awaited, because the coins are paid by the time it
            // shows.
            int coins = DB.Bag.GetProp(PropID.Money);
            game.WaitUntil(game.Shows<EmptyIslandAdventureReceiveDialog>);
            // The reward is split among the surviving rivals and the player, rounded up: 1000
            // among 6 rivals and the player would give 143 each. The cast to double keeps the
            // division from dropping the fraction first.
            int share = (int)Math.Ceiling(Island.ConfigConst.Reward / (double)(survivors + 1));
            Assert.Equal(coins + share, DB.Bag.GetProp(PropID.Money));
            game.Wait(1);
            Assert.True(game.Sees($"{share}"));
            game.Tap("Collect");
            game.GoHomeFromVictory();
            game.CloseDialogs();

            // The next round, once the pause is over, broken off from the pause screen.
            game.Skip(TimeSpan.FromSeconds(Island.ConfigConst.RoundCoolingTime + 1));
            // Entering a level and leaving it again brings up home anew after the skipped time;
            // the new round starts only with the tap on Start below.
            game.EnterLevel();
            game.Level.ReturnToHome();
            game.AwaitHome();
            game.CloseDialogs();
            game.Tap("IslandEntrance");
            game.Tap("EmptyIslandAdventureActivateDialog/Start");
            game.WaitUntil(() => game.Sees("100/100"));
            game.Tap("Tap to continue");
            game.WaitUntil(game.Shows<EmptyIslandAdventureActivityDialog>);
            game.CloseDialogs();

            // One win first, so the player falls from a stop already reached.
            game.EnterLevel();
            game.WinLevel();
            game.WaitUntil(game.Shows<EmptyIslandAdventureActivityDialog>);
            TapOn(game);
            game.GoHomeFromVictory();
            game.CloseDialogs();
            game.EnterLevel();
            game.Tap("Pause");
            game.Tap("PauseDialog/Home");
            game.WaitUntil(game.Shows<MakeSureReturnGame>);
            game.Tap("Confirm");
            game.WaitUntil(game.Shows<EmptyIslandAdventureActivityDialog>);
            // The path is held from the moment the screen appears but checked once the buttons are
            // out, when the fall is over.
            var fallen = game.TopDialog!.Object.Get<EmptyIslandAdventureActivityDialog>()!.Path;
            game.WaitUntil(() => game.TopDialog?.Object.Get<EmptyIslandAdventureActivityDialog>()?.AreButtonsShown == true);
            // The first figure is the player's: it is gone, while some of the rivals still stand.
            Assert.False(fallen.Players[0]._isActiveSelf);
            Assert.InRange(fallen.Players.Count(player => player._isActiveSelf), 1, 33);
            Assert.Equal(2, (int)game.Events("Activity_Empty_Island_Fail").Single()["FailureType"]!);
            TapOn(game);
            game.AwaitHome();

            game.CloseDialogs();
            game.Tap("IslandEntrance");
            game.WaitUntil(game.Shows<EmptyIslandAdventureActivateDialog>);
            game.Wait(1);
            Assert.True(game.Sees(LanguageManager.Text("Language985")));
            // The last digit is left open, as the seconds run on: the cooling time has just begun
            // to count down from half an hour.
            Assert.True(game.Sees("00:29:5"));
            Assert.False(game.CanTap("EmptyIslandAdventureActivateDialog/Start"));
        });

    /// <summary>Waits for the island's buttons after its jump or fall, and taps on.</summary>
    private static void TapOn(HeadlessGame game)
    {
        // Compared with true because the chain gives null while another dialog, or none, is on
        // top.
        game.WaitUntil(() => game.TopDialog?.Object.Get<EmptyIslandAdventureActivityDialog>()?.AreButtonsShown == true);
        game.Tap("Tap to continue");
    }
}
