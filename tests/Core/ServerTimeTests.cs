/*
 * Checks how the game fetches the server's time: it retries after bad answers, takes the first
 * good one, and then counts on by itself. Answers takes the place of the web service and hands out
 * prepared bodies, while Web.Sending notes when the requests go out.
 */
using System.Net;

namespace Orvex.Brindlecrest.Tests.Core;

public class ServerTimeTests
{
    [Fact]
    public void Bad_answers_are_retried_at_doubling_waits_until_the_clock_is_synced_once() => Sandbox.Once(game =>
    {
        Web.StandIn = new Answers(
            null,
            """{"code":0,"data":"20300102030405"}""",
            """{"code":1,"data":"2030-01-02"}""",
            """{"code":1,"data":"20300102030405"}""");
        var (time, announcements) = (TimeManager.Instance, 0);
        List<int> sentAt = [];
        Web.Sending += _ => sentAt.Add((int)Math.Round(Clock.Time));
        DispatcherMgr.On(GameEvents.ServerTimeSynced, () => announcements++);

        game.WaitUntil(() => time.IsServerTimeSynced, limit: 80);
        // Once synced, the time must not follow the device's clock, and asking again must not send
        // anything. The good answer came at 03:04:05, and 100.5 s later the time reads 03:05:45.
        game.Device.Clock.UtcNow += TimeSpan.FromDays(9);
        time.GetServerTime();
        game.Wait(100.5f);

        // The waits are 5, 10, 20 and 40 s, which add up to these moments.
        Assert.Equal([5, 15, 35, 75], sentAt);
        Assert.Equal(1, announcements);
        Assert.Equal("20300102030545", time.ServerTimeUTCDateTime.ToStringFull());
    });

    [Fact]
    public void The_real_service_gives_its_time() => Sandbox.Once(game =>
    {
        TimeManager.Instance.GetServerTime();
        game.WaitUntil(() => TimeManager.Instance.IsServerTimeSynced, limit: 1);
        Assert.Equal(Clock.UtcNow, TimeManager.Instance.ServerTimeUTCDateTime, TimeSpan.FromSeconds(1));
    });

    /// <summary>Answers with each body in turn; null is an unreachable service.</summary>
    private sealed class Answers(params string?[] bodies) : HttpMessageHandler
    {
        /// <summary>
        /// Grows with each request; one more than there are bodies would run past the array.
        /// </summary>
        private int _next;

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation) =>
            Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK)
            {
                Content = new StringContent(bodies[_next++] ?? throw new HttpRequestException("Unreachable")),
            });
    }
}
