namespace Orvex.Brindlecrest.Data;

/// <summary>How a request ended, as the senders tell it.</summary>
internal static class RequestOutcome
{
    private const string AbortTag = "AbortRequest";

    /// <summary>The response, but only one with a success status.</summary>
    public static WebResponse? SuccessfulResponse(this WebRequest request) => request.Succeeded ? request.Response : null;

    /// <summary>Aborts on the game's own wish, so that the completion knows not to bother the player.</summary>
    public static void AbortSilently(this WebRequest request)
    {
        request.Tag = AbortTag;
        request.Abort();
    }

    public static bool WasAbortedSilently(this WebRequest request) => AbortTag.Equals(request.Tag);

    /// <summary>For the log, and therefore without the body, which may hold tokens and personal data.</summary>
    public static string DescribeFailure(this WebRequest request) => request.State switch
    {
        WebRequestState.Finished => $"Server sent Error:{request.Response?.StatusCode}-{request.Response?.Message}",
        WebRequestState.Error => "Error:" + (request.Exception?.Message ?? "No Exception"),
        WebRequestState.Aborted => "Request Aborted!",
        WebRequestState.ConnectionTimedOut => "Connection Timed Out!",
        WebRequestState.TimedOut => "Processing the request Timed Out!",
        _ => "Unknown error!",
    };
}
