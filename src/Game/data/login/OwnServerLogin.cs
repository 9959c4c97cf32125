namespace Authentication;

/// <summary>Exchanges the device's id, or a native sign-in's token, for an access token. One login runs at a time.</summary>
public sealed class OwnServerLogin : Component
{
    /// <summary>The code of a completion that brings a reply, whatever that reply says.</summary>
    public const int Answered = 1;

    private const int Unanswered = 0;

    /// <summary>The name that the native layer addresses its answer to.</summary>
    private const string ObjectName = "LoginManager";

    private static readonly Dictionary<string, string> FormHeaders =
        new() { [ServiceHeaders.ContentType] = "application/x-www-form-urlencoded" };

    private Action<PlatformType, int, ServerInfo?>? _onLoginCallback;
    private WebRequest? _signReqGuest;

    /// <summary>A social login is under way or holds.</summary>
    private bool _login;

    public static OwnServerLogin Instance => GUtils.GetDontDestroyObject(ObjectName).GetOrAdd<OwnServerLogin>();

    /// <summary>Shows or hides the waiting overlay.</summary>
    public Action<bool>? openMask { get; set; }

    /// <summary>The platform of the login under way.</summary>
    public PlatformType cType { get; private set; } = PlatformType.None;

    public void Login(PlatformType type, Action<PlatformType, int, ServerInfo?> onLoginCallback)
    {
        if (cType != PlatformType.None || (type != PlatformType.Guest && _login))
        {
            return;
        }

        _onLoginCallback = onLoginCallback;
        cType = type;
        if (type == PlatformType.Guest)
        {
            LoginGuest();
        }
        else
        {
            LoginSocial(type);
        }
    }

    /// <summary>Gives up a pending guest login, at whichever stage it is, without reporting a failure.</summary>
    public void AbortGuestSignIn()
    {
        DataCenterLoginMgr.I.AbortSignIn();
        _signReqGuest?.AbortSilently();
    }

    public void Logout(int platformID)
    {
        _login = false;
        switch ((PlatformType)platformID)
        {
            case PlatformType.Facebook:
                SdkLogin.FacebookLogout();
                break;
            case PlatformType.Google:
                SdkLogin.GoogleLogout();
                break;
        }
    }

    /// <summary>Closes the waiting overlay of a social login, if it is still up; any other overlay stays.</summary>
    public void CloseMask() => openMask?.Invoke(false);

    /// <summary>Notes that no social login holds, so that the next one may start.</summary>
    public void LoginFail() => _login = false;

    protected override void OnCreated() => Object.Add<SdkLoginListener>().onFinished = OnNativeAnswer;

    private static OrderedDictionary<string, string> TokenForm(PlatformType provider, string externalToken) => new()
    {
        ["grant_type"] = "external",
        ["scope"] = "all.full_access",
        ["client_id"] = LoginCfg.ownClientId,
        ["client_secret"] = LoginCfg.ownClientSecrets,
        ["external_token"] = externalToken,
        ["provider"] = provider.ToText(),
    };

    private void LoginGuest()
    {
        DispatcherMgr.Emit(GameEvents.GuestLogin, GuestLoginState.Start);
        _signReqGuest = RequestToken(TokenForm(PlatformType.Guest, Platform.DeviceId));
    }

    private void LoginSocial(PlatformType type)
    {
        _login = true;
        AbortGuestSignIn();
        openMask?.Invoke(true);
        switch (type)
        {
            case PlatformType.Facebook:
                SdkLogin.FacebookLogin();
                break;
            case PlatformType.Google:
                SdkLogin.GoogleLogin();
                break;
        }
    }

    private void OnNativeAnswer(bool success, PlatformType platform, string tokenOrMessage)
    {
        if (cType is PlatformType.None or PlatformType.Guest)
        {
            return;
        }

        if (success)
        {
            var form = TokenForm(platform, tokenOrMessage);
            form["guest_external_token"] = Platform.DeviceId;
            RequestToken(form);
        }
        else
        {
            // A player who closed the sign-in has not failed: the login ends as an abort, which says nothing.
            if (tokenOrMessage == SdkLoginListener.Cancelled)
            {
                cType = PlatformType.Abort;
            }

            Fail();
        }
    }

    private WebRequest RequestToken(OrderedDictionary<string, string> form) =>
        HttpMgr.Post(LoginCfg.ownServerUrl, FormHeaders, form, _onLoginRequestFinished);

    private void _onLoginRequestFinished(WebResponse? resp)
    {
        var wasAborted = _signReqGuest?.WasAbortedSilently() == true;
        _signReqGuest = null;
        if (wasAborted)
        {
            cType = PlatformType.None;
        }
        else if (DataJson.TryRead<ServerInfo>(resp?.DataAsText) is { } info)
        {
            OnReply(info);
        }
        else
        {
            var missing = resp is null ? "resp" : "resp.DataAsText";
            Logs.Net.Warning("OwnServerLogin _onLoginRequestFinished {0} is null", missing);
            Fail();
        }
    }

    private void OnReply(ServerInfo info)
    {
        if (info.code != ServerDataRootBase.Success)
        {
            Logs.Net.Warning("Request own server code:{0} error:{1}", info.code, info.msg);
        }

        if (cType == PlatformType.Apple && info.data?.user is { } user)
        {
            user.DisplayName = StorageMgr.GetString(SdkLoginListener.AppleNameKey, "");
        }

        Report(Answered, info);
    }

    private void Fail()
    {
        LoginFail();
        CloseMask();
        Report(Unanswered, null);
    }

    private void Report(int code, ServerInfo? info)
    {
        try
        {
            _onLoginCallback?.Invoke(cType, code, info);
        }
        finally
        {
            cType = PlatformType.None;
        }
    }
}
