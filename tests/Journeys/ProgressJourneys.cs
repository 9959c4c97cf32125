using Orvex.Brindlecrest.Tests.Economy;
using static Orvex.Brindlecrest.Tests.AccountRig;

namespace Orvex.Brindlecrest.Tests.Journeys;

/// <summary>A player's progress past a sign-out and on two devices of one account, through the real service.</summary>
public sealed class ProgressJourneys
{
    public enum SignOutCause
    {
        /// <summary>The device's clock runs past the renewal token's 90 days, and the service refuses to renew.</summary>
        RenewalRefused,

        /// <summary>Another login of the device's guest ends the game's tokens, renewal token and all.</summary>
        TokenRevoked,
    }

    [Theory]
    [InlineData(SignOutCause.RenewalRefused)]
    [InlineData(SignOutCause.TokenRevoked)]
    public void WhatASessionSignedOutOnItsOwnDoesIsKeptAndLaidOverTheServicesCopyAtTheNextLogin(SignOutCause cause)
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            game.Start();
            game.Wait(SyncSeconds);
            RewardSteps.Hold(PropID.Money, 1000);
            DB.BattlePass.KeyCount = 2;
            game.Wait(SyncSeconds);
            Assert.Equal(1000, (int?)game.OnServer("Bag", "prop.Money"));

            SignOut(game, device, cause);
            Assert.False(DataManager.I.bLogined);

            // Signed out, the player spends 300 coins and moves an event record that a merge takes from the service.
            DB.Bag.Modify(PropID.Money, -300, "test");
            DB.BattlePass.KeyCount = 8;
            game.Wait(SyncSeconds);
        });

        device.Run(game =>
        {
            game.Start();
            game.Wait(SyncSeconds);

            Assert.Equal("guest", DB.Account.LoginPlatform);
            Assert.Equal((700, 8), (DB.Bag.GetProp(PropID.Money), DB.BattlePass.KeyCount));
            Assert.Equal(700, (int?)game.OnServer("Bag", "prop.Money"));
            Assert.Equal(8, (int?)game.OnServer("BattlePass", "keyCount"));
        });
    }

    [Fact]
    public void TwoDevicesOfOneAccountEachOfflineInTurnNeitherGiveBackASpendNorLoseALevel()
    {
        using var a = new Sandbox();
        a.Run(game =>
        {
            game.Start(level: 13);
            RewardSteps.Hold(PropID.Money, 4321);
            LogInWithFacebook(game);
            game.Wait(SyncSeconds);
        });

        // B signs in to A's account, takes its save, spends 1000 coins and wins two levels.
        using var b = new Sandbox { ServiceFolder = a.ServiceFolder };
        var passed = 0;
        b.Run(game =>
        {
            game.Start(level: 4);
            game.Wait(SyncSeconds);
            LogInWithFacebook(game);
            game.TapThrough("Online", "Sure");
            game.Wait(SyncSeconds);
            Assert.Equal(4321, DB.Bag.GetProp(PropID.Money));

            DB.Bag.Modify(PropID.Money, -1000, "test");
            passed = DB.UseData.MaxPassedLevel += 2;
            game.Wait(SyncSeconds);
            Assert.Equal(3321, (int?)game.OnServer("Bag", "prop.Money"));
        });

        // A's start reads what B did; offline, A wins 100 coins and a level.
        a.Run(game =>
        {
            game.Start();
            Assert.Equal((3321, passed), (DB.Bag.GetProp(PropID.Money), DB.UseData.MaxPassedLevel));

            game.Device.IsOnline = false;
            DB.Bag.Modify(PropID.Money, 100, "test");
            DB.UseData.MaxPassedLevel = passed + 1;
            game.Wait(SyncSeconds + 15);
        });

        // B, offline from its start, spends 21 coins, and posts them once it is back.
        b.IsOnline = false;
        b.Run(game =>
        {
            game.Start();
            DB.Bag.Modify(PropID.Money, -21, "test");
            game.Wait(SyncSeconds);

            // What A did offline never reached the service: B's spend comes off B's copy alone.
            game.Device.IsOnline = true;
            game.Wait(25);
            Assert.Equal(3300, (int?)game.OnServer("Bag", "prop.Money"));
        });

        // A, offline from its start too, comes back: its post, made on the copy before B's spend, is answered with the
        // newer one, over which A lays what it did.
        a.IsOnline = false;
        a.Run(game =>
        {
            game.Start();
            Assert.Equal(3421, DB.Bag.GetProp(PropID.Money));
            game.Device.IsOnline = true;
            game.Wait(65);

            BothHold(game, coins: 3400, passed: passed + 1);
        });

        b.IsOnline = true;
        b.Run(game =>
        {
            game.Start();
            Assert.Equal((3400, passed + 1), (DB.Bag.GetProp(PropID.Money), DB.UseData.MaxPassedLevel));
        });
    }

    /// <summary>
    /// The game is killed after the service stored a post and before the device heard: its next start reads a copy that
    /// already holds that post, and must not lay the same coins over it again, nor drop what came after.
    /// </summary>
    [Fact]
    public void APostThatTheServiceTookBeforeAKillIsPaidOnceAtTheNextStartAndWhatCameAfterItIsKept()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            StartSyncedAtLevel5(game, coins: 1000);

            using (LostAnswers.Install("/data"))
            {
                DB.Bag.Modify(PropID.Money, 250, "test");
                DB.UseData.MaxPassedLevel += 1;
                game.Wait(SyncSeconds);
            }

            Assert.Equal(1250, (int?)game.OnServer("Bag", "prop.Money"));

            // Before the retry, another 40 coins are spent, which the service has not heard of; then the kill.
            DB.Bag.Modify(PropID.Money, -40, "test");
            game.Step(2);
            game.Kill();
        });

        device.Run(game =>
        {
            game.Start();
            game.Wait(SyncSeconds + 1);

            BothHold(game, coins: 1210, passed: 5);
        });
    }

    [Fact]
    public void HomeShowsTheCoinsAndLevelThatANewerCopyBroughtMidPlay()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            StartSyncedAtLevel5(game, coins: 500);

            // Another device of the account spends 200 coins and passes three levels more.
            FromAnotherDevice(game, "Bag", "prop.Money", 300);
            FromAnotherDevice(game, "UseData", "maxPassedLevel", 7);

            // This one wins 50 coins and a star: its posts, made on the older copies, are answered with the newer ones.
            DB.Bag.Modify(PropID.Money, 50, "test");
            DB.UseData.AllStarNum += 1;
            game.Wait(SyncSeconds + 1);

            Assert.Equal((350, 8), (DB.Bag.GetProp(PropID.Money), DB.User.GetCurrentLevel()));
            Assert.True(game.Sees("350") && !game.Sees("550"));
            Assert.True(game.SeesText("PlayLevel", 8));
        });
    }

    /// <summary>The device and the service hold the same coins and highest passed level.</summary>
    /// <summary>Starts at level 5, and lets the device and the service agree on the coins given before play goes on.</summary>
    private static void StartSyncedAtLevel5(HeadlessGame game, int coins)
    {
        game.Start(level: 5);
        game.Wait(SyncSeconds);
        RewardSteps.Hold(PropID.Money, coins);
        game.Wait(SyncSeconds);
    }

    private static void BothHold(HeadlessGame game, int coins, int passed)
    {
        Assert.Equal((coins, passed), (DB.Bag.GetProp(PropID.Money), DB.UseData.MaxPassedLevel));
        Assert.Equal(coins, (int?)game.OnServer("Bag", "prop.Money"));
        Assert.Equal(passed, (int?)game.OnServer("UseData", "maxPassedLevel"));
    }

    private static void SignOut(HeadlessGame game, Sandbox device, SignOutCause cause)
    {
        if (cause == SignOutCause.RenewalRefused)
        {
            device.Clock.Advance(TimeSpan.FromDays(91));
        }
        else
        {
            OwnServerLogin.Instance.Login(PlatformType.Guest, (_, _, info) => Assert.Equal(1, info!.code));
            game.Step(3);
        }

        // The next post is refused, and so is the renewal that follows.
        DB.User.Curlv += 1;
        game.Wait(SyncSeconds + 1);
    }

    /// <summary>A change that another device of the account posts, made on the revision that this one last heard of.</summary>
    private static void FromAnotherDevice(HeadlessGame game, string record, string key, int value)
    {
        var store = DataManager.I.DictCls[record];
        DataManager.I.PreparePost(record, new DataInfo { data = new() { [key] = value } }, store.Queue.Revision, _ => { }).Send();
        game.Step(2);
    }

    private static void LogInWithFacebook(HeadlessGame game)
    {
        game.TapThrough("SettingsButton", "SettingsSignIn");
        game.Tap("Facebook");
        game.SignIn(true);
        game.Wait(0.5f);
    }
}
