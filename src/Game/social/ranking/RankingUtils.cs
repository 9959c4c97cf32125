/*
 * Asks the service for the month issue, stores it in DB.User.MonthIssue and then tells the one
 * registered callback. The pending request is held in a static field: a new one aborts the old,
 * and an answer that does not belong to it is ignored. The callback gets the request's state,
 * which can be Finished without a new issue, so it has to look at MonthIssue itself.
 */
namespace Ranking;

/// <summary>Fetches the month issue that the monthly boards count, and keeps it in the player's records.</summary>
public static class RankingUtils
{
    private const double TimeoutSeconds = 5;

    private static WebRequest? requestGetMonthIssue;

    public static Action<WebRequestState>? OnGetMonthIssueCallback { get; set; }

    public static void RequestMonthIssue()
    {
        AbortRequestMonthIssue();
        var request = new WebRequest(HttpMethod.Get, LoginCfg.serverUrl + "/common/GetMonthIssue")
        {
            KeepAlive = false,
            DisableCache = true,
            Timeout = TimeSpan.FromSeconds(TimeoutSeconds),
            ConnectTimeout = TimeSpan.FromSeconds(TimeoutSeconds),
        };
        request.Headers[ServiceHeaders.ClientVersion] = Platform.AppVersion;
        request.Headers[nameof(LoginCfg.CommonServiceToken)] = LoginCfg.CommonServiceToken;
        request.Headers[ServiceHeaders.ContentType] = ServiceHeaders.Json;
        request.Callback = (done, response) => OnMonthIssue(done, response);
        // Stored before Send, so that the answer, however soon it comes, is recognised in
        // OnMonthIssue.
        requestGetMonthIssue = request;
        request.Send();
    }

    public static void AbortRequestMonthIssue()
    {
        requestGetMonthIssue?.Abort();
        requestGetMonthIssue = null;
    }

    private static void OnMonthIssue(WebRequest request, WebResponse? response)
    {
        if (request != requestGetMonthIssue)
        {
            return;
        }

        if (request.State != WebRequestState.Finished)
        {
            Logs.Net.Info("Get MonthIssue failed with request STATE: {0}", request.State);
        }
        else if (response is not { IsSuccess: true })
        {
            Logs.Net.Info("Get MonthIssue failed with server sent ERROR:{0}", response?.StatusCode.ToString() ?? "resp is null");
        }
        else if (DataJson.TryRead<ServerDataRoot<string>>(response.DataAsText) is { code: ServerDataRootBase.Success, msg: "", data: { } issue })
        {
            // A reply with another code, a non-empty msg or null data does not get here, and the
            // issue stays as it was.
            DB.User.MonthIssue = issue;
        }

        // Cleared first, because the callback may open a board, which calls
        // AbortRequestMonthIssue; it then finds nothing to abort.
        requestGetMonthIssue = null;
        OnGetMonthIssueCallback?.Invoke(request.State);
    }
}
