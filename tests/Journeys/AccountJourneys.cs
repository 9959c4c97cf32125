using Orvex.Brindlecrest.Service;
using static Orvex.Brindlecrest.Tests.AccountRig;

namespace Orvex.Brindlecrest.Tests;

/// <summary>Accounts as a player meets them: through the real start-up, screens and service.</summary>
public sealed class AccountJourneys
{
    private static readonly string[] LogInWithFacebook = ["SettingsButton", "SettingsSignIn", "Facebook"];
    private static readonly string[] DeleteAccount = ["SettingsButton", "SettingsDeleteAccount", "Agree", "Confirm"];

    [Fact]
    public void AReinstalledGameGetsItsProgressBack()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            game.Start(level: 6);
            DB.Bag.SetProp("Money", 777);
            game.Wait(SyncSeconds);
        });
        device.WipeStore();

        device.Run(game =>
        {
            game.Start();

            Assert.True(game.SeesText("Language706"));
            Assert.Equal((6, 777), (DB.User.GetCurrentLevel(), DB.Bag.GetProp(PropID.Money)));
        });
    }

    [Theory]
    [InlineData("Online", 13)]
    [InlineData("Local", 4)]
    public void OfTwoSavesTheChosenOneGoesOnEverywhere(string side, int level) => WithASocialSaveAtLevel13(device =>
    {
        device.Run(game =>
        {
            OfferBothSaves(game);
            Assert.True(game.SeesText("AccountLevel", 13) && game.SeesText("AccountLevel", 4));
            Assert.False(game.TopDialog!.Object.Find("Frame/Paper/Sure")!.Require<MButton>().interactable);

            game.TapThrough("Online", side, "Sure");
            game.Wait(SyncSeconds);

            Assert.Equal(level - 1, (int?)game.OnServer("UseData", "maxPassedLevel"));
        });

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
        DB.UseData.MaxPassedLevel = 4;
        game.Wait(SyncSeconds);

        game.TapThrough("Close");
        Assert.Equal((false, 5), (DataManager.I.bLogined, DB.User.GetCurrentLevel()));

        game.TapThrough("SettingsSignIn", "Facebook");
        Assert.True(game.SeesText("AccountLevel", 13));
    }));

    [Fact]
    public void QuittingAtTheChoiceResumesTheGuest() => WithASocialSaveAtLevel13(device =>
    {
        device.Run(OfferBothSaves);

        device.Run(game =>
        {
            game.Start();
            Assert.Equal("guest", DB.Account.LoginPlatform);
            Assert.Equal(3, (int?)game.OnServer("UseData", "maxPassedLevel"));
        });
    });

    [Theory]
    [InlineData("login|fail|facebook", "")]
    [InlineData("login", "")]
    [InlineData("login|succ|facebook|friend", """{"code":401}""")]
    [InlineData("login|succ|facebook|friend", """{"code":1,"data":{"token":"t","user":{"UserId":"u"}}}""")]
    public void AFailedSocialLoginSaysSoAndCanBeTriedAgain(string nativeAnswer, string tokenReply) => Sandbox.Once(game =>
    {
        game.Start(level: 4);
        var native = PretendNativeSignIn(nativeAnswer);
        AnswerWith(request => request.RequestUri!.AbsolutePath == "/connect/token" ? tokenReply : "");

        game.TapThrough(LogInWithFacebook);
        Assert.True(game.SeesText("Language124"));

        (Web.StandIn, native.Answer) = (null, "login|succ|facebook|friend");
        game.TapThrough("Yes", "SettingsSignIn", "Facebook");
        Assert.Equal("facebook", DB.Account.LoginPlatform);
    });

    [Fact]
    public void ThePromptCountsItsOpeningsCanBeTurnedOffAndNeedsANetwork() => Sandbox.Once(game =>
    {
        game.Start(level: 4);
        var native = PretendNativeSignIn();
        game.Device.IsOnline = false;

        SceneMgr.AddTopNode<LoginBox>(LoginBox.Path);
        game.Tap("Toggle");
        game.Tap("Google");

        Assert.InRange(game.WaitUntil(() => game.TopDialog is MsgBoxDialog), 2.8f, 3.2f);
        game.Wait(0.5f);
        Assert.True(game.SeesText("Language124"));
        Assert.Equal((1, false, 0), (DB.Account.PopLoginTimes, DB.Account.IsPopLoginBox, native.Logins));
    });

    [Fact]
    public void LoggingOutReturnsToTheGuestAndTheSocialSaveWaits() => Sandbox.Once(game =>
    {
        game.Start(level: 4);
        game.Wait(SyncSeconds);
        var native = PretendNativeSignIn();
        game.TapThrough(LogInWithFacebook);
        game.TapThrough("SettingsSignOut", "Logout");
        Assert.True(game.SeesText("Language101"));
        DB.UseData.MaxPassedLevel = 8;

        game.TapThrough("Yes");
        game.WaitForStart();
        game.Wait(SyncSeconds);

        Assert.Equal(("guest", 4, 1), (DB.Account.LoginPlatform, DB.User.GetCurrentLevel(), native.Logouts));
        Assert.Equal(3, (int?)game.OnServer("UseData", "maxPassedLevel"));
        game.CloseDialogs();
        game.TapThrough(LogInWithFacebook);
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
        game.TapThrough("Confirm");
        Assert.True(game.SeesText("Language644"));
        Assert.Equal(9, DB.User.GetCurrentLevel());

        game.StartService();
        DB.User.HintUsingCount = 50;
        game.TapThrough("Confirm");
        game.WaitForStart();
        Assert.DoesNotContain("\"hintUsingCount\":50", StoredQueue(DataManager.I.sUid, "User"));
        game.Wait(SyncSeconds);

        Assert.Equal(1, DB.User.GetCurrentLevel());
        Assert.Equal(0, (int?)game.OnServer("UseData", "maxPassedLevel"));
        Assert.Equal(0, (int?)game.OnServer("User", "hintUsingCount"));
    });

    [Fact]
    public void AnAccountDeletedOnAnotherDeviceIsDroppedAtTheNextStart() => WithASocialSaveAtLevel13(device =>
    {
        device.Run(game =>
        {
            OfferBothSaves(game);
            game.TapThrough("Online", "Sure");
        });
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
            PretendNativeSignIn();
            game.Start();
            Assert.Equal(("guest", 4), (DB.Account.LoginPlatform, DB.User.GetCurrentLevel()));
        });
    });

    [Fact]
    public void OnlyTheNewestNoticeShowsOnceAndOneThatArrivesAwayFromHomeWaits() => Sandbox.Once(game =>
    {
        game.PublishNotices([.. new[] { 3, 7, 5 }.Select(id => new Notice(id, Content: $"News {id}"))]);
        game.Start(level: 2);
        game.WaitUntil(() => game.Sees("News 7"));
        game.CloseDialogs();

        NoticeHttpMgr.Instance.GetNotice();
        game.Wait(1);
        Assert.IsNotType<NoticeDialog>(game.TopDialog);

        game.PublishNotices(new Notice(8, Content: "News 8"));
        LayerManager.Instance.SetLayerVisible(LayerEnum.Main, false);
        NoticeHttpMgr.Instance.GetNotice();
        game.Wait(1);
        Assert.Null(game.TopDialog);

        LayerManager.Instance.SetLayerVisible(LayerEnum.Main, true);
        game.WaitUntil(() => game.TopDialog is not null);
        game.Wait(0.5f);
        Assert.True(game.Sees("News 8"));
    });

    /// <summary>Plays a Facebook account to level 13 on one device, and hands over a second device of the same service.</summary>
    private static void WithASocialSaveAtLevel13(Action<Sandbox> onSecondDevice)
    {
        using var first = new Sandbox();
        first.Run(game =>
        {
            game.Start(level: 13);
            PretendNativeSignIn();
            game.LogIn(PlatformType.Facebook);
            game.Wait(SyncSeconds);
        });
        using var second = new Sandbox { ServiceFolder = first.ServiceFolder };
        onSecondDevice(second);
    }

    private static void OfferBothSaves(HeadlessGame game)
    {
        game.Start(level: 4);
        game.Wait(SyncSeconds);
        PretendNativeSignIn();
        game.TapThrough(LogInWithFacebook);
        Assert.IsType<InitUserInfoComparisonSet>(game.TopDialog);
    }
}
