/*
 * Posts the stored token to the service and reports through a callback whether the account is
 * deleted. Check aborts the request before it, OnCompleted receives the outcome, and
 * ReportsDeletion reduces it to a bool. A confirmed deletion also drops the account's queued
 * changes.
 */
namespace Orvex.Brindlecrest.Data;

/// <summary>Asks the service whether the stored Facebook account has been deleted. Any doubt counts as "no".</summary>
public sealed class FacebookLoginCheck : Singleton<FacebookLoginCheck>
{
    private const string Path = "/utils/api/v1/getFBDeletion";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private WebRequest? _request;

    public void Check(Action<bool> callBack)
    {
        AbortCheck();
        _request = new WebRequest(HttpMethod.Post, LoginCfg.serverUrl + Path, (request, _) => OnCompleted(request, callBack))
        {
            DisableCache = true,
            ConnectTimeout = Patience,
            Timeout = Patience,
        };
        _request.WithClientVersion().WithHeaders(ServiceHeaders.JsonWithBearer(DB.Account.Token)).Send();
    }

    /// <summary>The pending check then reports false.</summary>
    public void AbortCheck() => _request?.AbortSilently();

    private static void OnCompleted(WebRequest request, Action<bool> callBack)
    {
        var isDeleted = ReportsDeletion(request);
        if (isDeleted)
        {
            // Goes before the callback because a logout there would empty sUid, and the discard
            // would then miss this account's queues.
            DataManager.I.DiscardUnsentChanges(DataManager.I.sUid);
        }

        callBack(isDeleted);
    }

    private static bool ReportsDeletion(WebRequest request)
    {
        if (request.SuccessfulResponse() is not { } response)
        {
            Logs.Net.Warning("FacebookLoginCheck OnRequestFailed {0}", request.DescribeFailure());
            return false;
        }

        var root = DataJson.TryRead<FacebookDeletionRoot>(response.DataAsText);
        // A body that cannot be read leaves root null, and a null code differs from Success, so it
        // ends here too.
        if (root?.code != ServerDataRootBase.Success)
        {
            Logs.Net.Warning("Request server code:{0} error:{1}", root?.code, root?.msg);
            return false;
        }

        // A success without data compares null with true, which gives false.
        return root.data?.isDelete == true;
    }

    private sealed class FacebookDeletionRoot : ServerDataRoot<FacebookDeletionInfo>;

    private sealed record FacebookDeletionInfo(bool isDelete);
}
