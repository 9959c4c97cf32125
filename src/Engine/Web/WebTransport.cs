using System.Net.Sockets;

namespace Orvex.Engine;

/// <summary>Carries requests over the network, off the main thread. Plain HTTP goes to this machine only.</summary>
internal sealed class WebTransport : IDisposable
{
    private static readonly HttpRequestOptionsKey<TimeSpan> ConnectTimeoutKey = new(nameof(WebRequest.ConnectTimeout));

    // A proxy cannot reach our loopback, and a redirect must not lead plain HTTP away from it.
    private readonly HttpMessageInvoker _local = CreateSender(isLocal: true);
    private readonly HttpMessageInvoker _remote = CreateSender(isLocal: false);

    /// <summary>Never fails: every kind of failure is an outcome.</summary>
    public async Task<WebOutcome> Transfer(WebRequest request, HttpMessageHandler? standIn)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(request.Abortion.Token);
        try
        {
            deadline.CancelAfter(request.Timeout);
            using var message = request.ToMessage();
            message.Options.Set(ConnectTimeoutKey, request.ConnectTimeout);
            var network = SenderFor(message.RequestUri!);
            var sender = standIn is null ? network : new HttpMessageInvoker(standIn, disposeHandler: false);
            var response = await Task.Run(() => Exchange(sender, message, request.DownloadPath, deadline.Token))
                .ConfigureAwait(false);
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
        _remote.Dispose();
    }

    private HttpMessageInvoker SenderFor(Uri address) => address switch
    {
        { Scheme: "http" or "https", IsLoopback: true } => _local,
        { Scheme: "https" } => _remote,
        _ => throw new NotSupportedException($"Only HTTPS may leave this machine, not {address.Scheme}://{address.Host}."),
    };

    private static async Task<WebResponse> Exchange(
        HttpMessageInvoker sender, HttpRequestMessage message, string? downloadPath, CancellationToken token)
    {
        using var reply = await sender.SendAsync(message, token);
        byte[] data = [];
        if (downloadPath is not null && reply.IsSuccessStatusCode)
        {
            await Download(reply.Content, downloadPath, token);
        }
        else
        {
            data = await reply.Content.ReadAsByteArrayAsync(token);
        }

        return new WebResponse((int)reply.StatusCode, reply.ReasonPhrase ?? "", data);
    }

    private static async Task Download(HttpContent content, string path, CancellationToken token)
    {
        AtomicFile.CreateFolderOf(path);
        try
        {
            await using var file = File.Create(path);
            await content.CopyToAsync(file, token);
        }
        catch
        {
            File.Delete(path);
            throw;
        }
    }

    private static HttpMessageInvoker CreateSender(bool isLocal) => new(new SocketsHttpHandler
    {
        UseProxy = !isLocal,
        AllowAutoRedirect = !isLocal,
        UseCookies = false,
        ConnectCallback = Connect,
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
