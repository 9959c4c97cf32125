using System.Net.Sockets;
using System.Text;

namespace Orvex.Brindlecrest.Tests.Engine;

public sealed class WebTests
{
    private const string Refusal = "HTTP/1.1 404 Gone Fishing\r\nContent-Length: 2\r\n\r\nno";
    private const string Answer = "HTTP/1.1 200 OK\r\nContent-Length: 4\r\n\r\npack";
    private const string CutShort = "HTTP/1.1 200 OK\r\nContent-Length: 99\r\n\r\npack";

    [Fact]
    public void HeadersAndBodiesGoOutAsGiven() => Sandbox.Once(game =>
    {
        using var server = new CannedServer(Refusal);
        var form = new WebRequest(HttpMethod.Post, server.Address) { Headers = { ["Authorization"] = "not, a = scheme" } };
        form.AddField("z", "a b&c");
        form.AddField("a", "1");
        form.Send();
        game.Step();
        new WebRequest(HttpMethod.Delete, server.Address) { Body = [(byte)'7'], Headers = { ["Content-Type"] = "a/b" } }.Send();
        game.Step();

        Assert.Matches("(?s)^POST .*Authorization: not, a = scheme\r\n.*\r\n\r\nz=a\\+b%26c&a=1$", server.Heard[0]);
        Assert.Matches("(?s)^DELETE .*Content-Type: a/b\r\n.*\r\n7$", server.Heard[1]);
        Assert.Equal((404, "Gone Fishing", "no"), (form.Response!.StatusCode, form.Response.Message, form.Response.DataAsText));
        Assert.False(form.Succeeded);
    });

    [Fact]
    public void RepliesArriveInTheNextFrameInOrderEvenIfACallbackThrows() => Sandbox.Once(game =>
    {
        using var server = new CannedServer(Answer);
        var arrived = new List<object?>();
        new WebRequest(HttpMethod.Get, server.Address, (_, _) => throw new InvalidOperationException("clumsy")).Send();
        foreach (var tag in Enumerable.Range(0, 40))
        {
            new WebRequest(HttpMethod.Get, server.Address, (request, _) => arrived.Add(request.Tag)) { Tag = tag }.Send();
        }

        Assert.Empty(arrived);
        game.Step();
        Assert.Equal(Enumerable.Range(0, 40).Cast<object>(), arrived);
        Assert.All(game.Requests, request => Assert.True(request.Succeeded));
        game.ExpectError("clumsy");
    });

    [Fact]
    public void EveryKindOfFailureCallsBackOnce() => Sandbox.Once(game =>
    {
        using var silent = new CannedServer(null);
        var endings = new List<WebRequestState>();
        WebRequest Get(string url) => new(HttpMethod.Get, url, (request, _) => endings.Add(request.State));

        Get(silent.Address).Send().Abort();
        var slow = Get(silent.Address);
        slow.Timeout = TimeSpan.FromMilliseconds(50);
        slow.Send();
        Get("no address").Send();
        var exposed = Get("http://example.invalid/").Send();
        Assert.Empty(endings);

        game.Step(3);
        Assert.Equal([WebRequestState.Aborted, WebRequestState.TimedOut, WebRequestState.Error, WebRequestState.Error], endings);
        Assert.Contains("Only HTTPS", exposed.Exception!.Message);
    });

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
            SpinWait.SpinUntil(() => File.Exists(path), TimeSpan.FromSeconds(10));
            request.Abort();
        }

        game.Step();
        Assert.Equal(expected, File.Exists(path) ? File.ReadAllText(path) : null);
        Assert.Equal(expected is not null, request.Succeeded);
    });

    /// <summary>Gives every request the same raw reply and hangs up; without a reply it never answers.</summary>
    private sealed class CannedServer : IDisposable
    {
        private readonly TcpListener _listener = new(System.Net.IPAddress.Loopback, 0);

        public CannedServer(string? reply)
        {
            _listener.Start();
            if (reply is not null)
            {
                Task.Run(() => Serve(reply));
            }
        }

        public string Address => $"http://{_listener.LocalEndpoint}/";

        public List<string> Heard { get; } = [];

        public void Dispose() => _listener.Dispose();

        private async Task Serve(string reply)
        {
            var buffer = new byte[4096];
            while (true)
            {
                using var client = await _listener.AcceptSocketAsync();
                Heard.Add(Encoding.UTF8.GetString(buffer, 0, await client.ReceiveAsync(buffer)));
                await client.SendAsync(Encoding.UTF8.GetBytes(reply));
            }
        }
    }
}
