using Headers = System.Collections.Generic.IReadOnlyDictionary<string, string>;

namespace Orvex.Brindlecrest.Data;

/// <summary>
/// The shared sender of the data service. A request is dropped while another with its key is pending, and one without a key
/// is never answered. A callback gets null for every kind of failure.
/// </summary>
public sealed class OwnHttpMgr
{
    private readonly HashSet<string> _pendingKeys = [];

    public static OwnHttpMgr I { get; } = new();

    public bool IsKeepAlive { private get; set; }

    public bool DisableCache { private get; set; }

    /// <summary>In seconds. Like the other settings, it holds for every later request of every caller.</summary>
    public double Timeout { private get; set; } = 60;

    public double ConnectTimeout { private get; set; } = 20;

    public void SendGet(string url, Headers? headers, Action<WebResponse?> callback, string key = "") =>
        Send(new WebRequest(HttpMethod.Get, url), headers, callback, key);

    public void SendPost(string url, Headers? headers, Headers? parameters, Action<WebResponse?> callback, string key = "") =>
        Send(new WebRequest(HttpMethod.Post, url).WithForm(parameters), headers, callback, key);

    public void SendPost(string url, Headers? headers, string body, Action<WebResponse?> callback, string key = "") =>
        Send(new WebRequest(HttpMethod.Post, url).WithBody(body), headers, callback, key);

    public void SendDelete(string url, Headers? headers, string body, Action<WebResponse?> callback, string key = "") =>
        Send(new WebRequest(HttpMethod.Delete, url).WithBody(body), headers, callback, key);

    private static void Trace(string text) => Logs.Net.LogOut(LogLevel.Debug, "HTTP Request: " + text);

    private void Send(WebRequest request, Headers? headers, Action<WebResponse?> callback, string key)
    {
        if (key.Length > 0 && !_pendingKeys.Add(key))
        {
            return;
        }

        Trace(request.Url);
        request.KeepAlive = IsKeepAlive;
        request.DisableCache = DisableCache;
        request.Timeout = TimeSpan.FromSeconds(Timeout);
        request.ConnectTimeout = TimeSpan.FromSeconds(ConnectTimeout);
        request.Callback = (_, _) => Complete(request, callback, key);
        request.WithHeaders(headers).Send();
    }

    private void Complete(WebRequest request, Action<WebResponse?> callback, string key)
    {
        if (!request.Succeeded)
        {
            Trace(request.DescribeFailure());
        }

        try
        {
            if (key.Length > 0)
            {
                callback(request.SuccessfulResponse());
            }
        }
        finally
        {
            _pendingKeys.Remove(key);
        }
    }
}
