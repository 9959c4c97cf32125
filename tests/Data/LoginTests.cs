/*
 * Covers the guest account's life: signing in, keeping and renewing its token, sending changes,
 * aborting, and noticing a deleted account. Tests run the game against the rig's service, or
 * replace its answers with AnswerWith when they need a reply of an exact shape. Outcomes are
 * judged by the login states heard, the requests recorded and the account's records. Where
 * something must last, several runs share one sandbox, whose clock is moved forward to make tokens
 * run out.
 */
using static Orvex.Brindlecrest.Tests.AccountRig;

namespace Orvex.Brindlecrest.Tests.Data;

public sealed class LoginTests
{
    [Fact]
    public void AGuestsCredentialIsReadableByItsOwnerOnly() => Sandbox.Once(game =>
    {
        game.StartAsGuest();

        var file = Path.Combine(game.Device.DataFolder, "device-id");
        Assert.Contains(DB.Account.Deviceid, File.ReadAllText(file));
        // Windows has no Unix file mode and the call would throw there, so the platform is tested
        // first.
        Assert.True(OperatingSystem.IsWindows()
            || File.GetUnixFileMode(file) == (UnixFileMode.UserRead | UnixFileMode.UserWrite));
    });

    [Fact]
    public void APageThatAsksForAGuestLoginHearsOfEachStageUntilItIsGone() => Sandbox.Once(game =>
    {
        game.StartData();
        List<GuestLoginState> heard = [];
        var control = new SceneObject().Add(new GuestLoginControl { onLogin = heard.Add });

        // With the service stopped, the first attempt must end in Fail; after the restart the same
        // control must be able to succeed.
        game.StopService();
        control.Login();
        game.Step(5);
        game.StartService();
        control.Login();
        game.Step(5);
        control.Object.DestroyNow();
        // This Fail is sent after the control is destroyed. A fifth entry in the list would mean
        // that the control was still listening.
        DispatcherMgr.Emit(GameEvents.GuestLogin, GuestLoginState.Fail);

        Assert.Equal([GuestLoginState.Start, GuestLoginState.Fail, GuestLoginState.Start, GuestLoginState.Success], heard);
    });

    [Fact]
    public void AFirstLoginUploadsEveryMirroredRecordAndTheNextStartResumesIt()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            var states = new List<GuestLoginState>();
            // The listener has to be in place before the login, or the Start state would be
            // missed.
            DispatcherMgr.On(GameEvents.GuestLogin, (GuestLoginState state) => states.Add(state));

            game.StartAsGuest();

            Assert.Equal([GuestLoginState.Start, GuestLoginState.Success], states);
            var mirrored = AccountRig.MirroredRecords();
            // A first login posts one change set for each mirrored record, so equal counts rule
            // out both skipped and repeated uploads.
            Assert.Equal(mirrored.Count, game.Posts().Count);
            Assert.Equal(mirrored, game.ServerRecords().Keys.ToHashSet());
            // The token stays on the device and is not among the Account fields that are uploaded.
            Assert.Null(game.OnServer("Account", "token"));
        });

        device.Run(game =>
        {
            game.StartData();

            Assert.True(DataManager.I.bLogined);
            Assert.Equal("guest", DB.Account.LoginPlatform);
            // The second start resumes the stored login: it is signed in without having asked the
            // login address for anything.
            Assert.DoesNotContain(game.Requests, request => request.Url == LoginCfg.ownServerUrl);
        });
    }

    [Fact]
    public void AnEndedTokenIsRenewedAndTheChangeItFailedToSendArrivesWithTheNextTry()
    {
        using var device = new Sandbox();
        var renewed = "";
        device.Run(game =>
        {
            game.StartAsGuest();
            var (first, userId) = (DB.Account.Token, DB.Account.Userid);
            // Two days carry the clock past the token's end, so the next post is refused.
            device.Clock.Advance(TimeSpan.FromDays(2));

            DB.UseData.MaxPassedLevel = 7;
            // The extra 25 seconds leave time for the refused post, the renewal and the next try,
            // which has to bring the 7 without a new change to prompt it.
            game.Wait(SyncSeconds + 25);

            Assert.Equal(7, (int?)game.OnServer("UseData", "maxPassedLevel"));
            Assert.NotEqual(first, renewed = DB.Account.Token);
            Assert.Equal((DB.Account.Token, userId), (DataManager.I.sToken, DB.Account.Userid));
            // One request is the first login and the other the renewal, so the refusal led to a
            // single renewal.
            Assert.Equal(2, game.Requests.Count(request => request.Url == LoginCfg.ownServerUrl));
        });

        // A token near its end is renewed as the game starts, before any request of any feature is refused for it.
        device.Clock.Advance(TimeSpan.FromHours(23.5));
        device.Run(game =>
        {
            game.StartData();
            game.Step(5);
            Assert.NotEqual(renewed, DB.Account.Token);
            // The requests are those of this run, so the single one is the renewal at the start.
            Assert.Equal(1, game.Requests.Count(request => request.Url == LoginCfg.ownServerUrl));

            DB.UseData.MaxPassedLevel = 8;
            game.Wait(SyncSeconds);
            Assert.Equal(8, (int?)game.OnServer("UseData", "maxPassedLevel"));
            Assert.Equal("guest", DB.Account.LoginPlatform);
        });
    }

    [Fact]
    public void TeamMailAndRankingRequestsRefusedForAnEndedTokenRenewItOnceAndGoOutAgain() => Sandbox.Once(game =>
    {
        game.Start(level: 2);
        game.LogIn(PlatformType.Guest);
        game.Wait(SyncSeconds);
        var ended = DB.Account.Token;
        game.Device.Clock.Advance(TimeSpan.FromDays(2));
        List<int> heard = [];
        DispatcherMgr.On("Renewal_MyTeam", (ServerDataRoot<TradeUnion.TeamInfo> reply) => heard.Add(reply.code));
        // The login's own requests are dropped here, so that the counts below cover just what
        // follows the token's end.
        game.ForgetRecords();

        // Three features send requests with the ended token before any of them can have a new one,
        // yet they must share one renewal.
        TradeUnion.TeamHttpMgr.I.GetMyTeam("Renewal_MyTeam");
        Orvex.Brindlecrest.Mail.EmailManager.I.GetEmails();
        game.Tap("RankingTab");
        game.Step(10);

        Assert.Equal([ServerDataRootBase.Success], heard);
        Assert.NotEqual(ended, DB.Account.Token);
        Assert.Equal(1, game.Requests.Count(request => request.Url == LoginCfg.ownServerUrl));
        string[] sent = ["/team/GetMyTeam", "appFindEmail", "/ranking/get"];
        foreach (var path in sent)
        {
            // The query is cut off before the path is compared. Each path must show two requests,
            // the first with the ended token and the second with the new one.
            var tokens = game.Requests.Where(request => request.Url.Split('?')[0].EndsWith(path, StringComparison.Ordinal))
                .Select(request => request.Headers[ServiceHeaders.Authorization].Replace("Bearer ", "", StringComparison.Ordinal)).ToList();
            Assert.Equal([ended, DB.Account.Token], tokens);
        }

        // A request refused again with the new token is answered with that refusal, and not sent a third time.
        game.ForgetRecords();
        heard.Clear();
        // Posts, which include the renewal, are granted the token next, while other requests are
        // refused with 401 whatever token they carry.
        AnswerWith(request => request.Method == HttpMethod.Post
            ? """{"code":1,"data":{"token":"next"},"refresh_token":"later","expires_in":86400}"""
            : """{"code":401,"msg":"ended"}""");
        TradeUnion.TeamHttpMgr.I.GetMyTeam("Renewal_MyTeam");
        game.Step(10);
        Assert.Equal([401], heard);
        Assert.Equal("next", DB.Account.Token);
        // The two requests are the first try and the one repeat after the renewal; the listener
        // hears the 401 once, from the repeat.
        Assert.Equal(2, game.Requests.Count(request => request.Url.EndsWith("/team/GetMyTeam", StringComparison.Ordinal)));
    });

    [Fact]
    public void WhatAFirstStartRestoresFromTheServerIsKept()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            game.StartAsGuest();
            // The 900 coins are posted straight to the service under the bag's current revision,
            // as another device would do. The local bag is not touched, so the next start has to
            // fetch them.
            var fromAnotherDevice = new DataInfo { data = new() { ["prop.Money"] = 900 } };
            DataManager.I.PreparePost("Bag", fromAnotherDevice, DB.Bag.Ass!.Queue.Revision, _ => { }).Send();
            game.Step();
        });
        device.Run(game =>
        {
            game.StartData();
            // A change to a different record gives the game something new to store and send after
            // the restore, which must not cost the bag its coins.
            DB.UseData.MaxPassedLevel = 1;
        });

        device.Run(game =>
        {
            game.StartData();
            Assert.Equal(900, DB.Bag.GetProp(PropID.Money));
        });
    }

    /// <summary>
    /// Each reply lacks one thing that a grant needs: a success code, a token that is not empty, a
    /// user, JSON at all, or any content.
    /// </summary>
    [Theory]
    [InlineData("""{"code":0,"data":{"token":"t","user":{"UserId":"u"}}}""")]
    [InlineData("""{"code":1,"data":{"token":"","user":{"UserId":"u"}}}""")]
    [InlineData("""{"code":1,"data":{"token":"t"}}""")]
    [InlineData("<html>")]
    [InlineData("")]
    public void OnlyAWholeGrantSignsIn(string reply) => Sandbox.Once(game =>
    {
        game.StartData();
        // Requests other than posts get a successful answer, so the Fail can come only from the
        // login's reply.
        AnswerWith(request => request.Method == HttpMethod.Post ? reply : """{"code":1,"data":{}}""");
        var states = new List<GuestLoginState>();
        var control = new SceneObject().Add<GuestLoginControl>();
        control.onLogin = states.Add;

        control.Login();
        game.Step(5);

        Assert.Equal([GuestLoginState.Start, GuestLoginState.Fail], states);
        Assert.Equal((false, ""), (DataManager.I.bLogined, DB.Account.LoginPlatform));
    });

    [Fact]
    public void ASignInWhoseDataCannotBeFetchedIsReportedUnderTheAttemptedPlatform() => Sandbox.Once(game =>
    {
        game.StartData();
        // The login is granted but the records come back as HTML, so the failure falls between the
        // two steps.
        AnswerWith(request => request.Method == HttpMethod.Post
            ? """{"code":1,"data":{"token":"t","user":{"UserId":"u"}}}"""
            : "<html>");

        game.LogIn(PlatformType.Guest);

        // The stored platform is still empty after the failure, so the events must take guest from
        // the attempt itself.
        Assert.Equal("guest", (string?)Assert.Single(game.Events("LogIn_Out"))["LogInType"]);
        Assert.Equal("guest", (string?)Assert.Single(game.Events("LogIn_Error"))["LogInType"]);
        Assert.Equal((false, ""), (DataManager.I.bLogined, DB.Account.LoginPlatform));
    });

    /// <summary>
    /// The abort comes either before a single frame has run or one frame into the login.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AnAbortedGuestLoginEndsSilentlyAndCanBeRepeated(int framesBeforeAbort) => Sandbox.Once(game =>
    {
        game.StartData();
        OwnServerLogin.Instance.Login(PlatformType.Guest, DataCenterLoginMgr.I.LoginFinish);
        var heard = 0;
        // Listening begins after Login was called, so the count covers what the abort and the
        // following frames announce, which must be nothing.
        DispatcherMgr.On(GameEvents.GuestLogin, (GuestLoginState _) => heard++);
        game.Step(framesBeforeAbort);

        OwnServerLogin.Instance.AbortGuestSignIn();
        game.Step(5);

        Assert.Equal((0, false), (heard, DataManager.I.bLogined));
        // A fresh login must work, which shows that the abort left no attempt pending that would
        // block it.
        game.LogIn(PlatformType.Guest);
        Assert.True(DB.Account.IsLogin());
    });

    [Theory]
    [InlineData("""{"code":1,"data":{"isDelete":true}}""", true)]
    [InlineData("""{"code":0,"data":{"isDelete":true}}""", false)]
    [InlineData("""{"code":1}""", false)]
    public void AnAccountCountsAsDeletedOnlyWhenASuccessfulReplySaysSo(string reply, bool expected) => Sandbox.Once(game =>
    {
        game.StartAsGuest();
        // This leaves a change of the User record unsent, so that there is a stored queue to look
        // at below.
        DB.User.Curlv = 3;
        AnswerWith(_ => reply);
        bool? isDeleted = null;

        FacebookLoginCheck.Instance.Check(answer => isDeleted = answer);
        game.Step();

        Assert.Equal(expected, isDeleted);
        // The queue is emptied exactly when the account counts as deleted; after a failed or
        // incomplete reply the unsent change must still be there.
        Assert.Equal(expected, StoredQueue(DataManager.I.sUid, "User") == "");
    });

    [Fact]
    public void NoCredentialReachesTheLog() => Sandbox.Once(game =>
    {
        Logs.Init();
        // The highest level makes the network log write as much as it can, which gives a leaked
        // value the best chance to show up.
        Logs.Net.Level = LogLevel.Max;
        game.StartAsGuest();
        var token = DB.Account.Token;
        // The error body itself holds the token and the device id, so logging a failed answer word
        // for word would fail the test.
        AnswerWith(_ => token + Platform.DeviceId, System.Net.HttpStatusCode.BadGateway);
        DataManager.I.UploadDataAllToRemote();
        game.Wait(SyncSeconds);
        game.LogIn(PlatformType.Guest);
        // Logging is shut down before its file is read.
        Logs.Destroy();

        var log = File.ReadAllText(Directory.GetFiles(Path.Combine(Platform.DataFolder, "Logs")).Single());
        // Finding 502 proves that the failed answers were logged, so the missing secrets are not
        // due to an empty log.
        Assert.Contains("502", log);
        Assert.All([token, Platform.DeviceId, LoginCfg.ownClientSecrets], secret => Assert.DoesNotContain(secret, log));
    });
}
