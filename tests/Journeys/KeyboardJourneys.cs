using Orvex.Brindlecrest.Tests.LiveOps;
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
}
