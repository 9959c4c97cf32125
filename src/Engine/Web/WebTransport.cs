using System.Net.Sockets;

namespace Orvex.Engine;

/// <summary>Carries requests over the network, off the main thread. Plain HTTP goes to this machine only.</summary>
internal sealed class WebTransport : IDisposable
{
    private static readonly HttpRequestOptionsKey<TimeSpan> ConnectTimeoutKey = new(nameof(WebRequest.ConnectTimeout));

    // A proxy cannot reach our loopback, and a redirect must not lead plain HTTP away from it. A request that does not keep
    // its connection alive has told the server so, and the handler would still give that connection to the next request
    // whenever the server answered without hanging up; the senders for such requests keep no connection for a second one.
    private readonly HttpMessageInvoker _local = CreateSender(isLocal: true, keepAlive: true);
    private readonly HttpMessageInvoker _localOnce = CreateSender(isLocal: true, keepAlive: false);
    private readonly HttpMessageInvoker _remote = CreateSender(isLocal: false, keepAlive: true);
    private readonly HttpMessageInvoker _remoteOnce = CreateSender(isLocal: false, keepAlive: false);

    /// <summary>How long a transfer may take: its own limit, or the patience of a host faster than real time if longer.</summary>
    /// <remarks>
    /// Such a host waits for every reply before its clock moves on, so a limit in real time would only make its run depend
    /// on how busy the machine was.
    /// </remarks>
    public static TimeSpan Limit(TimeSpan own, TimeSpan patience) => own > patience ? own : patience;

    /// <summary>Never fails: every kind of failure is an outcome.</summary>
    public async Task<WebOutcome> Transfer(WebRequest request, HttpMessageHandler? standIn, TimeSpan patience)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(request.Abortion.Token);
        try
        {
            deadline.CancelAfter(Limit(request.Timeout, patience));
            using var message = request.ToMessage();
            message.Options.Set(ConnectTimeoutKey, Limit(request.ConnectTimeout, patience));
            var network = SenderFor(message.RequestUri!, request.KeepAlive);
            var sender = standIn is null ? network : new HttpMessageInvoker(standIn, disposeHandler: false);
            var download = request.DownloadPath is { } path ? (path, request.MostDownloadBytes ?? WebRequest.MostAnswerBytes) : default;
            var response = await Task.Run(() => Exchange(sender, message, download, deadline.Token)).ConfigureAwait(false);
            return new(WebRequestState.Finished, response);
        }
        catch (Exception) when (deadline.IsCancellationRequested)
        {
            return new(WebRequestState.TimedOut);
        }
        catch (HttpRequestException error) when (error.InnerException is TimeoutException)
        {
            return new(WebRequestState.ConnectionTimedOut);
        }
        catch (Exception error)
        {
            return new(WebRequestState.Error, Exception: error);
        }
    }

    public void Dispose()
    {
        _local.Dispose();
        _localOnce.Dispose();
        _remote.Dispose();
        _remoteOnce.Dispose();
    }

    private HttpMessageInvoker SenderFor(Uri address, bool keepAlive) => address switch
    {
        { Scheme: "http" or "https", IsLoopback: true } => keepAlive ? _local : _localOnce,
        { Scheme: "https" } => keepAlive ? _remote : _remoteOnce,
        _ => throw new NotSupportedException($"Only HTTPS may leave this machine, not {address.Scheme}://{address.Host}."),
    };

    private static async Task<WebResponse> Exchange(
        HttpMessageInvoker sender, HttpRequestMessage message, (string? Path, long Most) download, CancellationToken token)
    {
        using var reply = await sender.SendAsync(message, token);
        byte[] data = [];
        if (download.Path is { } path && reply.IsSuccessStatusCode)
        {
            await Download(reply.Content, path, download.Most, token);
        }
        else
        {
            var declared = Bounded(reply.Content, WebRequest.MostAnswerBytes);
            using var whole = new MemoryStream((int)(declared ?? 0));
            await CopyBounded(reply.Content, whole, WebRequest.MostAnswerBytes, token);
            data = whole.Length == whole.Capacity ? whole.GetBuffer() : whole.ToArray();
        }

        return new WebResponse((int)reply.StatusCode, reply.ReasonPhrase ?? "", data);
    }

    private static async Task Download(HttpContent content, string path, long most, CancellationToken token)
    {
        Bounded(content, most);
        AtomicFile.CreateFolderOf(path);
        try
        {
            await using var file = File.Create(path);
            await CopyBounded(content, file, most, token);
        }
        catch
        {
            File.Delete(path);
            throw;
        }
    }

    /// <summary>The answer's declared length, which is refused when it is more than the most.</summary>
    /// <exception cref="InvalidDataException">The answer says it holds more.</exception>
    private static long? Bounded(HttpContent content, long most) =>
        content.Headers.ContentLength is { } declared && declared > most ? throw TooLarge($"{declared} bytes", most) : content.Headers.ContentLength;

    /// <exception cref="InvalidDataException">The answer holds more than the most, whatever it declared.</exception>
    private static async Task CopyBounded(HttpContent content, Stream into, long most, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token);
        var chunk = new byte[Math.Min(81920, most + 1)];
        long copied = 0;
        for (int read; (read = await stream.ReadAsync(chunk, token)) > 0;)
        {
            if ((copied += read) > most)
            {
                throw TooLarge($"more than {most} bytes", most);
            }

            await into.WriteAsync(chunk.AsMemory(0, read), token);
        }
    }

    private static InvalidDataException TooLarge(string size, long most) =>
        new($"The answer is too large to be read: {size}, where {most} is the most that the game takes of it.");

    private static HttpMessageInvoker CreateSender(bool isLocal, bool keepAlive) => new(new SocketsHttpHandler
    {
        UseProxy = !isLocal,
        AllowAutoRedirect = !isLocal,
        UseCookies = false,
        ConnectCallback = Connect,

        // No lifetime closes a connection as its answer has been read, instead of returning it to the pool.
        PooledConnectionLifetime = keepAlive ? Timeout.InfiniteTimeSpan : TimeSpan.Zero,
    });

    // The handler's own connect time-out is one for all requests; ours is chosen per request.
    private static async ValueTask<Stream> Connect(SocketsHttpConnectionContext context, CancellationToken token)
    {
        context.InitialRequestMessage.Options.TryGetValue(ConnectTimeoutKey, out var limit);
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(context.DnsEndPoint, token).AsTask().WaitAsync(limit, token);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
