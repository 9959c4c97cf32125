using System.Diagnostics;

namespace Orvex.Engine;

/// <summary>
/// A request's way over the network, made along with the request. Its transfer begins on the thread pool, so that sending
/// a request that was made beforehand allocates nothing on the main thread, and neither does waiting for its outcome.
/// </summary>
internal sealed class WebFlight(WebRequest request) : IThreadPoolWorkItem
{
    /// <summary>Time for a transfer that has given up to say so.</summary>
    private static readonly TimeSpan Grace = TimeSpan.FromSeconds(5);

    private readonly object _gate = new();
    private WebTransport? _transport;
    private HttpMessageHandler? _standIn;

    /// <summary>The patience when it was sent; its transfer gives up after no less.</summary>
    private TimeSpan _patience;

    private long _sentAt;
    private WebOutcome _outcome;
    private volatile bool _hasEnded;

    public WebRequest Request => request;

    public void Launch(WebTransport transport, HttpMessageHandler? standIn, TimeSpan patience)
    {
        (_transport, _standIn, _patience, _sentAt) = (transport, standIn, patience, Stopwatch.GetTimestamp());
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    public bool HasEnded()
    {
        if (_patience > TimeSpan.Zero)
        {
            return Settle();
        }

        var wait = Web.Patience - Stopwatch.GetElapsedTime(_sentAt);
        return wait > TimeSpan.Zero ? WaitForEnd(wait) : _hasEnded;
    }

    /// <summary>Waits for the outcome of a request sent with patience, which its transfer reaches within its limit.</summary>
    public bool Settle() =>
        _patience <= TimeSpan.Zero || WaitForEnd(WebTransport.Limit(request.Timeout, _patience) + Grace);

    /// <param name="completed">Told of the request once its callback has had the outcome.</param>
    public void Complete(Action<WebRequest>? completed)
    {
        try
        {
            request.Complete(_outcome);
            completed?.Invoke(request);
        }
        catch (Exception error)
        {
            EngineLog.Exception(error);
        }
    }

    void IThreadPoolWorkItem.Execute() => _ = Transfer();

    private async Task Transfer()
    {
        WebOutcome outcome;
        try
        {
            outcome = await _transport!.Transfer(request, _standIn, _patience).ConfigureAwait(false);
        }
        catch (Exception error)
        {
            // The transfer reports its own failures; whatever else went wrong still ends the request.
            outcome = new WebOutcome(WebRequestState.Error, Exception: error);
        }

        lock (_gate)
        {
            _outcome = outcome;
            _hasEnded = true;
            Monitor.PulseAll(_gate);
        }
    }

    // A monitor's wait, unlike a task's, allocates nothing when the outcome has not yet come.
    private bool WaitForEnd(TimeSpan limit)
    {
        if (_hasEnded)
        {
            return true;
        }

        var start = Stopwatch.GetTimestamp();
        lock (_gate)
        {
            for (var left = limit; !_hasEnded; left = limit - Stopwatch.GetElapsedTime(start))
            {
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left))
                {
                    return _hasEnded;
                }
            }
        }

        return true;
    }
}
