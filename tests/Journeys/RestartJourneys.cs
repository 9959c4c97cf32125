using static Orvex.Brindlecrest.Tests.AccountRig;

namespace Orvex.Brindlecrest.Tests.Journeys;

/// <summary>The game starting again inside one process, after the actions that restart it.</summary>
public sealed class RestartJourneys
{
    [Theory]
    [InlineData("a deletion before any login")]
    [InlineData("a deletion")]
    [InlineData("a logout")]
    public void AButtonThatRestartsTheGameRestartsItOnceHoweverOftenItIsPressed(string action) => Sandbox.Once(game =>
    {
        if (action == "a deletion before any login")
        {
            game.StopService();
        }

        game.Start(level: 4);
        game.Wait(SyncSeconds);
        if (action == "a logout")
        {
            game.TapThrough("SettingsButton", "SettingsSignIn");
            game.Tap("Facebook");
            game.SignIn();
            game.Wait(SyncSeconds);
            game.TapThrough("SettingsSignOut", "Logout");
            game.DoubleTap("Yes");
        }
        else
        {
            game.TapThrough("SettingsButton", "SettingsDeleteAccount", "Agree");
            game.DoubleTap(LanguageManager.Text("Confirm"));
            game.Wait(0.5f);
            game.DoubleTap(LanguageManager.Text("Confirm"));
            game.Step(10);
            Assert.False(game.CanTap(LanguageManager.Text("Confirm")) && game.TopDialog is AccountClearnMakeSureBox);
        }

        game.WaitForStart();
        game.Wait(SyncSeconds);

        Assert.Equal(2, game.Events("Start_Begin_Game").Count);
        Assert.Equal(action == "a logout" ? 0 : 3, game.Events("AcountDate_Clear").Count);
        Assert.False(GameRestart.IsUnderWay);
    });
}
