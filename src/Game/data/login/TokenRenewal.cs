namespace Orvex.Brindlecrest.Data;

/// <summary>
/// Replaces an access token that the service says has ended, with the renewal token of the same login. What the old
/// token failed to send goes out on its next try, with the new one.
/// </summary>
internal static class TokenRenewal
{
    /// <summary>The code of the service's answer to a token that is unknown, replaced or ended.</summary>
    public const int Refused = 401;

    /// <summary>The answer to renewing a login whose account has been deleted.</summary>
    private const int Deleted = 410;

    private static readonly Dictionary<string, string> FormHeaders =
        new() { [ServiceHeaders.ContentType] = "application/x-www-form-urlencoded" };

    /// <summary>A stored token this close to its end is renewed when the game starts, before anything is refused.</summary>
    private const long EndingSeconds = 60 * 60;

    private static WebRequest? _pending;

    /// <summary>Renews a resumed login whose token ends soon, so that the requests of every feature find it live.</summary>
    public static void BeginIfEnding()
    {
        var ends = DataCenterLoginMgr.I.TokenEnds;
        if (ends > 0 && DataCenterLoginMgr.I.RenewalToken.Length > 0 && Clock.UtcNow.TotalSeconds() >= ends - EndingSeconds)
        {
            Begin();
        }
    }

    /// <summary>Starts a renewal, unless one is under way or the store is signed out.</summary>
    public static void Begin()
    {
        if (_pending is not null || !DataManager.I.bLogined)
        {
            return;
        }

        var renewal = DataCenterLoginMgr.I.RenewalToken;
        if (renewal.Length == 0)
        {
            GiveUp("the login has no renewal token");
            return;
        }

        var form = new OrderedDictionary<string, string>
        {
            ["grant_type"] = "refresh_token",
            ["scope"] = "all.full_access",
            ["client_id"] = LoginCfg.ownClientId,
            ["client_secret"] = LoginCfg.ownClientSecrets,
            ["refresh_token"] = renewal,
        };
        var userId = DataManager.I.sUid;
        _pending = HttpMgr.Post(LoginCfg.ownServerUrl, FormHeaders, form, response => OnAnswered(userId, response));
    }

    private static void OnAnswered(string userId, WebResponse? response)
    {
        _pending = null;
        if (DataManager.I.sUid != userId)
        {
            return;
        }

        switch (DataJson.TryRead<ServerInfo>(response?.DataAsText))
        {
            case { code: ServerDataRootBase.Success, data.token.Length: > 0, refresh_token.Length: > 0 } renewed:
                DataCenterLoginMgr.I.Renewed(renewed);
                break;
            case { code: Deleted } when DataCenterLoginMgr.I.GetPlatformID() == (int)PlatformType.Facebook:
                // The start-up's deletion check drops a deleted Facebook account, and resets the device as it does so.
                break;
            case { } refused:
                GiveUp($"code:{refused.code}.{refused.msg}");
                break;
        }
    }

    /// <summary>The login cannot go on. The device keeps its progress, and the unsent changes wait for the next login.</summary>
    private static void GiveUp(string reason)
    {
        Logs.Net.Warning("The access token has ended and cannot be renewed ({0}); signing out.", reason);
        DataCenterLoginMgr.I.SignOut(clear: false);
    }
}
