using System.Diagnostics;
using Xunit.Abstractions;

namespace Orvex.Brindlecrest.Tests.Service;

/// <summary>Many honest players at once, on loopback, for a few seconds: what one greedy client costs them.</summary>
public sealed class CrowdTests(ITestOutputHelper output) : ServiceRig
{
    private const int Players = 200;

    /// <summary>"A few times" the quiet figure, with room for a machine that others share.</summary>
    private const double MostSlowdown = 4;

    private static readonly TimeSpan Phase = TimeSpan.FromSeconds(2);

    [Fact]
    public async Task HonestPlayersStayQuickWhileOneClientSendsTheLargestAllowedPosts()
    {
        var tokens = await Task.WhenAll(Enumerable.Range(0, Players).Select(player => LogIn($"player-{player}")));
        await Play(tokens, TimeSpan.FromSeconds(0.5));
        var quiet = await Play(tokens, Phase);

        var greedy = await LogIn("greedy");
        using var stop = new CancellationTokenSource();
        var posts = 0;
        var greed = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                await Post(greedy, LargestPost(posts++));
            }
        });
        var loud = await Play(tokens, Phase);
        await stop.CancelAsync();
        await greed;

        output.WriteLine($"p99 quiet {quiet.P99:F1} ms ({quiet.Count} requests), beside {posts} largest posts {loud.P99:F1} ms ({loud.Count})");
        Assert.True(loud.P99 <= MostSlowdown * quiet.P99, $"p99 went from {quiet.P99:F1} ms to {loud.P99:F1} ms.");
        Assert.True(posts > 1);
    }

    /// <summary>Just under the largest body that is read: entries of one record, new ones each time.</summary>
    private static string LargestPost(int post) =>
        "{" + string.Join(",", Enumerable.Range(0, 500).Select(entry => $"\"Track.logKeys.{post}_{entry}\":\"{new string('x', 1000)}\"")) + "}";

    /// <summary>Every player writes and reads by turns until the time is over.</summary>
    private async Task<(double P99, int Count)> Play(string[] tokens, TimeSpan time)
    {
        var end = Stopwatch.GetTimestamp() + (long)(time.TotalSeconds * Stopwatch.Frequency);
        var times = await Task.WhenAll(tokens.Select(token => Task.Run(async () =>
        {
            var mine = new List<double>();
            for (var turn = 0; Stopwatch.GetTimestamp() < end; turn++)
            {
                var start = Stopwatch.GetTimestamp();
                var code = turn % 2 == 0 ? CodeOf(await Post(token, $$"""{"User.curlv":{{turn}}}""")) : (await Read(token) is null ? 0 : 1);
                Assert.Equal(1, code);
                mine.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }

            return mine;
        })));
        var all = times.SelectMany(mine => mine).Order().ToList();
        return (all[(int)(all.Count * 0.99)], all.Count);
    }
}
