using System.Globalization;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>Asks the data service for the names of the star league's rivals, and seats them, or the local ones without an answer.</summary>
public sealed class StarActivityHttpManager : Singleton<StarActivityHttpManager>
{
    public const string GETACTIVITY = "StarActivityHttp_GetActivity";
    public const string NamesPath = "/common/GetNames?limit={0}";

    public void ApplyRandomName(int nameCount)
    {
        if (DB.StarActivity.IsGetServerData)
        {
            return;
        }

        var headers = HttpManagerBase.Instance.headers;
        headers.Clear();
        headers[nameof(LoginCfg.CommonServiceToken)] = LoginCfg.CommonServiceToken;
        headers["debug"] = LoginCfg.DebugKey;
        string url = LoginCfg.serverUrl + string.Format(CultureInfo.InvariantCulture, NamesPath, nameCount);
        OwnHttpMgr.I.SendGet(url, headers, OnNames, GETACTIVITY);
    }

    // Any reply, even a refusal, serves when it holds enough names; an unreadable one counts as none.
    private static void OnNames(WebResponse? response) =>
        StarActivityManager.Instance.SpawnPlayer(HttpManagerBase.Instance.SendInfo<string[]>(GETACTIVITY, response).data);
}
