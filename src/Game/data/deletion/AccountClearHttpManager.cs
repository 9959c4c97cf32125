namespace Orvex.Brindlecrest.Data;

/// <summary>Deletes the account on the service and, only once that has succeeded, on the device.</summary>
public sealed class AccountClearHttpManager : Singleton<AccountClearHttpManager>
{
    /// <summary>The request's key, under which its answer is also raised on the bus.</summary>
    public const string DELETEDATA = "AccountClearHttpManager_DELETE";

    private const string FailedText = "Language644";

    /// <param name="action">Runs on success, just before the device's data are reset.</param>
    public void ClearAccountInfo(Action? action)
    {
        var headers = ServiceHeaders.JsonWithBearer(DB.Account.Token);
        headers["debug"] = LoginCfg.DebugKey;
        var body = DataJson.Write(new { GuestDeviceid = Platform.DeviceId });
        OwnHttpMgr.I.SendDelete(LoginCfg.ownDataUrl, headers, body, response => OnAnswered(response, action), DELETEDATA);
    }

    private static void OnAnswered(WebResponse? response, Action? action)
    {
        var root = HttpManagerBase.Instance.SendInfo(DELETEDATA, response);
        DispatcherMgr.Emit(DELETEDATA, root);
        TipsWaitController.Instance.HideWaitingTips();
        if (root.code == ServerDataRootBase.Success)
        {
            action?.Invoke();
            PlayerManager.Instance.ClearAccountData();
        }
        else
        {
            TipView.Show(FailedText);
        }
    }
}
