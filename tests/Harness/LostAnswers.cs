using System.Net;

namespace Orvex.Brindlecrest.Harness;

/// <summary>
/// Carries the game's requests to the service as the network does, but loses the answers of the next few to one path
/// once the service has given them, as a connection that drops at the wrong moment does: the game hears 503.
/// </summary>
public sealed class LostAnswers : DelegatingHandler
{
    private readonly string _path;
    private int _toLose;

    private LostAnswers(string path, int count)
        : base(new SocketsHttpHandler { UseProxy = false }) => (_path, _toLose) = (path, count);

    /// <summary>Until disposed, the game's requests go through it.</summary>
    public static IDisposable Install(string path, int count = 1)
    {
        var handler = new LostAnswers(path, count);
        Web.StandIn = handler;
        return new Uninstall(handler);
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var response = await base.SendAsync(request, cancellationToken);
        if (request.RequestUri!.AbsolutePath.EndsWith(_path, StringComparison.Ordinal) && Interlocked.Decrement(ref _toLose) >= 0)
        {
            response.Dispose();
            return new HttpResponseMessage(HttpStatusCode.ServiceUnavailable) { Content = new StringContent("") };
        }

        return response;
    }

    private sealed class Uninstall(LostAnswers handler) : IDisposable
    {
        public void Dispose()
        {
            Web.StandIn = null;
            handler.Dispose();
        }
    }
}
