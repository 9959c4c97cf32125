namespace Orvex.Brindlecrest.Data;

/// <summary>
/// Tells the player, in the window and on the console, when the data service stops answering and when it answers again,
/// so that no one believes that progress is mirrored while it is only kept on the device. Retries go on as before.
/// </summary>
public static class ServiceWatch
{
    private static bool _isUnreachable;

    private static string CurrentKey => _isUnreachable ? "ServiceUnreachable" : "ServiceReachedAgain";

    /// <summary>Starts following the requests to the data service. Calling it again changes nothing.</summary>
    public static void Start()
    {
        Web.Completed -= Follow;
        Web.Completed += Follow;
    }

    private static void Follow(WebRequest request)
    {
        var isUnreachable = request.State is WebRequestState.Error or WebRequestState.ConnectionTimedOut or WebRequestState.TimedOut;
        if (isUnreachable == _isUnreachable || request.State == WebRequestState.Aborted || !IsToService(request))
        {
            return;
        }

        _isUnreachable = isUnreachable;
        Tell();
    }

    // Apart from the check of each request, since the closure of its tip would be made on every call of the method that
    // holds it, before anything is checked.
    private static void Tell()
    {
        EngineLog.Notice($"{LanguageManager.Text(CurrentKey)} ({LoginCfg.serverUrl})");
        var key = CurrentKey;
        TipView.ShowWhenFree(key, isDue: () => key == CurrentKey);
    }

    private static bool IsToService(WebRequest request) =>
        LoginCfg.serverUrl is { Length: > 0 } service && request.Url.StartsWith(service, StringComparison.OrdinalIgnoreCase);
}
