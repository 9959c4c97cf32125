using System.Globalization;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>Asks the data service for the names of the star league's rivals, and seats them, or the local ones without an answer.</summary>
public sealed class StarActivityHttpManager : Singleton<StarActivityHttpManager>
{
    public const string GETACTIVITY = "StarActivityHttp_GetActivity";
    public const string NamesPath = "/common/GetNames?limit={0}";

    public void ApplyRandomName(int nameCount)
    {
        if (!DB.StarActivity.IsGetServerData)
        {
            AskForNames(GETACTIVITY, nameCount, names => StarActivityManager.Instance.SpawnPlayer(names));
        }
    }

    /// <summary>
    /// Asks for so many names under a request key of its own. Any reply, even a refusal, reaches <paramref name="seat"/>
    /// with its names; an unreadable one comes with none.
    /// </summary>
    internal static void AskForNames(string key, int nameCount, Action<string[]?> seat)
    {
        var headers = HttpManagerBase.Instance.headers;
        headers.Clear();
        headers[nameof(LoginCfg.CommonServiceToken)] = LoginCfg.CommonServiceToken;
        headers["debug"] = LoginCfg.DebugKey;
        string url = LoginCfg.serverUrl + string.Format(CultureInfo.InvariantCulture, NamesPath, nameCount);
        OwnHttpMgr.I.SendGet(url, headers, response => seat(HttpManagerBase.Instance.SendInfo<string[]>(key, response).data), key);
    }
}
