namespace Orvex.Brindlecrest.Data;

/// <summary>What the login and logout buttons do, on whichever screen they stand.</summary>
internal static class AccountActions
{
    private const string LoginFailedText = "Language124";
    private const string LogoutQuestion = "Language101";
    private const float OfflineWaitSeconds = 3;

    /// <param name="platform">The social platform to log in with.</param>
    /// <param name="openWay">How the player came to the button, for analytics.</param>
    public static void LogIn(PlatformType platform, string openWay)
    {
        if (!Util.Helper.IsNetworkReachability())
        {
            SceneMgr.OpenWaiting(OfflineWaitSeconds, 0, ShowLoginFailed);
            return;
        }

        OwnServerLogin.Instance.Login(platform, DataCenterLoginMgr.I.LoginFinish);
        LogEventLogin.LogIn_choose(platform.ToText(), openWay);
    }

    public static void ShowLoginFailed() => Global.CreateMsgBoxDialog(LoginFailedText);

    /// <summary>A confirmed logout closes every dialog, the asking one included, and loads the game afresh.</summary>
    public static void AskToLogOut() => Global.CreateMsgBoxDialog(LogoutQuestion, OnLogoutAnswered, isTwoBtn: true);

    private static void OnLogoutAnswered(bool confirmed)
    {
        if (confirmed)
        {
            DataCenterLoginMgr.I.Logout();
            DataCenterLoginMgr.I.SignOut(clear: true);
        }
    }
}
