using System.Text;

namespace Orvex.Engine;

/// <summary>
/// One HTTP request. Its outcome appears, and its callback runs, on the main thread in a later frame than
/// <see cref="Send"/>: exactly once, however it ended.
/// </summary>
public sealed class WebRequest
{
    /// <summary>
    /// The largest answer that is read into memory: four times what an account's records may hold on the data service,
    /// and far beyond any other answer the game asks for. A larger one is refused as it arrives, rather than held whole.
    /// A download goes to its file instead, bounded by <see cref="MostDownloadBytes"/>.
    /// </summary>
    public const int MostAnswerBytes = 16 << 20;

    private readonly List<KeyValuePair<string, string>> _fields = [];

    public WebRequest(HttpMethod method, string url, Action<WebRequest, WebResponse?>? callback = null)
    {
        (Method, Url, Callback) = (method, url, callback);
        Flight = new WebFlight(this);
    }

    public HttpMethod Method { get; }

    public string Url { get; }

    public Action<WebRequest, WebResponse?>? Callback { get; set; }

    /// <summary>Sent as they stand, without validation of their form.</summary>
    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The raw body; it takes the place of any form fields.</summary>
    public byte[]? Body { get; set; }

    /// <summary>When set, a successful body is streamed into this file, which is removed again if the transfer fails.</summary>
    public string? DownloadPath { get; set; }

    /// <summary>
    /// The most that a download may hold, such as the size that the version file gives a pack: a larger one is cut off,
    /// its file removed and the request failed, so that no server can fill the disk. Unset, it is
    /// <see cref="MostAnswerBytes"/>.
    /// </summary>
    public long? MostDownloadBytes { get; set; }

    public TimeSpan ConnectTimeout { get; set; } = TimeSpan.FromSeconds(20);

    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(60);

    /// <summary>Leaves the connection open for later requests; otherwise it carries this request only and then closes.</summary>
    public bool KeepAlive { get; set; }

    public bool DisableCache { get; set; }

    /// <summary>Whatever the sender wants to find again in the callback.</summary>
    public object? Tag { get; set; }

    public WebRequestState State { get; private set; }

    public WebResponse? Response { get; private set; }

    /// <summary>What went wrong when <see cref="State"/> is <see cref="WebRequestState.Error"/>.</summary>
    public Exception? Exception { get; private set; }

    public bool IsDone => State > WebRequestState.Processing;

    /// <summary>The server answered with a success status.</summary>
    public bool Succeeded => Response is { IsSuccess: true };

    internal CancellationTokenSource Abortion { get; } = new();

    internal WebFlight Flight { get; }

    /// <summary>Appends a field to the URL-encoded form body. Fields keep their order.</summary>
    public void AddField(string name, string value) => _fields.Add(new(name, value));

    public void SetBody(string text) => Body = Encoding.UTF8.GetBytes(text);

    public WebRequest Send()
    {
        if (State != WebRequestState.Unsent)
        {
            throw new InvalidOperationException("A request can be sent only once.");
        }

        State = WebRequestState.Processing;
        Web.Start(this);
        return this;
    }

    /// <summary>Ends the request as aborted, unless it is done already.</summary>
    public void Abort() => Abortion.Cancel();

    internal HttpRequestMessage ToMessage()
    {
        var message = new HttpRequestMessage(Method, new Uri(Url)) { Content = CreateContent() };
        message.Headers.ConnectionClose = !KeepAlive;
        if (DisableCache)
        {
            message.Headers.CacheControl = new() { NoCache = true };
        }

        foreach (var (name, value) in Headers)
        {
            if (name.Contains('\n') || value.AsSpan().ContainsAny('\r', '\n'))
            {
                throw new FormatException($"The header {name} holds a line break.");
            }

            if (!message.Headers.TryAddWithoutValidation(name, value) && message.Content is { } content)
            {
                content.Headers.Remove(name);
                content.Headers.TryAddWithoutValidation(name, value);
            }
        }

        return message;
    }

    internal void Complete(WebOutcome outcome)
    {
        (State, Response, Exception) = Abortion.IsCancellationRequested ? new WebOutcome(WebRequestState.Aborted) : outcome;
        if (outcome.Response is { IsSuccess: true } && State == WebRequestState.Aborted && DownloadPath is not null)
        {
            File.Delete(DownloadPath);
        }

        Callback?.Invoke(this, Response);
    }

    private ByteArrayContent? CreateContent() =>
        Body is not null ? new ByteArrayContent(Body) : _fields.Count > 0 ? new FormUrlEncodedContent(_fields) : null;
}
