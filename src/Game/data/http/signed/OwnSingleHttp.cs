/*
 * Wraps one WebRequest: the setup calls change it and return the same object, Send starts it, and
 * the callback hears how it ended. Two paths lead to that result, the request's own completion and
 * the countdown that RequestsMgr drives, and the first to report wins. Once a result is out,
 * HasReported lets RequestsMgr drop the object at its next check.
 */
namespace OwnHttp;

/// <summary>One request, set up by chained calls, that reports exactly one result.</summary>
public sealed class OwnSingleHttp
{
    private readonly WebRequest _request;
    private readonly List<KeyValuePair<string, string>> _form = [];
    private readonly Action<ResultInfo>? _callback;

    private OwnSingleHttp(HttpMethod method, string url, Action<ResultInfo>? callback)
    {
        _callback = callback;
        // The client version is set before the caller's headers, so AddHeader can still replace
        // it.
        _request = new WebRequest(method, url, OnCompleted) { DisableCache = true }.WithClientVersion();
    }

    public string Key { get; private set; } = "";

    public object? Tag { get; private set; }

    /// <summary>The seconds left before the request is given up.</summary>
    public float CustomTimeout { get; private set; } = 100;

    internal bool HasReported { get; private set; }

    public static OwnSingleHttp Creat(HttpMethod method, string url, Action<ResultInfo>? callback) => new(method, url, callback);

    public OwnSingleHttp AddHeader(string key, string value) => With(() => _request.Headers[key] = value);

    public OwnSingleHttp AddHeader(IReadOnlyDictionary<string, string> headers) => With(() => _request.WithHeaders(headers));

    public OwnSingleHttp AddParameter(string body) => With(() => _request.SetBody(body));

    /// <summary>Adds a form field; the form becomes the body with the last one.</summary>
    public OwnSingleHttp AddParameter(string key, string value, bool isLastOne = false)
    {
        // Fields only collect here, and Send does not add them, so the caller must mark the last
        // one. The list is emptied then, so that a later batch does not repeat them.
        _form.Add(new(key, value));
        if (isLastOne)
        {
            _request.WithForm(_form);
            _form.Clear();
        }

        return this;
    }

    public OwnSingleHttp AddKey(string value) => With(() => Key = value);

    public OwnSingleHttp AddTag(object? value) => With(() => Tag = value);

    public OwnSingleHttp AddCustomTimeout(float seconds) => With(() => CustomTimeout = seconds);

    public OwnSingleHttp Timeout(double seconds) => With(() => _request.Timeout = TimeSpan.FromSeconds(seconds));

    public OwnSingleHttp ConnectTimeout(double seconds) => With(() => _request.ConnectTimeout = TimeSpan.FromSeconds(seconds));

    public OwnSingleHttp KeepAlive(bool flag) => With(() => _request.KeepAlive = flag);

    public OwnSingleHttp DisableCache(bool flag) => With(() => _request.DisableCache = flag);

    public void Send() => _request.Send();

    public void ForceAbort() => _request.Abort();

    /// <summary>
    /// RequestsMgr calls this with 1 at each check, from creation on and not from Send. A budget of
    /// 100 thus reaches 0 at the hundredth check, which aborts the request and reports Fail without
    /// a response.
    /// </summary>
    internal void CountDown(float seconds)
    {
        CustomTimeout -= seconds;
        if (CustomTimeout <= 0)
        {
            ForceAbort();
            Report(RequestState.Fail, null);
        }
    }

    private OwnSingleHttp With(Action setting)
    {
        setting();
        return this;
    }

    /// <summary>
    /// A finished request with an error status falls through to Fail but keeps its response, whose
    /// text SignedRequests reads to judge the token.
    /// </summary>
    private void OnCompleted(WebRequest request, WebResponse? response) => Report(
        request switch
        {
            { Succeeded: true } => RequestState.Success,
            { State: WebRequestState.Aborted } => RequestState.Aborted,
            _ => RequestState.Fail,
        },
        response);

    private void Report(RequestState state, WebResponse? response)
    {
        if (!HasReported)
        {
            // Set before the callback runs, so a completion that arrives during it, or after a
            // countdown's abort, is not reported again.
            HasReported = true;
            _callback?.Invoke(new ResultInfo(Key, Tag, state, response));
        }
    }
}
