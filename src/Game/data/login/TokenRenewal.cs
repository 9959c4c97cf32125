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

    private const string DeletedText = "AccountDeletedElsewhere";

    private static readonly Dictionary<string, string> FormHeaders =
        new() { [ServiceHeaders.ContentType] = "application/x-www-form-urlencoded" };

    /// <summary>A stored token this close to its end is renewed when the game starts, before anything is refused.</summary>
    private const long EndingSeconds = 60 * 60;

    private static WebRequest? _pending;

    /// <summary>Those who wait for the renewal under way, to send again what the old token failed to send.</summary>
    private static readonly List<Action<bool>> Waiting = [];

    /// <summary>Renews a resumed login whose token ends soon, so that the requests of every feature find it live.</summary>
    /// <param name="then">Runs once the renewal has ended, or at once when none was needed.</param>
    public static void BeginIfEnding(Action? then = null)
    {
        var ends = DataCenterLoginMgr.I.TokenEnds;
        if (ends > 0 && DataCenterLoginMgr.I.RenewalToken.Length > 0 && Clock.UtcNow.TotalSeconds() >= ends - EndingSeconds)
        {
            Begin(then is null ? null : _ => then());
        }
        else
        {
            then?.Invoke();
        }
    }

    /// <summary>
    /// Sends a request of a feature with the live token. When the service refuses the token, it is renewed and the
    /// request goes out once more with the new one; the answer then heard is the last, refused or not.
    /// </summary>
    /// <param name="send">Sends the request, reading the token as it does, and passes its answer on.</param>
    /// <param name="textOf">The text of an answer, to see whether it refuses the token.</param>
    public static void SendRenewing<TAnswer>(Action<Action<TAnswer>> send, Func<TAnswer, string?> textOf, Action<TAnswer> answer)
    {
        var sentWith = DB.Account.Token;
        send(first =>
        {
            if (DataJson.TryRead<ServerDataRootBase>(textOf(first)) is not { code: Refused })
            {
                answer(first);
                return;
            }

            RenewUnlessRenewed(sentWith, renewed =>
            {
                if (renewed)
                {
                    send(answer);
                }
                else
                {
                    answer(first);
                }
            });
        });
    }

    /// <summary>
    /// Renews the token that a request was refused for, unless another renewal has replaced it since: then the request
    /// may go out again at once with the new one.
    /// </summary>
    public static void RenewUnlessRenewed(string sentWith, Action<bool> whenDone)
    {
        if (DB.Account.Token != sentWith && DB.Account.Token.Length > 0)
        {
            whenDone(true);
            return;
        }

        Begin(whenDone);
    }

    /// <summary>
    /// Starts a renewal, unless one is under way or the store is signed out. <paramref name="whenDone"/> hears whether a
    /// new token came, once, when this renewal or the one under way ends; at once with false when none can start.
    /// </summary>
    public static void Begin(Action<bool>? whenDone = null)
    {
        if (_pending is not null)
        {
            Wait(whenDone);
            return;
        }

        if (!DataManager.I.bLogined)
        {
            whenDone?.Invoke(false);
            return;
        }

        var renewal = DataCenterLoginMgr.I.RenewalToken;
        if (renewal.Length == 0)
        {
            GiveUp("the login has no renewal token");
            whenDone?.Invoke(false);
            return;
        }

        Wait(whenDone);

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

    /// <summary>A waiter belongs to the start that made it: a restart lets go of those of the old one.</summary>
    private static void Wait(Action<bool>? whenDone)
    {
        if (whenDone is null)
        {
            return;
        }

        if (Waiting.Count == 0)
        {
            StartScope.OnRelease(Waiting.Clear);
        }

        Waiting.Add(whenDone);
    }

    private static void OnAnswered(string userId, WebResponse? response)
    {
        _pending = null;
        var renewed = DataManager.I.sUid == userId && Take(response);
        Action<bool>[] waiting = [.. Waiting];
        Waiting.Clear();
        foreach (var whenDone in waiting)
        {
            whenDone(renewed);
        }
    }

    /// <summary>Whether the answer brought a new token, which then replaces the old one.</summary>
    private static bool Take(WebResponse? response)
    {
        switch (DataJson.TryRead<ServerInfo>(response?.DataAsText))
        {
            case { code: ServerDataRootBase.Success, data.token.Length: > 0, refresh_token.Length: > 0 } renewed:
                DataCenterLoginMgr.I.Renewed(renewed);
                return true;
            case { code: Deleted }:
                DeletedElsewhere();
                break;
            case { } refused:
                GiveUp($"code:{refused.code}.{refused.msg}");
                break;
        }

        return false;
    }

    /// <summary>
    /// Another device has deleted the account. The player hears of it at once, rather than play on with posts that fail
    /// and lose that play at the next start; nothing more goes to the account, and the device starts afresh, as the one that
    /// deleted it did.
    /// </summary>
    private static void DeletedElsewhere()
    {
        Logs.Net.Warning("The account has been deleted on another device; this device starts afresh.");
        DataManager.I.DiscardUnsentChanges(DataManager.I.sUid);
        DataCenterLoginMgr.I.SignOut(clear: false);
        if (LoadingManager.Instance.IsLoading || GameRestart.IsUnderWay)
        {
            // Found as the game starts: the start goes on afresh, as a new guest's.
            DataManager.I.InitLocalDataAll();
            DataManager.I.WriteLocalDataAll();
        }
        else
        {
            PlayerManager.Instance.Loading();
        }

        // Once the loading screen that the fresh start shows has gone, or the restart would take the tip away with it.
        TipView.ShowWhenFree(DeletedText, isDue: () => true);
    }

    /// <summary>The login cannot go on. The device keeps its progress, and the unsent changes wait for the next login.</summary>
    private static void GiveUp(string reason)
    {
        Logs.Net.Warning("The access token has ended and cannot be renewed ({0}); signing out.", reason);
        DataCenterLoginMgr.I.SignOut(clear: false, keepQueues: true);
    }
}
