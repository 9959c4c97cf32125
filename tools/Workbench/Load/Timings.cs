using System.Collections.Concurrent;
using System.Globalization;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>Latencies by endpoint family, and what they add up to.</summary>
internal sealed class Timings
{
    private readonly ConcurrentDictionary<string, ConcurrentBag<double>> _byFamily = new();
    private Dictionary<string, int>? _steadyCounts;
    private TimeSpan _steadyElapsed;

    public void Add(string family, TimeSpan latency) => _byFamily.GetOrAdd(family, _ => []).Add(latency.TotalMilliseconds);

    public int Count => _byFamily.Values.Sum(bag => bag.Count);

    public void Clear()
    {
        _byFamily.Clear();
        _steadyCounts = null;
    }

    /// <summary>Requests a second of the steady part, before an outage; of the whole run when there was none.</summary>
    public double SteadyPerSecond => _steadyCounts is { } counts ? counts.Values.Sum() / _steadyElapsed.TotalSeconds : double.NaN;

    /// <summary>Ends the steady part: the throughput is counted up to here, however long an outage after it lasts.</summary>
    public void EndSteadyPart(TimeSpan elapsed)
    {
        _steadyCounts = _byFamily.ToDictionary(pair => pair.Key, pair => pair.Value.Count);
        _steadyElapsed = elapsed;
    }

    /// <summary>The worst 99th percentile of the families that were measured.</summary>
    public double WorstP99 => _byFamily.Values.Max(bag => Percentile([.. bag.Order()], 0.99));

    /// <summary>The family that holds every request of the others.</summary>
    public const string All = "all";

    public void Print(TextWriter output, TimeSpan elapsed, IEnumerable<string> families)
    {
        output.WriteLine($"{"family",-10} {"requests",9} {"per s",8} {"p50 ms",8} {"p99 ms",8} {"p99.9 ms",9}");
        foreach (var row in Rows(elapsed, families))
        {
            output.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{row.Family,-10} {row.Requests,9} {row.PerSecond,8:F0} {row.P50,8:F2} {row.P99,8:F2} {row.P999,9:F2}"));
        }
    }

    /// <summary>The figures of each family that was measured, in the order given; <see cref="All"/> sums them all.</summary>
    public IEnumerable<Row> Rows(TimeSpan elapsed, IEnumerable<string> families)
    {
        foreach (var family in families.Where(family => family == All || _byFamily.ContainsKey(family)))
        {
            var sorted = (family == All ? _byFamily.Values.SelectMany(bag => bag) : _byFamily[family]).Order().ToArray();
            var perSecond = _steadyCounts is { } counts
                ? (family == All ? counts.Values.Sum() : counts.GetValueOrDefault(family)) / _steadyElapsed.TotalSeconds
                : sorted.Length / elapsed.TotalSeconds;
            yield return new Row(family, sorted.Length, perSecond, Percentile(sorted, 0.5), Percentile(sorted, 0.99), Percentile(sorted, 0.999));
        }
    }

    private static double Percentile(double[] sorted, double share) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(share * sorted.Length) - 1)];
}

/// <summary>One family's count, throughput and latencies in ms.</summary>
internal sealed record Row(string Family, int Requests, double PerSecond, double P50, double P99, double P999);
