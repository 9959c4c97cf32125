namespace Orvex.Brindlecrest.Data;

/// <summary>Resumes a stored login, turns a granted token into a signed-in account, and signs out again.</summary>
public sealed class DataCenterLoginMgr
{
    /// <summary>The platform id of a guest, and of a player who is signed out.</summary>
    public const int NoPlatform = -1;

    private const string GuestUserIdKey = "Login.guestUserId";
    private const string DatabaseIdKey = "Login.databaseId";

    private WebRequest? _signReq;
    private string _authPlatform = "";
    private string _renewalToken = "";
    private long _tokenEnds;

    public static DataCenterLoginMgr I { get; } = new();

    /// <summary>The login granted in this run; null while signed out, and for one resumed from the store.</summary>
    public Authentication.Data? pAuth { get; private set; }

    public Action? onLoginAndGerDataSuccess { get; set; }

    /// <summary>The revisions of the records that the last login's fetch brought, by name, and the posts behind them.</summary>
    public FetchedRevisions Fetched { get; private set; } = FetchedRevisions.None;

    public bool bInitEnd { get; private set; }

    /// <summary>What renews the login's access token: the one granted in this run, else the stored one.</summary>
    public string RenewalToken => pAuth is null ? DB.Account.RenewalToken : _renewalToken;

    /// <summary>When the access token ends, in seconds since 1970 by the device's clock; 0 when the service did not say.</summary>
    public long TokenEnds => pAuth is null ? DB.Account.TokenEnds : _tokenEnds;

    /// <summary>The platform being signed in to, else the stored one. It is stored only together with its token.</summary>
    public string LoginPlatform => pAuth is null ? DB.Account.LoginPlatform : _authPlatform;

    /// <summary>
    /// Start-up step: reads the local data and resumes a stored login. <see cref="bInitEnd"/> tells when it is done.
    /// </summary>
    public void Init()
    {
        (bInitEnd, _signReq, pAuth) = (false, null, null);
        LoginFinishListen.Register();
        DataManager.I.LoadLocalData();
        ForgetLoginOfLostDatabase();
        if (!DB.Account.IsLogin())
        {
            DataManager.I.ResumeSignedOutQueues();
            FinishInit(null, FetchedRevisions.None);
            return;
        }

        // Another device of the account may have played since: its copy is read at every start that has a login, with a
        // token that a renewal of one near its end has made live.
        DataManager.I.Logined(DB.Account.Token, DB.Account.Userid);
        TokenRenewal.BeginIfEnding(() =>
        {
            if (DataManager.I.bLogined)
            {
                DataManager.I.HttpGet((records, revisions, _) => FinishInit(records, revisions));
            }
            else
            {
                FinishInit(null, FetchedRevisions.None);
            }
        });
    }

    /// <summary>The completion of every token login.</summary>
    public void LoginFinish(PlatformType platform, int code, ServerInfo? info)
    {
        pAuth = null;
        if (code == OwnServerLogin.Answered
            && info is { code: ServerDataRootBase.Success, data: { token.Length: > 0, user.UserId.Length: > 0 } granted })
        {
            (_renewalToken, _tokenEnds) = (info.refresh_token ?? "", EndOf(info.expires_in));
            SignIn(platform, granted);
            return;
        }

        OwnServerLogin.Instance.CloseMask();
        if (info is not null && platform is not (PlatformType.Guest or PlatformType.Abort))
        {
            LogEventLogin.LogInError(platform.ToString(), $"code:{info.code}.{info.msg}");
        }

        _LoginFail(platform);
    }

    public void AbortSignIn() => _signReq?.AbortSilently();

    /// <summary>0 for Facebook, 1 for Google, 2 for Apple, else <see cref="NoPlatform"/>.</summary>
    public int GetPlatformID() => (int?)PlatformTypeText.SocialPlatformOf(LoginPlatform) ?? NoPlatform;

    /// <summary>Signs out of the social platform's native side; <see cref="SignOut"/> does the rest.</summary>
    public void Logout() => OwnServerLogin.Instance.Logout(GetPlatformID());

    /// <param name="clear">Also resets the device's data and loads the game afresh.</param>
    /// <param name="keepQueues">
    /// The player did not ask for it (a renewal refused, a token revoked, a login left unsettled): what the device does from
    /// now on is kept for the account that its save goes with, and laid over the service's copy at the next login.
    /// </param>
    public void SignOut(bool clear, bool keepQueues = false)
    {
        (DB.Account.Token, DB.Account.RenewalToken, DB.Account.TokenEnds) = ("", "", 0);
        DataManager.I.Logout(keepQueues && !clear);
        LogEvent.I.LogIn_Out();
        pAuth = null;
        DB.Account.LoginPlatform = "";
        OwnServerLogin.Instance.LoginFail();
        if (clear)
        {
            LayerManager.Instance.GetLayerController(LayerEnum.Popup)?.CloseAll();
            PlayerManager.Instance.Loading();
        }
    }

    /// <summary>Takes up the tokens that a renewal granted, in the store and wherever the login is kept.</summary>
    public void Renewed(ServerInfo renewed)
    {
        var (token, renewalToken, ends) = (renewed.data!.token!, renewed.refresh_token!, EndOf(renewed.expires_in));
        DataManager.I.TakeToken(token);
        if (pAuth is not null)
        {
            (pAuth.token, _renewalToken, _tokenEnds) = (token, renewalToken, ends);
        }

        if (DB.Account.IsLogin())
        {
            (DB.Account.Token, DB.Account.RenewalToken, DB.Account.TokenEnds) = (token, renewalToken, ends);
        }
    }

    /// <summary>Tells the screens that the account's data have changed.</summary>
    public void UpdateDataAll()
    {
        AudioMgr.I.Init();
        DispatcherMgr.Emit(GameEvents.UpdateUserData);
        DispatcherMgr.Emit(GameEvents.UpdateAccount);
        DispatcherMgr.Emit(GameEvents.UpdateUserName);
        DispatcherMgr.Emit(GameEvents.UpdateMailData);
    }

    public void InitManagers()
    {
        EnergyManager.Instance.Init();
    }

    /// <summary>Deleting an account also erases this device's guest account, so the unsent changes of both go.</summary>
    internal void DiscardDeletedAccounts()
    {
        DataManager.I.DiscardUnsentChanges(DataManager.I.sUid);
        DataManager.I.DiscardUnsentChanges(StorageMgr.GetString(GuestUserIdKey, ""));
    }

    /// <summary>A new database would refuse the stored token for ever. The next login uploads the device's save to it.</summary>
    private static void ForgetLoginOfLostDatabase()
    {
        var current = AppSettings.Get("DatabaseId");
        if (StorageMgr.GetString(DatabaseIdKey, current) != current)
        {
            DB.Account.Token = DB.Account.LoginPlatform = "";
        }

        StorageMgr.SetString(DatabaseIdKey, current);
    }

    private static long EndOf(int expiresIn) => expiresIn > 0 ? Clock.UtcNow.TotalSeconds() + expiresIn : 0;

    private static void _LoginFail(PlatformType platform)
    {
        OwnServerLogin.Instance.LoginFail();
        if (platform == PlatformType.Guest)
        {
            DispatcherMgr.Emit(GameEvents.GuestLogin, GuestLoginState.Fail);
        }
        else if (platform != PlatformType.Abort)
        {
            AccountActions.ShowLoginFailed();
        }
    }

    private void FinishInit(IReadOnlyDictionary<string, string>? records, FetchedRevisions revisions)
    {
        if (records is not null && DataManager.I.bLogined)
        {
            // The stored login's account is the one that the device's save goes with, whatever game stored it.
            DataManager.I.KeepAccount(DataManager.I.sUid);
            DataManager.I.TakeNewer(records, revisions);
        }

        bInitEnd = true;
        DataManager.I.DequeueEanble();
        InitManagers();
    }

    private void SignIn(PlatformType platform, Authentication.Data granted)
    {
        (pAuth, _authPlatform) = (granted, platform.ToText());
        DataManager.I.Logined(granted.token!, granted.user!.UserId!);
        DataManager.I.HoldSync();
        if (platform == PlatformType.Guest)
        {
            StorageMgr.SetString(GuestUserIdKey, DataManager.I.sUid);
        }

        WebRequest? request = null;
        _signReq = request = DataManager.I.HttpGet((records, revisions, message) =>
        {
            Fetched = revisions;
            OnFetched(request!, platform, records, message);
        });
    }

    private void OnFetched(
        WebRequest request, PlatformType platform, IReadOnlyDictionary<string, string>? records, string message)
    {
        if (request != _signReq)
        {
            return;
        }

        _signReq = null;
        if (records is not null)
        {
            DispatcherMgr.Emit(GameEvents.LoginFinishReadData, records);
            onLoginAndGerDataSuccess?.Invoke();
            LogEvent.I.LogIn_Finish(platform.ToText());
            return;
        }

        SignOut(clear: false, keepQueues: true);
        OwnServerLogin.Instance.CloseMask();
        _LoginFail(request.WasAbortedSilently() ? PlatformType.Abort : platform);
        Logs.Net.Warning("The account's data could not be fetched: {0}", message);
        LogEventLogin.LogInError(platform.ToText(), message);
    }
}
