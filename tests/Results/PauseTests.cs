/*
 * Checks the pause dialog and the start-of-level banner by tapping through a headless game. The
 * pause tests cover resuming and both exits, Home and Restart: collected stars put a confirmation
 * in between, and a restart needs a life while leaving does not. Lives, coins and the streak are
 * set in shared player data before the taps that depend on them.
 */
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;
using static Orvex.Brindlecrest.Tests.Results.ResultSteps;

namespace Orvex.Brindlecrest.Tests.Results;

public class PauseTests
{
    [Fact]
    public void PauseHoldsTheTimerUntilTheLevelIsResumed() => Sandbox.Once(game =>
    {
        game.StartOnBlock();
        game.TapTriple();
        game.Tap("Pause");
        // One step lets the pause take hold before the timer is read; otherwise the exact
        // comparison below could catch a last tick.
        game.Step();
        float timer = game.Level.Timer;
        game.Wait(3);
        Assert.Equal(timer, game.Level.Timer);

        game.Tap("Resume");
        game.Wait(2);
        Assert.True(game.Level.Timer < timer - 1);
        Assert.Single(game.Events("Game_Pause"));
        Assert.Single(game.Events("Game_Pause_Close"));
        Assert.Equal(5, Lives);
    });

    [Fact]
    public void LeavingWithStarsAsksFirstThenCostsALifeTheStreakAndTheSave() => Sandbox.Once(game =>
    {
        game.StartOnBlock();
        DB.Track.ConsecutiveVictory = 4;
        game.TapTriple();
        game.Wait(2);
        // Confirms that a save exists first, so that its absence after leaving means something.
        Assert.True(game.HasLevelSave);

        game.Tap("Pause");
        game.Tap("PauseDialog/Home");
        game.Tap("Cancel");
        game.WaitUntil(() => game.TopDialog is null);
        Assert.Equal((5, false), (Lives, game.Level.Pausing));

        game.Tap("Pause");
        game.Tap("PauseDialog/Home");
        game.Wait(0.5f);
        Assert.True(game.Sees("+1"));
        game.Tap("Confirm");
        game.AwaitHome();
        Assert.Equal((4, 0), (Lives, DB.Track.ConsecutiveVictory));
        Assert.False(game.HasLevelSave);
        Assert.Single(game.Events("Level_Quit"));
    });

    [Fact]
    public void WithoutStarsTheLastLifeBuysARestartAndLeavingNeedsNone() => Sandbox.Once(game =>
    {
        game.StartOnBlock(level: 7);
        Hold(PropID.Energy, 1);
        game.Tap("Pause");
        game.Tap("Restart");
        game.AwaitSecondLevel();
        game.WaitForLevel();
        Assert.Equal((0, 7), (Lives, game.Level.CurrentLevel));

        // Without stars no confirmation has to be tapped, so Home leaves directly, even with no
        // lives left.
        game.Tap("Pause");
        game.Tap("PauseDialog/Home");
        game.AwaitHome();
        Assert.Equal(0, Lives);
    });

    [Fact]
    public void ARestartWithoutLivesWaitsUntilSomeAreBought() => Sandbox.Once(game =>
    {
        game.StartOnBlock(stars: 9);
        Hold(PropID.Energy, 0);
        DB.Bag.EnergyRecoverCDStartUTCTime = Now;
        // Exactly the price of one purchase. The first offer is closed unused, so the restart must
        // wait and no second Level_Start may appear until the lives are bought.
        Hold(PropID.Money, cf_const.buyEnergyNeedGold);
        game.Tap("Pause");
        game.Tap("Restart");
        game.Tap("Confirm");
        game.Tap("EnergyDialog/Close");
        game.Wait(1);
        game.Tap("Close"); // The pack of lives that follows.
        game.WaitUntil(game.Shows<MakeSureReturnGame>);
        Assert.Single(game.Events("Level_Start"));

        game.Tap("Confirm");
        game.Tap($"{cf_const.buyEnergyNeedGold}");
        game.AwaitSecondLevel();
        // The restart itself takes one of the lives just bought.
        Assert.Equal(cf_const.buyOnecGetEnergyNum - 1, Lives);
    });

    [Fact]
    public void TheStartBannerShowsForThreeSecondsAndOnlyWithSomethingToShow() => Sandbox.Once(game =>
    {
        const string Heading = "Win the level to collect";
        game.StartOnBlock();
        DispatcherMgr.Emit(GameEvents.StarBoosterEvent, false);
        game.Wait(1);
        Assert.False(game.Sees(Heading));

        game.Level.GameLevel.StarCount = 12;
        DispatcherMgr.Emit(GameEvents.StarBoosterEvent, true);
        // Timed from the event, the banner is hidden at 1.9 seconds, visible at 4.9 and gone at
        // 5.5.
        game.Wait(1.9f);
        Assert.False(game.Sees(Heading));
        game.Wait(3);
        Assert.True(game.Sees(Heading) && game.Sees("+12"));
        game.Wait(0.6f);
        Assert.False(game.Sees(Heading));
    });
}
