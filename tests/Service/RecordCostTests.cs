using System.Diagnostics;
using Orvex.Brindlecrest.Service;
using Xunit.Abstractions;

namespace Orvex.Brindlecrest.Tests.Service;

/// <summary>
/// What one player's posts cost another's: a player posting one number at a time from many connections to the largest
/// record that the service allows slows another player's posts no more than one doing the same to a small record.
/// </summary>
public sealed class RecordCostTests(ITestOutputHelper output) : ServiceRig
{
    private const int Connections = 32;

    /// <summary>Rounds of each case, by turns, so that whatever else the machine does falls on both alike.</summary>
    private const int Rounds = 6;

    private const int PostsPerRound = 40;

    private const double MostSlowdown = 2;

    private static readonly TimeSpan LongestRound = TimeSpan.FromSeconds(20);

    [Fact]
    public async Task AnotherPlayersPostsCostNoMoreBesideTheLargestRecordThanBesideASmallOne()
    {
        var (big, small, other) = (await LogIn("big"), await LogIn("small"), await LogIn("other"));
        var largest = Largest();
        Assert.Equal(1, CodeOf(await Post(big, largest)));
        Assert.Equal(409, CodeOf(await Post(big, """{"User.more":1}""")));
        Assert.Equal(1, CodeOf(await Post(small, """{"User.n":0}""")));

        Dictionary<string, List<double>> times = new() { [big] = [], [small] = [] };
        for (var round = 0; round < 2 * Rounds; round++)
        {
            var poster = round % 2 == 0 ? big : small;
            times[poster].AddRange(await Beside(poster, other));
        }

        var (beside, besideSmall) = (Median(times[big]), Median(times[small]));
        output.WriteLine($"another player's median post: {beside:F2} ms beside the largest record, {besideSmall:F2} ms beside a small one");
        Assert.True(beside <= MostSlowdown * besideSmall, $"{beside:F2} ms beside the largest record against {besideSmall:F2} ms beside a small one.");
    }

    /// <summary>
    /// The largest record that the service allows, to the byte: as many small entries as fit, the costliest to read and
    /// write, and a number that later posts change without changing its length.
    /// </summary>
    private static string Largest()
    {
        static int Size(List<string> entries) => "User".Length + $$"""{"pad":{{{string.Join(',', entries)}}},"n":1000000}""".Length;
        var entries = new List<string>();
        while (Size(entries) + 11 <= RecordStore.MaxRecordSize - 12)
        {
            entries.Add($"\"{entries.Count:D6}\":{entries.Count % 10}");
        }

        entries.Add($"\"zzzzzz\":\"{new string('x', RecordStore.MaxRecordSize - Size(entries) - 12)}\"");
        Assert.Equal(RecordStore.MaxRecordSize, Size(entries));
        return $$"""{"User.pad":{{{string.Join(',', entries)}}},"User.n":1000000}""";
    }

    private static double Median(List<double> times) => times.Order().ElementAt(times.Count / 2);

    /// <summary>The other player's posts, one after another, while the poster posts one number at a time from every connection.</summary>
    private async Task<List<double>> Beside(string poster, string other)
    {
        using var stop = new CancellationTokenSource(LongestRound);
        var posting = Enumerable.Range(0, Connections).Select(connection => Task.Run(async () =>
        {
            for (var post = 0; !stop.IsCancellationRequested; post++)
            {
                await Post(poster, $$"""{"User.n":{{1_000_000 + (connection * 10_000) + (post % 10_000)}}}""");
            }
        })).ToList();

        List<double> mine = [];
        for (var post = 0; post < PostsPerRound && !stop.IsCancellationRequested; post++)
        {
            var start = Stopwatch.GetTimestamp();
            Assert.Equal(1, CodeOf(await Post(other, $$"""{"Bag.n":{{post}}}""")));
            mine.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        await stop.CancelAsync();
        await Task.WhenAll(posting);
        return mine;
    }
}
