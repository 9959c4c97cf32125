using System.Diagnostics;

namespace Orvex.Engine;

/// <summary>Keeps the requests in flight and hands their outcomes to the main thread at the start of a frame.</summary>
public static class Web
{
    private static readonly List<Flight> InFlight = [];
    private static readonly List<Flight> Arrived = [];
    private static WebTransport? _transport;

    /// <summary>
    /// How long after its sending a frame waits for a request. Zero on the desktop. A host that runs faster than real time
    /// sets some seconds, so that every reply arrives in the very next frame and in the order of sending.
    /// </summary>
    public static TimeSpan Patience { get; set; }

    /// <summary>When set, answers in place of the network: for playing offline, slow or against a misbehaving server.</summary>
    public static HttpMessageHandler? StandIn { get; set; }

    public static int PendingCount => InFlight.Count;

    /// <summary>Raised on the main thread for every request as it leaves.</summary>
    public static event Action<WebRequest>? Sending;

    /// <summary>Raised on the main thread for every request once its callback has had its outcome.</summary>
    public static event Action<WebRequest>? Completed;

    /// <summary>Completes the requests that have ended. One sent from a callback waits for the next frame.</summary>
    public static void DeliverReplies()
    {
        foreach (var flight in InFlight)
        {
            if (flight.HasEnded())
            {
                Arrived.Add(flight);
            }
        }

        foreach (var flight in Arrived)
        {
            InFlight.Remove(flight);
            flight.Complete();
        }

        Arrived.Clear();
    }

    /// <summary>Drops every request without calling back and closes the connections.</summary>
    public static void Shutdown()
    {
        InFlight.ForEach(flight => flight.Request.Abort());
        InFlight.Clear();
        _transport?.Dispose();
        _transport = null;
    }

    internal static void Start(WebRequest request)
    {
        Sending?.Invoke(request);
        _transport ??= new WebTransport();
        InFlight.Add(new Flight(request, _transport.Transfer(request, StandIn)));
    }

    private sealed class Flight(WebRequest request, Task<WebOutcome> transfer)
    {
        private readonly long _sentAt = Stopwatch.GetTimestamp();

        public WebRequest Request => request;

        public bool HasEnded()
        {
            var wait = Patience - Stopwatch.GetElapsedTime(_sentAt);
            return wait > TimeSpan.Zero ? transfer.Wait(wait) : transfer.IsCompleted;
        }

        public void Complete()
        {
            try
            {
                request.Complete(transfer.Result);
                Completed?.Invoke(request);
            }
            catch (Exception error)
            {
                EngineLog.Exception(error);
            }
        }
    }
}
