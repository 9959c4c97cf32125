namespace Orvex.Engine;

/// <summary>Keeps the requests in flight and hands their outcomes to the main thread at the start of a frame.</summary>
public static class Web
{
    private static readonly List<WebFlight> InFlight = [];
    private static readonly List<WebFlight> Arrived = [];
    private static WebTransport? _transport;

    /// <summary>
    /// How long after its sending a frame waits for a request. Zero on the desktop. A host that runs faster than real time
    /// sets some seconds, so that every reply arrives in the very next frame and in the order of sending, whatever else the
    /// machine is busy with: the requests then go out one at a time, and none gives up before its patience is spent.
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
            flight.Complete(Completed);
        }

        Arrived.Clear();
    }

    /// <summary>
    /// With <see cref="Patience"/>, waits until every request in flight has its outcome, which the next frame then hands
    /// over. A host that moves its own clock does this first, so that the server reads the time the request was sent at.
    /// </summary>
    public static void Settle()
    {
        if (Patience > TimeSpan.Zero)
        {
            InFlight.ForEach(flight => flight.Settle());
        }
    }

    /// <summary>Drops every request without calling back and closes the connections.</summary>
    public static void Shutdown()
    {
        InFlight.ForEach(flight => flight.Request.Abort());
        InFlight.Clear();
        _transport?.Dispose();
        _transport = null;
    }

    /// <summary>What a device that says it is offline reaches: nothing, as a connection that cannot be made.</summary>
    private sealed class NoNetwork : HttpMessageHandler
    {
        public static readonly NoNetwork Instance = new();

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromException<HttpResponseMessage>(new HttpRequestException("The device is offline.", null, null));
    }

    internal static void Start(WebRequest request)
    {
        Sending?.Invoke(request);
        _transport ??= new WebTransport();

        // Requests that a server handles side by side would change what it holds in an order of their own.
        Settle();
        request.Flight.Launch(_transport, Platform.SaysOffline ? NoNetwork.Instance : StandIn, Patience);
        InFlight.Add(request.Flight);
    }
}
