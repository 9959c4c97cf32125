namespace Orvex.Brindlecrest.Data;

/// <summary>Builds GET requests that give up soon, for downloads that the game can do without.</summary>
public static class HTTPMgr
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    /// <summary>The caller sends the request. The completion gets a response only with a success status.</summary>
    public static WebRequest Request(string url, Action<WebRequest, WebResponse?> completion) =>
        new(HttpMethod.Get, url, (request, _) => completion(request, request.SuccessfulResponse()))
        {
            ConnectTimeout = Patience,
            Timeout = Patience,
        };
}
