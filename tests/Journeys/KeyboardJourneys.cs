using Orvex.Brindlecrest.Tests.Economy;
using Orvex.Brindlecrest.Tests.LiveOps;
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;
using static Orvex.Brindlecrest.Tests.Results.ResultSteps;

namespace Orvex.Brindlecrest.Tests.Journeys;

/// <summary>The desktop's keys: Escape as a phone's back button, and Enter for a dialog's one go-ahead button.</summary>
public sealed class KeyboardJourneys
{
    [Fact]
    public void EscapeClosesTheTopDialogAndPausesALevelAndEnterGoesAhead() => Sandbox.Once(game =>
    {
        game.StartOnBlock();
        game.TapTriple();
        game.Press(Key.Escape);
        game.Wait(0.5f);
        Assert.NotNull(game.TopDialog?.Object.Get<PauseControl>());
        float timer = game.Level.Timer;

        game.Press(Key.Enter);
        game.Wait(1);
        Assert.Null(game.TopDialog);
        Assert.True(game.Level.Timer < timer - 0.5f);

        game.Press(Key.Escape);
        game.Wait(0.5f);
        game.Press(Key.Escape);
        game.Wait(0.5f);
        Assert.Null(game.TopDialog);
        Assert.Equal(2, game.Events("Game_Pause_Close").Count);

        game.Level.ReturnToHome();
        game.Wait(1);
        game.CloseDialogs();
        game.Tap("SettingsButton");
        game.Tap("Sign In");
        game.Wait(0.5f);
        var sounds = game.PlayedSounds.Count;
        game.Press(Key.Escape);
        game.Wait(0.5f);
        Assert.IsType<SettingView>(game.TopDialog);
        game.Press(Key.Escape);
        game.Wait(0.5f);
        Assert.Null(game.TopDialog);
        Assert.Equal([Sounds.Button, Sounds.Button], game.PlayedSounds[sounds..]);
    });

    [Fact]
    public void EscapeClosesTheDigsPanelOnThePlayLayerBackToHome() => Sandbox.Once(game =>
    {
        game.StartWithDig();
        game.AwaitPanel();
        game.CompleteGuide();
        game.Press(Key.Escape);
        game.AwaitHome();
        Assert.Null(DigRig.OpenPanel);
    });

    [Fact]
    public void TheKeysDoNothingWhereNoButtonIsThereToPress() => Sandbox.Once(game =>
    {
        game.Start();
        game.WaitForLevel();
        game.Press(Key.Escape);
        game.Press(Key.Enter);
        game.Wait(0.5f);
        Assert.Null(game.TopDialog);
        Assert.True(game.Level.Playing && !game.Level.Pausing);
    });

    // The phone's screens stand over every dialog: the keys answer them and leave the dialog below alone.
    [Fact]
    public void TheKeysAnswerTheNativeOverlaysAboveTheDialogs() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        DB.User.SurHintAdNum = 1;
        int watched = 0;
        var offer = Offer(PropID.Hint);
        offer.func_callback_adv = () => watched++;
        game.Tap("WatchAdvert");
        game.WaitUntil(() => game.OpenOverlay == AdvertScreen.RewardedName);
        game.Press(Key.Enter);
        game.Step();
        Assert.Equal(AdvertScreen.RewardedName, game.OpenOverlay);
        game.Press(Key.Escape);
        game.WaitUntil(() => game.OpenOverlay is null);
        Assert.Equal(0, watched);
        Assert.Same(offer, game.TopDialog);

        int hints = Held(PropID.Hint);
        game.Tap($"{offer.Object.Name}/Buy");
        game.WaitUntil(() => game.OpenOverlay == PurchaseSheet.Name);
        game.Press(Key.Escape);
        game.WaitUntil(() => game.OpenOverlay is null);
        game.Wait(0.5f);
        Assert.Equal(hints, Held(PropID.Hint));
        Assert.Same(offer, game.TopDialog);

        game.Tap($"{offer.Object.Name}/Buy");
        game.WaitUntil(() => game.OpenOverlay == PurchaseSheet.Name);
        game.Press(Key.Enter);
        game.CollectRewards();
        Assert.True(Held(PropID.Hint) > hints);
    });

    // The pass's first-use guide opens its dialogs above the pass, on the layer of tips.
    [Fact]
    public void TheKeysAnswerThePassesDialogsDuringItsGuide() => Sandbox.Once(game =>
    {
        game.GreetsWithPassGuide = true;
        game.Start(level: 19);
        game.Tap("PassEntrance");
        game.Wait(1.5f);
        game.Tap("PassLevel0/Claim");
        game.CollectRewards();
        game.Tap("Keys");
        game.WaitUntil(() => game.CanTap("Done"));
        game.Press(Key.Enter);
        game.WaitUntil(() => Scenes.FindFirst<BattlePassGuideBox>() is null);
        game.Tap("PassLevel0/Paid");
        game.WaitUntil(() => game.CanTap("BuyBattlePassDialog/Close"));
        game.Press(Key.Escape);
        game.WaitUntil(() => Scenes.FindFirst<BuyBattlePassBox>() is null);
        Assert.IsType<BattlePassDialog>(game.TopDialog);
        game.Press(Key.Escape);
        game.WaitUntil(() => game.TopDialog is not BattlePassDialog);
    });

    [Fact]
    public void EscapeLeavesTheVictoryScreenForHome() => Sandbox.Once(game =>
    {
        game.StartOnBlock();
        game.WinToVictory();
        game.WaitUntil(() => game.CanTap("VictoryDialog/Next"), 5);
        game.Press(Key.Escape);
        game.AwaitHome();
        Assert.False(game.Shows<VictoryControl>());
    });

    // Only a tap gives a lost level up: Escape on its screen, whatever page of the stakes it shows, does nothing.
    [Fact]
    public void EscapeNeverGivesUpALostLevel() => Sandbox.Once(game =>
    {
        game.StartOnBlock();
        game.LoseLevel(LoseReason.CollectorFulled);
        game.WaitUntil(() => game.CanTap("FailureDialog/Close"), 5);
        int lives = Lives;
        for (int press = 0; press < 3; press++)
        {
            game.Press(Key.Escape);
            game.Wait(1);
        }

        Assert.True(game.Shows<FailureControl>());
        Assert.Equal(lives, Lives);
        Assert.Single(game.Events("Level_Start"));
    });

    [Fact]
    public void EnterDoesNothingInADialogWithManyWaysAhead() => Sandbox.Once(game =>
    {
        game.Start(level: 2);
        game.CloseDialogs();
        game.Tap("SettingsButton");
        game.Wait(0.5f);
        game.Press(Key.Enter);
        game.Wait(0.5f);
        Assert.Null(game.OpenOverlay);
        Assert.IsType<SettingView>(game.TopDialog);
    });

    private static BuyPropDialog Offer(PropID prop)
    {
        var dialog = SceneMgr.AddTopNode<BuyPropDialog>(BuyPropDialog.Path)!;
        dialog.Show(prop, REWARD_PLACE.AdHint, isPause: true, isHideBanner: true);
        return dialog;
    }
}
