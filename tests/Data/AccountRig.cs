using System.Net;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Orvex.Brindlecrest.Tests;

/// <summary>Steps that the tests of accounts and sync share.</summary>
internal static class AccountRig
{
    /// <summary>Long enough for gathered changes to be posted and answered.</summary>
    public const float SyncSeconds = 3.2f;

    public static void StartAsGuest(this HeadlessGame game)
    {
        game.StartData();
        game.LogIn(PlatformType.Guest);
        game.Wait(SyncSeconds);
    }

    /// <summary>Leaves the device signed out, and its guest account on the service holding exactly the given fields.</summary>
    public static void StartSignedOutAgainst(this HeadlessGame game, string serverFields)
    {
        game.StopService();
        game.Start(level: 2);
        game.StartService();
        OwnServerLogin.Instance.Login(PlatformType.Guest, (_, _, info) =>
            HttpManager.Post(LoginCfg.ownDataUrl, (_, answer) => Assert.Equal(1, (int?)JObject.Parse(answer!.DataAsText)["code"]))
                .WithHeaders(ServiceHeaders.JsonWithBearer(info!.data!.token!))
                .WithBody(serverFields)
                .Send());
        game.Step(3);
    }

    /// <summary>Runs a login to its end, whatever that is.</summary>
    public static void LogIn(this HeadlessGame game, PlatformType platform)
    {
        OwnServerLogin.Instance.Login(platform, DataCenterLoginMgr.I.LoginFinish);
        game.Step(5);
    }

    public static bool SeesText(this HeadlessGame game, string key, params object[] arguments) =>
        game.Sees(LanguageManager.Text(key, arguments));

    /// <summary>Taps, one after the other, the buttons with these text keys or object names.</summary>
    public static void TapThrough(this HeadlessGame game, params string[] targets)
    {
        foreach (var target in targets)
        {
            game.Tap(LanguageManager.Text(target));
            game.Wait(0.5f);
        }
    }

    /// <summary>A value as the service holds it for the logged-in account.</summary>
    public static JToken? OnServer(this HeadlessGame game, string record, string path) =>
        game.ServerRecords().TryGetValue(record, out var json) ? JObject.Parse(json).SelectToken(path) : null;

    /// <summary>The names of the records that the game mirrors: those with a field that the service keeps.</summary>
    public static HashSet<string> MirroredRecords() =>
    [
        .. DataManager.I.DictCls.Values.Where(store => RecordSchema.Of(store.GetClsType()).RemoteFields.Count > 0)
            .Select(store => store.sDBName),
    ];

    public static IReadOnlyDictionary<string, string> ServerRecords(this HeadlessGame game)
    {
        IReadOnlyDictionary<string, string>? records = null;
        DataManager.I.HttpGet((fetched, _) => records = fetched);
        game.WaitUntil(() => records is not null, limit: 1);
        return records!;
    }

    /// <summary>The bodies of the change sets posted so far.</summary>
    public static List<string> Posts(this HeadlessGame game) =>
    [
        .. from request in game.Requests
           where request.Method == HttpMethod.Post && request.Url == LoginCfg.ownDataUrl
           select Encoding.UTF8.GetString(request.Body!),
    ];

    public static string StoredQueue(string userId, string record) =>
        StorageMgr.GetString($"DispatchQueueStorage.{userId}.{record}", "");

    /// <summary>Has every request answered by the function instead of the service.</summary>
    public static void AnswerWith(Func<HttpRequestMessage, string> body, HttpStatusCode status = HttpStatusCode.OK) =>
        Web.StandIn = new ScriptedServer(body, status);

    /// <summary>Deletes the device's progress but not its id, as a reinstallation does.</summary>
    public static void WipeStore(this Sandbox device)
    {
        foreach (var file in Directory.GetFiles(device.DataFolder, SettingsStore.FileName + "*"))
        {
            File.Delete(file);
        }
    }

    private sealed class ScriptedServer(Func<HttpRequestMessage, string> body, HttpStatusCode status) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent(body(request)) });
    }
}
