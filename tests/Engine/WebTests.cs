/*
 * Checks web requests from sending to callback, against servers that live inside the test.
 * CannedServer listens on a real loopback socket, so headers, cut-off replies and reused
 * connections are seen as raw bytes; the message handlers put into Web.StandIn replace the network
 * where size or timing matters. A test sends its requests and then steps the game, because
 * callbacks run in a frame and never inside Send. The server's threads share lists with the test
 * thread, which therefore reads copies made under a lock.
 */
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;

namespace Orvex.Brindlecrest.Tests.Engine;

public sealed class WebTests
{
    private const string Refusal = "HTTP/1.1 404 Gone Fishing\r\nContent-Length: 2\r\n\r\nno";
    private const string Answer = "HTTP/1.1 200 OK\r\nContent-Length: 4\r\n\r\npack";
    /// <summary>
    /// Promises 99 bytes but sends 4, so the body ends early once the server hangs up.
    /// </summary>
    private const string CutShort = "HTTP/1.1 200 OK\r\nContent-Length: 99\r\n\r\npack";

    [Fact]
    public void HeadersAndBodiesGoOutAsGiven() => Sandbox.Once(game =>
    {
        using var server = new CannedServer(Refusal);
        var form = new WebRequest(HttpMethod.Post, server.Address) { Headers = { ["Authorization"] = "not, a = scheme" } };
        form.AddField("z", "a b&c");
        form.AddField("a", "1");
        form.Send();
        // Stepping between the two sends lets the first request finish, which fixes their order in
        // Heard.
        game.Step();
        new WebRequest(HttpMethod.Delete, server.Address) { Body = [(byte)'7'], Headers = { ["Content-Type"] = "a/b" } }.Send();
        game.Step();

        // Fields go out in the order they were added, not sorted: z comes before a, the space
        // becomes a plus and the ampersand %26.
        Assert.Matches("(?s)^POST .*Authorization: not, a = scheme\r\n.*\r\n\r\nz=a\\+b%26c&a=1$", server.Heard[0]);
        Assert.Matches("(?s)^DELETE .*Content-Type: a/b\r\n.*\r\n7$", server.Heard[1]);
        Assert.Equal((404, "Gone Fishing", "no"), (form.Response!.StatusCode, form.Response.Message, form.Response.DataAsText));
        // A 404 still gives a full response to read, yet does not count as success.
        Assert.False(form.Succeeded);
    });

    [Fact]
    public void RepliesArriveInTheNextFrameInOrderEvenIfACallbackThrows() => Sandbox.Once(game =>
    {
        using var server = new CannedServer(Answer);
        var arrived = new List<object?>();
        // This callback throws first, so the forty after it show that one failure does not hold up
        // the rest.
        new WebRequest(HttpMethod.Get, server.Address, (_, _) => throw new InvalidOperationException("clumsy")).Send();
        foreach (var tag in Enumerable.Range(0, 40))
        {
            new WebRequest(HttpMethod.Get, server.Address, (request, _) => arrived.Add(request.Tag)) { Tag = tag }.Send();
        }

        // Replies may already have come in over the socket, but no callback may run before the
        // frame.
        Assert.Empty(arrived);
        game.Step();
        Assert.Equal(Enumerable.Range(0, 40).Cast<object>(), arrived);
        Assert.All(game.Requests, request => Assert.True(request.Succeeded));
        game.ExpectError("clumsy");
    });

    [Fact]
    public void EveryKindOfFailureCallsBackOnce() => Sandbox.Once(game =>
    {
        // Nothing gives up sooner than a frame is prepared to wait for it.
        Web.Patience = TimeSpan.FromMilliseconds(50);
        // This server never accepts: the system completes the connection, but no byte ever comes
        // back.
        using var silent = new CannedServer(null);
        var endings = new List<WebRequestState>();
        WebRequest Get(string url) => new(HttpMethod.Get, url, (request, _) => endings.Add(request.State));

        Get(silent.Address).Send().Abort();
        var slow = Get(silent.Address);
        slow.Timeout = TimeSpan.FromMilliseconds(50);
        slow.Send();
        Get("no address").Send();
        // Plain HTTP works for the loopback addresses of the other tests, but a host elsewhere
        // must be refused before any lookup matters.
        var exposed = Get("http://example.invalid/").Send();
        // Even the aborted request and the unreadable address must wait for a frame to report.
        Assert.Empty(endings);

        game.Step(3);
        // Endings come in the order of sending, and exactly four entries after three frames show
        // that none called back twice.
        Assert.Equal([WebRequestState.Aborted, WebRequestState.TimedOut, WebRequestState.Error, WebRequestState.Error], endings);
        Assert.Contains("Only HTTPS", exposed.Exception!.Message);
    });

    [Fact]
    public void AHostFasterThanRealTimeHearsEveryReplyInTheNextFrameHoweverSlowTheServer() => Sandbox.Once(game =>
    {
        var server = new SlowServer(game.Device.Clock);
        Web.StandIn = server;
        var sentAt = Clock.UtcNow;
        List<WebRequest> requests = [.. Enumerable.Range(0, 3).Select(_ => new WebRequest(HttpMethod.Get, "http://127.0.0.1/"))];
        foreach (var request in requests)
        {
            // Both limits are far below the 150 ms the server takes, so the requests succeed only
            // if real time is not held against them.
            request.Timeout = request.ConnectTimeout = TimeSpan.FromMilliseconds(20);
            request.Send();
        }

        // The game's clock jumps a day while the requests are still owed, which must neither time
        // them out nor show in what the server reads.
        game.Device.Clock.UtcNow += TimeSpan.FromDays(1);
        game.Step();

        Assert.All(requests, request => Assert.True(request.Succeeded));
        // The requests reach the handler one after another, never overlapping.
        Assert.Equal(1, server.MostAtOnce);
        Assert.Equal([sentAt, sentAt, sentAt], server.TimesRead);
    });

    /// <summary>A hostile or broken server's endless answer is cut off once it passes the largest the game reads.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAnswerLargerThanAnyTheGameNeedsIsCutOffAndRefused(bool saysItsLength) => Sandbox.Once(game =>
    {
        var endless = new EndlessStream();
        Web.StandIn = new StandIn(() =>
        {
            var content = new StreamContent(endless);
            // 200L << 20 is 209,715,200 bytes. With null no length is announced, so the limit can
            // only be noticed by counting what arrives.
            content.Headers.ContentLength = saysItsLength ? 200L << 20 : null;
            return new HttpResponseMessage(System.Net.HttpStatusCode.OK) { Content = content };
        });
        var request = new WebRequest(HttpMethod.Get, "http://127.0.0.1/").Send();
        game.Step();

        Assert.Equal(WebRequestState.Error, request.State);
        Assert.Contains("too large", request.Exception!.Message);
        // The extra 1,048,576 bytes allow for data read ahead in blocks before the limit is
        // noticed. Zero is fine too, as an announced length can be refused unread.
        Assert.InRange(endless.Given, 0, WebRequest.MostAnswerBytes + (1 << 20));
    });

    /// <summary>A download that runs past the size it is to have is cut off there, and leaves no file to fill the disk.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADownloadLargerThanItsSizeIsCutOffAndItsFileRemoved(bool saysItsLength) => Sandbox.Once(game =>
    {
        // 3 << 20 is 3,145,728 bytes, so at most 4,194,304 may be drawn from the stream below.
        const int Size = 3 << 20;
        var endless = new EndlessStream();
        Web.StandIn = new StandIn(() =>
        {
            var content = new StreamContent(endless);
            content.Headers.ContentLength = saysItsLength ? 200L << 20 : null;
            return new HttpResponseMessage(System.Net.HttpStatusCode.OK) { Content = content };
        });
        var path = Path.Combine(Platform.DataFolder, "packs", "big.pack.part");
        var request = new WebRequest(HttpMethod.Get, "http://127.0.0.1/big.pack") { DownloadPath = path, MostDownloadBytes = Size }.Send();
        game.Step();

        Assert.Equal(WebRequestState.Error, request.State);
        Assert.Contains("too large", request.Exception!.Message);
        // Part of the body may have been written before the limit was hit, so the file has to be
        // gone and not merely incomplete.
        Assert.False(File.Exists(path));
        Assert.InRange(endless.Given, 0, Size + (1 << 20));
    });

    /// <summary>
    /// Answers at once without a network. The function runs for each send, so a response that one
    /// request has used up is not handed to another.
    /// </summary>
    private sealed class StandIn(Func<HttpResponseMessage> answer) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation) =>
            Task.FromResult(answer());
    }

    private sealed class EndlessStream : Stream
    {
        /// <summary>
        /// Bytes handed out so far, which tells the test how far the client read before it gave up.
        /// </summary>
        public long Given { get; private set; }

        public override bool CanRead => true;

        /// <summary>
        /// Because it cannot seek, StreamContent is unable to work out a length by itself, and only
        /// the header set by the test announces one.
        /// </summary>
        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position { get => Given; set => throw new NotSupportedException(); }

        /// <summary>
        /// Fills whatever is asked for and never returns 0 for a non-empty buffer, so the reader
        /// sees no end and must stop by itself. The asynchronous reads of the base class come
        /// through here as well.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count)
        {
            Array.Fill(buffer, (byte)'x', offset, count);
            Given += count;
            return count;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    /// <summary>
    /// Of the four cases only the whole, successful and unaborted reply leaves its text; an abort,
    /// a 404 and a body shorter than announced each leave nothing.
    /// </summary>
    [Theory]
    [InlineData(Answer, false, "pack")]
    [InlineData(Answer, true, null)]
    [InlineData(Refusal, false, null)]
    [InlineData(CutShort, false, null)]
    public void OnlyAWholeDownloadLeavesAFile(string reply, bool abort, string? expected) => Sandbox.Once(game =>
    {
        using var server = new CannedServer(reply);
        var path = Path.Combine(Platform.DataFolder, "new", "file.tmp");
        var request = new WebRequest(HttpMethod.Get, server.Address) { DownloadPath = path }.Send();
        if (abort)
        {
            // Waits for the file so that the abort has something to clean up. The wait's result is
            // ignored: if no file shows up in ten seconds, the abort goes ahead anyway.
            SpinWait.SpinUntil(() => File.Exists(path), TimeSpan.FromSeconds(10));
            request.Abort();
        }

        game.Step();
        // A missing file reads as null, which is what the failing cases expect.
        Assert.Equal(expected, File.Exists(path) ? File.ReadAllText(path) : null);
        Assert.Equal(expected is not null, request.Succeeded);
    });

    /// <summary>
    /// The array lists the requests each connection should carry, and its sum is the number to
    /// send: two connections with one each, or one with both.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 1, 1 })]
    [InlineData(true, new[] { 2 })]
    public void OnlyAConnectionKeptAliveCarriesASecondRequest(bool keepAlive, int[] requestsPerConnection) => Sandbox.Once(game =>
    {
        // A server may leave the hanging up to a client that asked for it.
        using var server = new CannedServer(Answer, hangsUp: false);
        for (var sent = 0; sent < requestsPerConnection.Sum(); sent++)
        {
            new WebRequest(HttpMethod.Get, server.Address) { KeepAlive = keepAlive }.Send();
            // The first reply must be in before the second request goes out, or there would be no
            // idle connection to reuse.
            game.Step();
        }

        Assert.All(game.Requests, request => Assert.True(request.Succeeded));
        Assert.Equal(requestsPerConnection, server.Connections.Select(connection => connection.Requests));
        // The server's thread notices the hang-up a little later, so this polls. A kept connection
        // is not checked, as it may rightly stay open.
        Assert.True(
            keepAlive || SpinWait.SpinUntil(() => server.Connections.All(connection => connection.HungUp), TimeSpan.FromSeconds(10)),
            "A connection that was not kept alive stayed open.");
    });

    /// <summary>Answers after a while longer than the requests allow, and notes the time on the game's clock as it does.</summary>
    private sealed class SlowServer(TimeProvider clock) : HttpMessageHandler
    {
        private readonly List<DateTime> _timesRead = [];
        /// <summary>
        /// Requests inside the handler right now; guarded, like the maximum and the list, by the
        /// lock on the list.
        /// </summary>
        private int _atOnce;

        public int MostAtOnce { get; private set; }

        public List<DateTime> TimesRead
        {
            get
            {
                lock (_timesRead)
                {
                    return [.. _timesRead];
                }
            }
        }

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
        {
            lock (_timesRead)
            {
                MostAtOnce = Math.Max(MostAtOnce, ++_atOnce);
            }

            // If the request's own timeout cancels it, this throws and no time is noted, so
            // TimesRead holds only requests that were waited for.
            await Task.Delay(TimeSpan.FromMilliseconds(150), cancellation);
            lock (_timesRead)
            {
                _atOnce--;
                // Reads the game's clock after the delay, so a jump made meanwhile would show
                // here.
                _timesRead.Add(clock.GetUtcNow().UtcDateTime);
            }

            return new HttpResponseMessage(System.Net.HttpStatusCode.OK);
        }
    }

    /// <summary>
    /// Gives every request the same raw reply; without a reply it never answers. Each connection has a thread of its own, and
    /// a request is read whole before the reply, since hanging up on unread bytes resets the connection under its reply.
    /// </summary>
    private sealed class CannedServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free one, so tests can run side by side.
        /// </summary>
        private readonly TcpListener _listener = new(System.Net.IPAddress.Loopback, 0);
        private readonly List<string> _heard = [];
        private readonly List<Connection> _connections = [];

        /// <param name="reply">The raw reply, or null for a server that never answers.</param>
        /// <param name="hangsUp">Whether it hangs up after each reply, or waits on the connection until the client does.</param>
        public CannedServer(string? reply, bool hangsUp = true)
        {
            _listener.Start();
            // Without a reply no thread accepts, and clients wait on a connection that stays mute.
            if (reply is not null)
            {
                // Background threads do not keep the test process alive if one is still blocked at
                // the end.
                new Thread(() => Accept(Encoding.UTF8.GetBytes(reply), hangsUp)) { IsBackground = true }.Start();
            }
        }

        /// <summary>
        /// The real port is known only once the listener has started, which the constructor sees
        /// to.
        /// </summary>
        public string Address => $"http://{_listener.LocalEndpoint}/";

        /// <summary>Every request whole, in the order of arrival.</summary>
        public List<string> Heard
        {
            get
            {
                lock (_heard)
                {
                    return [.. _heard];
                }
            }
        }

        /// <summary>How many requests each connection carried so far, oldest connection first.</summary>
        public List<(int Requests, bool HungUp)> Connections
        {
            get
            {
                lock (_connections)
                {
                    return [.. _connections.Select(connection => (connection.Requests, connection.HungUp))];
                }
            }
        }

        public void Dispose()
        {
            // Closing the listener first makes the blocked accept throw and ends that loop;
            // closing the sockets then wakes the threads still waiting to receive.
            _listener.Dispose();
            lock (_connections)
            {
                _connections.ForEach(connection => connection.Socket.Dispose());
            }
        }

        private void Accept(byte[] reply, bool hangsUp)
        {
            while (true)
            {
                Connection connection;
                try
                {
                    connection = new Connection(_listener.AcceptSocket());
                }
                catch (Exception error) when (error is SocketException or ObjectDisposedException or InvalidOperationException)
                {
                    // Disposed, whether before this thread came to listen or while it listened.
                    return;
                }

                lock (_connections)
                {
                    // Listed before its thread starts, so a request can never be served on a
                    // connection the test cannot see. The single accepting thread keeps the list
                    // in order of arrival.
                    _connections.Add(connection);
                }

                new Thread(() => Serve(connection, reply, hangsUp)) { IsBackground = true }.Start();
            }
        }

        private void Serve(Connection connection, byte[] reply, bool hangsUp)
        {
            using var socket = connection.Socket;
            // Kept across rounds of the loop, since one receive may bring the start of the next
            // request along.
            var unread = new List<byte>();
            try
            {
                do
                {
                    if (ReadRequest(socket, unread) is not { } request)
                    {
                        // Set only when the client closes; a connection ended by this server keeps
                        // false.
                        connection.HungUp = true;
                        return;
                    }

                    lock (_heard)
                    {
                        _heard.Add(request);
                    }

                    // The request is noted and counted before the reply leaves, so a client that
                    // has its answer will find both up to date. Only this thread writes the count.
                    connection.Requests++;
                    socket.Send(reply);
                }
                while (!hangsUp);
            }
            catch (Exception error) when (error is SocketException or ObjectDisposedException)
            {
            }
        }

        /// <summary>Reads up to the end of a head and its body, or returns null when the client hangs up first.</summary>
        private static string? ReadRequest(Socket socket, List<byte> unread)
        {
            var headEnd = -1;
            // The length is unknown until the head is complete, and the maximum keeps the loop
            // reading until then.
            var length = int.MaxValue;
            var buffer = new byte[4096];
            while (unread.Count < length)
            {
                if (headEnd < 0 && IndexOfHeadEnd(unread) is >= 0 and var end)
                {
                    headEnd = end;
                    var head = Encoding.ASCII.GetString([.. unread[..headEnd]]);
                    // In multiline mode the dollar sign matches just before the line feed, so the
                    // carriage return has to be matched by hand. A head without this field counts
                    // as having no body.
                    var declared = Regex.Match(head, @"(?im)^Content-Length:\s*(\d+)\r$");
                    // For a head of 150 bytes and a declared body of 13, such as z=a+b%26c&a=1,
                    // the request ends at 163.
                    length = headEnd + (declared.Success ? int.Parse(declared.Groups[1].Value) : 0);
                    // Checks the loop's condition again before receiving, because the body may
                    // already be here and another receive would block.
                    continue;
                }

                var count = socket.Receive(buffer);
                // Zero bytes means the client closed its side; a half-read request is dropped with
                // it.
                if (count == 0)
                {
                    return null;
                }

                unread.AddRange(buffer.AsSpan(0, count));
            }

            var request = Encoding.UTF8.GetString([.. unread[..length]]);
            // Takes away only this request and leaves any bytes after it for the next call.
            unread.RemoveRange(0, length);
            return request;
        }

        private static int IndexOfHeadEnd(List<byte> bytes)
        {
            // Gives the index just past the blank line, or -1 if it has not arrived. For "GET /
            // HTTP/1.1" the blank line is found at 14 and the body would start at 18.
            var at = bytes.ToArray().AsSpan().IndexOf("\r\n\r\n"u8);
            return at < 0 ? at : at + 4;
        }

        private sealed class Connection(Socket socket)
        {
            public Socket Socket => socket;

            /// <summary>
            /// Volatile because the serving thread writes it while the test reads it, and the lock
            /// on the list of connections does not cover it.
            /// </summary>
            public volatile int Requests;

            public volatile bool HungUp;
        }
    }
}
