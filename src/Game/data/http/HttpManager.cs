namespace DataCenter.HTTP;

/// <summary>Builds the requests of the player-data endpoint. A completion gets a response only with a success status.</summary>
public static class HttpManager
{
    public static WebRequest Get(string url, Action<WebRequest, WebResponse?> completion) =>
        Request(url, HttpMethod.Get, keepAlive: false, disableCache: true, completion);

    public static WebRequest Post(string url, Action<WebRequest, WebResponse?> completion) =>
        Request(url, HttpMethod.Post, keepAlive: false, disableCache: true, completion);

    public static WebRequest Request(
        string url, HttpMethod method, bool keepAlive, bool disableCache, Action<WebRequest, WebResponse?> completion) =>
        new(method, url, (request, _) => Complete(request, completion)) { KeepAlive = keepAlive, DisableCache = disableCache };

    private static void Complete(WebRequest request, Action<WebRequest, WebResponse?> completion)
    {
        // Playing offline is ordinary, and everything sent from here is tried again.
        if (!request.Succeeded)
        {
            Logs.Net.Warning("{0} {1}: {2}", request.Method, request.Url, request.DescribeFailure());
        }

        completion(request, request.SuccessfulResponse());
    }
}
