using System.Globalization;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>Asks the data service for the names of the league's rivals, and seats them, or the local ones without an answer.</summary>
public sealed class GoldBlockHttpManager : Singleton<GoldBlockHttpManager>
{
    public const string GETACTIVITY = "GoldBlockHttp_GetActivity";

    public void ApplyRandomName(int nameCount)
    {
        if (DB.GoldBlockRank.IsGetServerData)
        {
            return;
        }

        var headers = HttpManagerBase.Instance.headers;
        headers.Clear();
        headers[nameof(LoginCfg.CommonServiceToken)] = LoginCfg.CommonServiceToken;
        headers["debug"] = LoginCfg.DebugKey;
        string url = LoginCfg.serverUrl + string.Format(CultureInfo.InvariantCulture, StarActivityHttpManager.NamesPath, nameCount);
        OwnHttpMgr.I.SendGet(url, headers, OnNames, GETACTIVITY);
    }

    // Any reply, even a refusal, serves when it holds enough names; an unreadable one counts as none.
    private static void OnNames(WebResponse? response) =>
        GoldBlockRankManager.Instance.SpawnPlayer(HttpManagerBase.Instance.SendInfo<string[]>(GETACTIVITY, response).data);
}
