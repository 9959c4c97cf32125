/*
 * Plays a logout or an account deletion through to the end of the start that follows it in the
 * same process, then checks logged events, layers or stored state. The last test compares the
 * state after such a restart with that of a second Run on the same Sandbox, so whatever the
 * restart carries over shows as a difference. LogInWithFacebook needs the home page with no dialog
 * over it and leaves the settings open, which is why a caller can tap SettingsSignOut straight
 * after it.
 */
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
            // The service has to be down before Start, or the game could log in before the
            // deletion is asked for.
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
            // Both confirmations carry the same label, so this pause lets the second come up
            // before it is tapped.
            game.Wait(0.5f);
            game.DoubleTap(LanguageManager.Text("Confirm"));
            game.Step(10);
            // Either is enough: the box has gone, or it is still on top and its button no longer
            // takes a tap.
            Assert.False(game.CanTap(LanguageManager.Text("Confirm")) && game.TopDialog is AccountClearnMakeSureBox);
        }

        game.WaitForStart();
        game.Wait(SyncSeconds);

        // One for Start and one for the restart; a second press that counted would make it three.
        Assert.Equal(2, game.Events("Start_Begin_Game").Count);
        Assert.Equal(action == "a logout" ? 0 : 3, game.Events("AcountDate_Clear").Count);
        Assert.False(GameRestart.IsUnderWay);
    });

    [Fact]
    public void ALogoutReachesAHomePageThatCanBeSeenWhateverTheClosedScreensGaveBackToTheLayers() => Sandbox.Once(game =>
    {
        game.Start(level: 4);
        game.Wait(SyncSeconds);
        LogInWithFacebook(game);
        game.TapThrough("SettingsSignOut", "Logout");

        // A panel that hid the home page and, closed by the logout, gives back the layers as they were before a level.
        var panel = new SceneObject("HidingPanel").Add<HidesHomeOnClose>();
        LayerManager.Instance.LoadContent(LayerEnum.GamePlay, panel);
        game.Tap("Yes");
        // Shows that the tap led to a restart at all, before its end is awaited.
        game.WaitUntil(() => GameRestart.IsUnderWay);
        game.WaitForStart();
        Assert.True(LayerManager.Instance.IsLayerVisible(LayerEnum.Main));
    });

    [Fact]
    public void AfterADeletionALoginThatReplacesTheDataAndASignOutTheGameIsAsAFreshStartLeavesIt()
    {
        using var first = new Sandbox();
        first.Run(game =>
        {
            game.Start(level: 13);
            LogInWithFacebook(game);
        });
        // Shares the first device's service but not its local data, so the login below meets an
        // online account at level 13.
        using var device = new Sandbox { ServiceFolder = first.ServiceFolder };
        List<string> restarted = [], fresh = [];
        device.Run(game =>
        {
            game.Start(level: 4);
            game.Wait(SyncSeconds);
            game.TapThrough("SettingsButton", "SettingsDeleteAccount", "Agree", "Confirm", "Confirm");
            game.WaitForStart();
            game.WaitForLevel();
            Assert.Equal(1, DB.User.GetCurrentLevel());

            // One win takes the guest from level 1 to 2, a value that differs from both the 4
            // before the deletion and the 13 online.
            game.WinLevel();
            game.Wait(1);
            game.Tap("VictoryDialog/Home");
            game.Wait(1);
            game.CloseDialogs();
            LogInWithFacebook(game);
            game.TapThrough("Online", "Online", "Sure");
            game.Wait(SyncSeconds);
            Assert.Equal(13, DB.User.GetCurrentLevel());

            game.CloseDialogs();
            game.TapThrough("SettingsButton", "SettingsSignOut", "Logout", "Yes");
            game.WaitUntil(() => GameRestart.IsUnderWay);
            game.WaitForStart();
            game.Wait(StartState.SettleSeconds);
            // Signing out brings back the guest's own level 2, not the 13 that replaced it during
            // the login.
            Assert.Equal(("guest", 2), (DB.Account.LoginPlatform, DB.User.GetCurrentLevel()));
            restarted = StartState.Take();
        });

        // Start gets no level here, so this run begins from what the device has stored.
        device.Run(game =>
        {
            game.Start();
            game.Wait(StartState.SettleSeconds);
            fresh = StartState.Take();
        });

        Assert.Equal(fresh, restarted);
    }

    private static void LogInWithFacebook(HeadlessGame game)
    {
        game.TapThrough("SettingsButton", "SettingsSignIn");
        game.Tap("Facebook");
        game.SignIn();
        game.Wait(SyncSeconds);
    }

    private sealed class HidesHomeOnClose : LayerContent
    {
        public override void OnClose()
        {
            LayerManager.Instance.SetLayerVisible(LayerEnum.Main, false);
            base.OnClose();
        }
    }
}
