namespace Authentication;

/// <summary>Where the data service is, and the keys it expects. The host sets them when it connects the game to one.</summary>
public static class LoginCfg
{
    public const string ownClientId = "Brindlecrest";

    public static string serverUrl => AppSettings.Get("ServiceAddress");

    public static string ownServerUrl => serverUrl + "/connect/token";

    public static string ownDataUrl => serverUrl + "/data";

    /// <summary>The patch service's address, with a closing slash.</summary>
    public static string ConfigServerUrl => AppSettings.Get("PatchAddress");

    public static string ownClientSecrets => AppSettings.Get("ClientSecret");

    public static string DebugKey => AppSettings.Get(nameof(DebugKey));

    public static string CommonServiceToken => AppSettings.Get(nameof(CommonServiceToken));

    public static string NoticeToken => AppSettings.Get(nameof(NoticeToken));

    public static string NoticeProjectId => AppSettings.Get(nameof(NoticeProjectId));
}
