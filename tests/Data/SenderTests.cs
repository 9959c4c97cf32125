using System.Net;
using static Orvex.Brindlecrest.Tests.AccountRig;

namespace Orvex.Brindlecrest.Tests.Data;

public sealed class SenderTests
{
    [Fact]
    public void AKeyIsSentOnceAtATime() => Sandbox.Once(game =>
    {
        AnswerWith(_ => "{}");
        var answered = new List<string>();
        void Send(string name, string key) => OwnHttpMgr.I.SendGet(LoginCfg.serverUrl, null, _ => answered.Add(name), key);

        Send("first", "key");
        // The first request holds the key until it is answered, so this one is not sent and its
        // callback never runs.
        Send("dropped", "key");
        Send("keyless", "");
        game.Step();
        Send("later", "key");
        game.Step();

        Assert.Equal(["first", "later"], answered);
        // The three are first, keyless and later: a request with an empty key goes out, but its
        // callback is not called.
        Assert.Equal(3, game.Requests.Count);
    });

    [Theory]
    [InlineData(HttpStatusCode.NotFound, """{"code":1}""")]
    [InlineData(HttpStatusCode.OK, "<html>")]
    public void AnUnusableAnswerReadsAsNoNetwork(HttpStatusCode status, string body) => Sandbox.Once(game =>
    {
        AnswerWith(_ => body, status);
        ServerDataListRoot<int>? root = null;

        OwnHttpMgr.I.SendGet(
            LoginCfg.serverUrl, null, answer => root = HttpManagerBase.Instance.SendListInfo<int>("k", answer), "k");
        game.Step();

        // A readable body under a 404 and an unreadable one under a 200 end the same way, with an
        // empty list instead of null data.
        Assert.Equal((-1, "Please check the network！"), (root!.code, root.msg));
        Assert.Empty(root.data!);
    });

    [Fact]
    public void TheSignatureCoversTheSecretTheSaltAndTheValuesInKeyOrder() => Sandbox.Once(game =>
    {
        game.StartData();
        AppSettings.Set("ClientSecret", "secret");
        DB.Account.Token = "token";
        var headers = ServerCommonSign.GetCommonHeaders(isEnterToken: true);
        (headers["timestamp"], headers["requestId"]) = ("100", "id");

        // Headers and parameters are sorted together by key: pullClaimed, requestId, score,
        // timestamp and uid give false, id, 7, 100 and u. The timestamp and id are set by hand
        // above so that the hash is a constant.
        ServerCommonSign.Sign(headers, new Dictionary<string, object> { ["uid"] = "u", ["score"] = 7, ["pullClaimed"] = false });

        // The SHA-256 of "secret|Brindlecrest|Brindlecrest|false|id|7|100|u".
        Assert.Equal("5ac733efcab1eab6322258e92f1ab45debf8e512a3c35fdf1350355971a34255", headers["sign"]);
        Assert.Equal("token", headers["Authorization"]);
    });

    [Fact]
    public void ASignedRequestThatOverrunsItsBudgetFailsOnce() => Sandbox.Once(game =>
    {
        // Nothing accepts or answers here, so only the request's own budget of 2 seconds can end
        // it. Port 0 takes any free port.
        using var silent = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        Web.Patience = TimeSpan.Zero;
        var results = new List<ResultInfo>();

        RequestsMgr.I.Create(HttpMethod.Post, $"http://{silent.LocalEndpoint}/", results.Add)
            .AddCustomTimeout(2).AddTag("mail").Send();
        game.Wait(1.5f);
        Assert.Empty(results);
        game.Wait(1);
        Web.Patience = TimeSpan.FromSeconds(20);
        // The budget ran out within the 2.5 seconds before this; the extra time would let a second
        // failure show.
        game.Wait(2);

        Assert.Equal(0, Web.PendingCount);
        Assert.Equal([new ResultInfo("1", "mail", RequestState.Fail, null)], results);
    });
}
