/*
 * Plays a headless game against a real service and checks what the screens, the device's store and
 * the service's records hold after logins, logouts and deletions. A Sandbox is one device, and a
 * Run on it is one run of the game, so two Runs in a row are a quit and a restart over the same
 * store. A second Sandbox given the first one's ServiceFolder is another device of the same
 * service. Changes reach the service some seconds after they are made, so tests wait SyncSeconds
 * before they read the server or end a run whose progress must survive. Levels are stored as the
 * highest level passed, one less than the level shown: level 13 is maxPassedLevel 12.
 */
using Orvex.Brindlecrest.Service;
using Orvex.Brindlecrest.Tests.Economy;
using Orvex.Brindlecrest.Tests.LiveOps;
using static Orvex.Brindlecrest.Tests.AccountRig;

namespace Orvex.Brindlecrest.Tests.Journeys;

/// <summary>Accounts as a player meets them: through the real start-up, screens and service.</summary>
public sealed class AccountJourneys
{
    /// <summary>
    /// The taps from home up to the second warning, Language584. The Confirm at the end only opens
    /// that warning, so a test that means to delete taps Confirm once more.
    /// </summary>
    private static readonly string[] DeleteAccount = ["SettingsButton", "SettingsDeleteAccount", "Agree", "Confirm"];

    /// <summary>
    /// The first run checks the timing of the first login and sync, then changes coins and progress
    /// with the service stopped. The second run finds both on the server, so what could not be sent
    /// must have been kept in the store across the quit.
    /// </summary>
    [Fact]
    public void AFirstStartMakesAGuestWhoseCoinsOutlastAnOutageAndAQuit()
    {
        using var device = new Sandbox();
        var coins = 0;
        device.Run(game =>
        {
            // Subscribed before Start, because the token request and the first fetch go out during
            // start-up. Times are the game's own clock, so the ranges below do not depend on how
            // fast the test machine is.
            var sentAt = new List<(string Request, double Time)>();
            Web.Sending += request => sentAt.Add(($"{request.Method} {new Uri(request.Url).AbsolutePath}", Clock.Time));
            game.Start();
            game.Wait(SyncSeconds);
            Assert.True(game.Sees("Lv.1"));
            var mirrored = AccountRig.MirroredRecords();
            Assert.Equal("guest", DB.Account.LoginPlatform);
            Assert.Equal(mirrored, game.ServerRecords().Keys.ToHashSet());

            // Single also fails the test if the token is asked for twice. The posts are measured
            // from the first fetch: there is one for each mirrored record, and they go out
            // together, 3 to 3.2 seconds after it.
            var asked = sentAt.Single(sent => sent.Request == "POST /connect/token").Time;
            var fetched = sentAt.First(sent => sent.Request == "GET /data").Time;
            var posts = sentAt.Where(sent => sent.Request == "POST /data").Select(sent => sent.Time - fetched).ToList();
            Assert.InRange(fetched - asked, 0, 2);
            Assert.Equal(mirrored.Count, posts.Count);
            Assert.All(posts, after => Assert.InRange(after, 3, 3.2f));

            game.StopService();
            // Modify's result plus the 70 added is the balance that the next run expects on the
            // server, so the result has to be the balance before the change.
            coins = DB.Bag.Modify(PropID.Money, 70, "test") + 70;
            game.WinLevel();
        });

        device.Run(game =>
        {
            game.Start();

            // Read straight after Start with no wait for a sync: the changes left over from the
            // last run are delivered during start-up itself.
            Assert.Equal(coins, (int?)game.OnServer("Bag", "prop.Money"));
            Assert.Equal(1, (int?)game.OnServer("UseData", "maxPassedLevel"));
            Assert.DoesNotContain(game.Requests, request => request.Url == LoginCfg.ownServerUrl);
        });
    }

    [Fact]
    public void AReinstalledGameGetsItsProgressBack()
    {
        using var device = new Sandbox();
        var coins = 0;
        device.Run(game =>
        {
            // The reward arrives some time after the win, so the test waits for the coins first
            // and for the sync second. The other way round, the store could be wiped before the
            // coins had reached the service.
            game.StartLevel(5);
            game.WinLevel();
            game.WaitUntil(() => DB.Bag.GetProp(PropID.Money) > 0);
            game.Wait(SyncSeconds);
            coins = DB.Bag.GetProp(PropID.Money);
        });
        // With the store gone, the level and coins that the next start shows can come from nowhere
        // but the service.
        device.WipeStore();

        device.Run(game =>
        {
            game.Start();

            Assert.True(game.SeesText("Language706"));
            Assert.True(game.Sees("LEVEL 6") && game.Sees($"{coins}"));
            // The first half of the pair guards the second: without it, a win that paid nothing
            // would pass as 0 equal to 0.
            Assert.Equal((true, coins), (coins > 0, DB.Bag.GetProp(PropID.Money)));
        });
    }

    [Fact]
    public void TheChosenServerSaveShowsAtHomeAndItsLivesComeBack() => WithASocialSaveAtLevel13(device => device.Run(game =>
    {
        // The account's save was left with 2 lives, 4321 coins and a recovery that had just begun.
        // Taking it must bring the recovery's start along too: skipping one interval of
        // addEnergyTime then gives exactly one life, 2 to 3.
        OfferBothSaves(game);
        game.TapThrough("Online", "Sure", "Close");
        Assert.True(game.CanTap("LEVEL 13") && game.Sees("4321"));
        Assert.Equal(2, EnergyManager.Instance.EnergyCount);

        game.Skip(TimeSpan.FromSeconds(cf_const.addEnergyTime));

        Assert.Equal(3, EnergyManager.Instance.EnergyCount);
    }));

    [Theory]
    [InlineData("Online", 13)]
    [InlineData("Local", 4)]
    public void OfTwoSavesTheChosenOneGoesOnEverywhere(string side, int level) => WithASocialSaveAtLevel13(device =>
    {
        device.Run(game =>
        {
            OfferBothSaves(game);
            Assert.True(game.SeesText("AccountLevel", 13) && game.SeesText("AccountLevel", 4));
            // Neither side is chosen beforehand, and Sure stays disabled until the player picks
            // one.
            Assert.False(game.TopDialog!.Object.Find("Frame/Paper/Sure")!.Require<MButton>().interactable);

            // Online is tapped first in both cases, so the Local case also proves that a choice
            // can be changed before Sure. The server then holds level - 1: 12 for Online, 3 for
            // Local.
            game.TapThrough("Online", side, "Sure");
            game.Wait(SyncSeconds);

            Assert.Equal(level - 1, (int?)game.OnServer("UseData", "maxPassedLevel"));
        });

        // A restart shows that the choice was stored on the device as well, and that the player
        // stays logged in to Facebook whichever save won.
        device.Run(game =>
        {
            game.Start();
            Assert.Equal((level, "facebook"), (DB.User.GetCurrentLevel(), DB.Account.LoginPlatform));
        });
    });

    [Fact]
    public void LeavingTheChoiceOpenHarmsNeitherSave() => WithASocialSaveAtLevel13(device => device.Run(game =>
    {
        OfferBothSaves(game);
        // Progress made while the choice is still open: 4 passed makes the guest level 5. The wait
        // gives a sync time to send it to the wrong account, which the last assertion would show
        // as a level other than 13.
        DB.UseData.MaxPassedLevel = 4;
        game.Wait(SyncSeconds);

        game.TapThrough("Close");
        Assert.Equal((false, 5), (DataManager.I.bLogined, DB.User.GetCurrentLevel()));

        // The settings are still open beneath the closed choice, so signing in again starts there
        // and not from home.
        SignInFromSettings(game);
        Assert.True(game.SeesText("AccountLevel", 13));
    }));

    [Fact]
    public void QuittingAtTheChoiceResumesTheGuest() => WithASocialSaveAtLevel13(device =>
    {
        // OfferBothSaves ends with the comparison dialog open, and the run ends there, as if the
        // player quit without choosing. The guest's level 4 must still be 3 on the server after
        // the restart.
        device.Run(OfferBothSaves);

        device.Run(game =>
        {
            game.Start();
            Assert.Equal("guest", DB.Account.LoginPlatform);
            Assert.Equal(3, (int?)game.OnServer("UseData", "maxPassedLevel"));
        });
    });

    [Theory]
    [InlineData("")]
    [InlineData("""{"code":401}""")]
    [InlineData("""{"code":1,"data":{"token":"t","user":{"UserId":"u"}}}""")]
    public void AFailedSocialLoginSaysSoAndCanBeTriedAgain(string tokenReply) => Sandbox.Once(game =>
    {
        game.Start(level: 4);
        AnswerWith(request => request.RequestUri!.AbsolutePath == "/connect/token" ? tokenReply : "");

        game.TapThrough("SettingsButton");
        SignInFromSettings(game);
        Assert.True(game.SeesText("Language124"));
        Assert.False(game.IsWaiting);

        Web.StandIn = null;
        game.TapThrough("Yes");
        SignInFromSettings(game);
        Assert.Equal("facebook", DB.Account.LoginPlatform);
    });

    // Closing the sign-in is the player's choice, not a failure: no dialog says that the login failed.
    [Fact]
    public void ClosingTheSignInSaysNothingAndLeavesTheGuestAsHeWas() => Sandbox.Once(game =>
    {
        game.Start(level: 4);
        game.TapThrough("SettingsButton");
        game.TapThrough("SettingsSignIn");
        game.Tap("Facebook");
        // Escape must reach the sign-in sheet, so the sheet has to be open first. The wait after
        // it gives a failure dialog time to appear, without which its absence would prove nothing.
        game.WaitUntil(() => game.OpenOverlay == SocialSheets.SignInName);
        game.Press(Key.Escape);
        game.Wait(1.5f);
        Assert.False(game.SeesText("Language124"));
        Assert.False(game.IsWaiting);
        Assert.Equal("guest", DB.Account.LoginPlatform);

        SignInFromSettings(game);
        Assert.Equal("facebook", DB.Account.LoginPlatform);
    });

    [Fact]
    public void AGuestsPurchaseBringsThePromptWhichNeedsANetworkAndCanBeTurnedOff() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        // A limit of 5 prompts keeps the limit from being what holds back the second prompt. Only
        // the toggle tapped below can explain its absence.
        HeadlessGame.SetConstant<GiftConst>(nameof(GiftConst.DailyLoginGuideFramePopTimes), 5);
        game.Tap("ShopTab");
        BuyCoins();
        Assert.IsType<LoginBox>(game.TopDialog);

        game.Device.IsOnline = false;
        game.Tap("Toggle");
        Assert.Equal(Sounds.Button, game.PlayedSounds[^1]);
        game.Tap("Google");
        // WaitUntil returns the seconds it waited: offline, the failure message comes after about
        // three. The count of native SignIn calls stays 0, so the login gives up before it opens
        // the platform's sign-in.
        Assert.InRange(game.WaitUntil(() => game.TopDialog is MsgBoxDialog), 2.8f, 3.2f);
        game.Wait(0.5f);
        Assert.True(game.SeesText("Language124"));
        Assert.Equal(0, NativeCalls(game, "SignIn"));

        game.Device.IsOnline = true;
        game.TapThrough("Yes");
        BuyCoins();
        Assert.Null(game.TopDialog);
        // Two purchases, one prompt.
        Assert.Equal((1, 2), (DB.Account.PopLoginTimes, DB.Track.BuyNum));

        // The last wait gives the prompt time to open, which matters as much for the purchase that
        // must not bring it as for the one that must.
        void BuyCoins()
        {
            game.Tap("StoreItem21/Buy");
            game.Pay();
            game.CollectRewards();
            game.Wait(1);
        }
    });

    [Fact]
    public void TheAccountPanelLeadsToALoginAndThenShowsAnIdToCopy() => Sandbox.Once(game =>
    {
        game.Start(level: 4);
        // Puts the panel on screen directly rather than through a button. A guest sees no ID
        // there; after the login, tapping it copies the text with its "ID:" prefix.
        SceneMgr.AddTopNode<InitUserDetailInfoSet>(InitUserDetailInfoSet.Path);
        game.Wait(0.5f);
        Assert.False(game.Sees("ID:"));

        game.TapThrough("AccountLogIn");
        game.Tap("Google");
        game.SignIn();
        game.TapThrough("Id");

        Assert.True(game.SeesText("Language125"));
        Assert.Equal("ID:" + DataManager.I.sUid, game.Device.Clipboard);
        Assert.Single(game.Events("LogIn_Click"));
    });

    [Theory]
    [InlineData("English", "2.\u3000Everything you have bought")]
    [InlineData("ChineseSimplified", "2.\u3000已购买的全部内容")]
    public void TheTermsOfADeletionAreInThePlayersLanguage(string language, string clause) => Sandbox.Once(game =>
    {
        // Set before Start, so that start-up already sees the language. The clause is sought with
        // a line break before it, which proves that it begins a line of its own.
        game.Device.SystemLanguage = language;
        game.Start(level: 4);

        game.TapThrough("SettingsButton", "SettingsDeleteAccount");

        Assert.True(game.Sees("\n" + clause));
    });

    [Fact]
    public void LoggingOutReturnsToTheGuestAndTheSocialSaveWaits() => Sandbox.Once(game =>
    {
        game.Start(level: 4);
        game.Wait(SyncSeconds);
        LogInWithFacebook(game);
        game.Wait(SyncSeconds);
        game.TapThrough("SettingsSignOut", "Logout");
        Assert.True(game.SeesText("Language101"));
        // Changed while the logout question is open, at the last moment before the account is
        // left. The change belongs to the Facebook save, so the guest must stay at level 4 and no
        // post may carry the 8 yet.
        DB.UseData.MaxPassedLevel = 8;

        game.Tap("Yes");
        game.WaitUntil(() => game.TopDialog is not MsgBoxDialog);
        Assert.Equal(1, game.WaitUntil(() => LayerManager.Instance.IsLayerVisible(LayerEnum.Load)), 0.1f);
        game.WaitForStart();
        game.Wait(SyncSeconds);

        Assert.Equal(("guest", 4, 1), (DB.Account.LoginPlatform, DB.User.GetCurrentLevel(), NativeCalls(game, "FacebookLogout")));
        Assert.Equal(3, (int?)game.OnServer("UseData", "maxPassedLevel"));
        Assert.DoesNotContain(game.Posts(), post => post.Contains("\"UseData.maxPassedLevel\":8", StringComparison.Ordinal));
        game.CloseDialogs();
        LogInWithFacebook(game);
        // 8 passed shows as level 9: the late change was kept for the account and is there when
        // the player returns to it.
        Assert.True(game.SeesText("AccountLevel", 9));
    });

    [Fact]
    public void DeletionNeedsTheServiceAndThenLeavesNothingBehind() => Sandbox.Once(game =>
    {
        game.Start(level: 9);
        game.Wait(SyncSeconds);
        game.TapThrough(DeleteAccount);
        Assert.True(game.SeesText("Language584"));

        game.StopService();
        // With the service stopped the deletion is refused and the level stays. The warning
        // remains open, so Confirm can be tapped again once the service is back.
        game.TapThrough("Confirm");
        Assert.True(game.SeesText("Language644"));
        Assert.Equal(9, DB.User.GetCurrentLevel());

        game.StartService();
        // A change made just before the deletion, which may still be waiting to be sent. It must
        // not pass into the new account's queue, and that is checked before the sync wait, since a
        // sync could empty the queue and hide it.
        DB.User.HintUsingCount = 50;
        game.TapThrough("Confirm");
        game.WaitForStart();
        Assert.DoesNotContain("\"hintUsingCount\":50", StoredQueue(DataManager.I.sUid, "User"));
        game.Wait(SyncSeconds);

        Assert.True(game.Sees("Lv.1"));
        // One for each Confirm tapped: the one that opens the last warning, the one refused and
        // the one that deletes.
        Assert.Equal(3, game.Events("AcountDate_Clear").Count);
        // OnServer is read as a nullable number, so 0 means that the new account has the record
        // with nothing in it; a missing record would give null and fail.
        Assert.Equal(0, (int?)game.OnServer("UseData", "maxPassedLevel"));
        Assert.Equal(0, (int?)game.OnServer("User", "hintUsingCount"));

        // The new account must also sync as usual, not merely exist.
        game.WinLevel();
        game.Wait(SyncSeconds);
        Assert.Equal(1, (int?)game.OnServer("UseData", "maxPassedLevel"));
    });

    [Fact]
    public void AnAccountDeletedElsewhereWhileThisDevicePlaysIsSaidAtOnceAndTheDeviceStartsAfresh() => Sandbox.Once(game =>
    {
        game.Start(level: 9);
        game.Wait(SyncSeconds);

        // Another device deletes the account; this one, playing on, hears of it at its next post.
        var headers = ServiceHeaders.JsonWithBearer(DB.Account.Token);
        headers["debug"] = LoginCfg.DebugKey;
        // Sent with this device's token but past the game's own deletion steps, so the game does
        // not know that its account is gone. The coins changed below give it something to post,
        // and the answer to that post tells it.
        OwnHttpMgr.I.SendDelete(LoginCfg.ownDataUrl, headers, "{}", _ => { });
        game.Step(2);
        DB.Bag.Modify(PropID.Money, 5, "test");
        game.WaitUntil(() => game.SeesText("AccountDeletedElsewhere"), limit: SyncSeconds + 10);
        game.WaitForStart();

        Assert.Equal(1, DB.User.GetCurrentLevel());
    });

    [Fact]
    public void ADeletionWhoseAnswerWasLostCanBeRepeated() => Sandbox.Once(game =>
    {
        game.Start(level: 9);
        var headers = ServiceHeaders.JsonWithBearer(DB.Account.Token);
        headers["debug"] = LoginCfg.DebugKey;
        // The answer is thrown away, as if it had been lost. The deletion through the screens then
        // meets an account that is already deleted, and must still end in a fresh, logged-in game.
        OwnHttpMgr.I.SendDelete(LoginCfg.ownDataUrl, headers, "{}", _ => { });

        game.TapThrough([.. DeleteAccount, "Confirm"]);
        game.WaitForStart();

        Assert.Equal((1, true), (DB.User.GetCurrentLevel(), DataManager.I.bLogined));
    });

    [Fact]
    public void APlayerWhoNeverReachedTheServiceIsWarnedTwiceAndStartsAgainAtLevelOne() => Sandbox.Once(game =>
    {
        // Stopped before Start, so this player never had an account on the service. That is why
        // the deletion goes through without one here, while a player who had synced is refused.
        game.StopService();
        game.Start(level: 9);
        game.TapThrough("SettingsButton", "SettingsDeleteAccount", "Agree");
        Assert.True(game.SeesText("Language1033") && game.SeesText("Language1034"));
        game.TapThrough("Confirm");
        Assert.True(game.SeesText("Language584"));

        game.Tap("Confirm");
        Assert.Null(game.TopDialog);
        Assert.Equal(1, game.WaitUntil(() => LayerManager.Instance.IsLayerVisible(LayerEnum.Load)), 0.1f);
        game.WaitForStart();
        game.WaitForLevel();
        Assert.Contains("Lv.1", game.Texts);
    });

    [Fact]
    public void AnAccountDeletedOnAnotherDeviceIsDroppedAtTheNextStart() => WithASocialSaveAtLevel13(device =>
    {
        device.Run(game =>
        {
            OfferBothSaves(game);
            game.TapThrough("Online", "Sure");
        });
        // Another device of the same account. It deletes the account after the first device's run
        // has ended, so that device can learn of it only at its next start, where it falls back to
        // its own guest at level 4.
        using var other = new Sandbox { ServiceFolder = device.ServiceFolder };
        other.Run(game =>
        {
            OfferBothSaves(game);
            game.TapThrough("Online", "Sure");
            AccountClearHttpManager.Instance.ClearAccountInfo(null);
            game.Step(2);
        });

        device.Run(game =>
        {
            game.Start();
            Assert.Equal(("guest", 4), (DB.Account.LoginPlatform, DB.User.GetCurrentLevel()));
        });
    });

    [Fact]
    public void OnlyTheNewestNoticeShowsOnceAndOneThatArrivesInALevelWaits() => Sandbox.Once(game =>
    {
        // The newest notice is the one with the highest number, 7, not the last in the list.
        // Fetching again after it was closed must bring back neither 7 nor the older 5 and 3.
        game.PublishNotices([.. new[] { 3, 7, 5 }.Select(id => new Notice(id, Content: $"News {id}"))]);
        game.Start(level: 2);
        game.WaitUntil(() => game.Sees("News 7"));
        game.CloseDialogs();

        NoticeHttpMgr.Instance.GetNotice();
        game.Wait(1);
        Assert.IsNotType<NoticeDialog>(game.TopDialog);

        // Published before the level is entered, yet it must not open over the level; it appears
        // once the player is home.
        game.PublishNotices(new Notice(8, Content: "News 8"));
        game.Tap("LEVEL 2");
        game.WaitForLevel();
        Assert.Null(game.TopDialog);

        game.WinLevel();
        game.Wait(5);
        game.Tap("VictoryDialog/Home");
        game.WaitUntil(() => game.TopDialog is NoticeDialog);
        game.Wait(0.5f);
        Assert.True(game.Sees("News 8"));
    });

    [Fact]
    public void ASecondDeviceOfTheAccountTakesTheStarLeaguesFlagsAndSeatsAFullBoard()
    {
        using var first = new Sandbox();
        first.Run(game =>
        {
            game.Start(level: 13);
            StarLeagueRig.Schedule();
            StarLeagueRig.SeatRivals(game);
            StarLeagueRig.League.ActivationActivity();
            StarLeagueRig.League.AddPoint(12);
            LogInWithFacebook(game);
            game.Wait(SyncSeconds);
        });
        using var second = new Sandbox { ServiceFolder = first.ServiceFolder };
        second.Run(game =>
        {
            OfferBothSaves(game);
            game.TapThrough("Online", "Sure", "Close");
            // Scheduled without a fresh start, so that the record just taken from the account is
            // what gets checked. Points and flags came with it, but the rivals did not: the board
            // is empty until RefreshActivity seats 29.
            StarLeagueRig.Schedule(fresh: false);
            var league = DB.StarActivity;
            Assert.Equal((12, true, true, 0), (league.StarCount, league.IsGetJoinReward, league.IsGetServerData, league.Players.Count));

            StarLeagueRig.League.RefreshActivity(showEnding: true);
            Assert.Equal(29, league.Players.Count);
            StarLeagueRig.League.ChangePlayerInfo();
            // The list has rows of other kinds too, so only Item rows are counted: 29 rivals and
            // the player.
            Assert.Equal(30, StarLeagueRig.League.GetPlayerList().Count(row => row.ScrollType == StarActivityManager.ScrollType.Item));
        });
    }

    [Fact]
    public void ASecondDeviceOfTheAccountTakesTheStreakRanksFlagsMedalsAndFullBoard()
    {
        using var first = new Sandbox();
        var rivals = "";
        first.Run(game =>
        {
            game.Start(level: 35);
            game.CloseGreetingsUntil<WinningStreakRankActivateDialog>();
            game.Tap("WinningStreakRankActivateDialog/Activate");
            game.WaitUntil(() => game.TopDialog is WinningStreakRankDialog);
            game.CloseDialogs();
            Assert.Equal((true, 1), StreakRank.AddMedals(isInGame: false, DB.User.GetCurrentLevel() + 1));
            // Kept as text so that it outlives the first game's records. The second device must
            // have the same rivals; their keys are sorted because a dictionary promises no order,
            // and their medals are not compared.
            rivals = DataJson.Write(StreakRank.Data.AIsMedals);
            LogInWithFacebook(game);
            game.Wait(SyncSeconds);
        });
        using var second = new Sandbox { ServiceFolder = first.ServiceFolder };
        second.Run(game =>
        {
            OfferBothSaves(game);
            game.TapThrough("Online", "Sure", "Close");
            Assert.True(StreakRank.IsActivityInProgress(false));
            Assert.Equal((1, 1), (StreakRank.Data.Medals, StreakRank.Data.WinningStreakCount));
            Assert.Equal(DataJson.TryRead<Dictionary<int, int>>(rivals)!.Keys.Order(), StreakRank.Data.AIsMedals.Keys.Order());
            Assert.Equal(StreakRank.Data.AIsMedals.Count + 1, StreakRank.GetRankingsData().Count);
        });
    }

    /// <summary>Plays a Facebook account to level 13 on one device, and hands over a second device of the same service.</summary>
    private static void WithASocialSaveAtLevel13(Action<Sandbox> onSecondDevice)
    {
        // Declared first and so disposed last: the second device works in this one's service
        // folder until the callback returns.
        using var first = new Sandbox();
        first.Run(game =>
        {
            game.Start(level: 13);
            // The lives, the start of their recovery and the coins are what the tests look for
            // after they choose this save. The final wait matters, since the second device sees
            // only what has reached the service.
            RewardSteps.Hold(PropID.Energy, 2);
            DB.Bag.EnergyRecoverCDStartUTCTime = Clock.UtcNow.TotalSeconds();
            RewardSteps.Hold(PropID.Money, 4321);
            LogInWithFacebook(game);
            game.Wait(SyncSeconds);
        });
        using var second = new Sandbox { ServiceFolder = first.ServiceFolder };
        onSecondDevice(second);
    }

    private static WinningStreakRankManager StreakRank => WinningStreakRankManager.Instance;

    private static void LogInWithFacebook(HeadlessGame game)
    {
        game.TapThrough("SettingsButton");
        SignInFromSettings(game);
    }

    private static void SignInFromSettings(HeadlessGame game, bool agree = true)
    {
        // Expects the settings to be open and leaves them open, so a test can go on to sign out or
        // try again from there.
        game.TapThrough("SettingsSignIn");
        game.Tap("Facebook");
        game.SignIn(agree);
        game.Wait(0.5f);
    }

    /// <summary>
    /// Counts calls that reached the platform's sign-in, from the journal that the headless game
    /// keeps in its place.
    /// </summary>
    private static int NativeCalls(HeadlessGame game, string call) =>
        game.Native.Journal.Read().Count(entry => entry.Outlet == Outlet.SignIn && entry.Call == call);

    private static void OfferBothSaves(HeadlessGame game)
    {
        // The guest syncs at level 4 before signing in. The service must already hold a Facebook
        // save with other progress, or no choice opens and the assertion fails.
        game.Start(level: 4);
        game.Wait(SyncSeconds);
        LogInWithFacebook(game);
        Assert.IsType<InitUserInfoComparisonSet>(game.TopDialog);
    }
}
