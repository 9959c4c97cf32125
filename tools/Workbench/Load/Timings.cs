using System.Collections.Concurrent;
using System.Globalization;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>Latencies by endpoint family, and what they add up to.</summary>
internal sealed class Timings
{
    private readonly ConcurrentDictionary<string, ConcurrentBag<double>> _byFamily = new();

    public void Add(string family, TimeSpan latency) => _byFamily.GetOrAdd(family, _ => []).Add(latency.TotalMilliseconds);

    public int Count => _byFamily.Values.Sum(bag => bag.Count);

    public void Clear() => _byFamily.Clear();

    /// <summary>The worst 99th percentile of the families that were measured.</summary>
    public double WorstP99 => _byFamily.Values.Max(bag => Percentile([.. bag.Order()], 0.99));

    public void Print(TextWriter output, TimeSpan elapsed, IEnumerable<string> families)
    {
        output.WriteLine($"{"family",-10} {"requests",9} {"per s",8} {"p50 ms",8} {"p99 ms",8} {"p99.9 ms",9}");
        foreach (var family in families.Where(_byFamily.ContainsKey))
        {
            var sorted = _byFamily[family].Order().ToArray();
            output.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{family,-10} {sorted.Length,9} {sorted.Length / elapsed.TotalSeconds,8:F0} {Percentile(sorted, 0.5),8:F2} {Percentile(sorted, 0.99),8:F2} {Percentile(sorted, 0.999),9:F2}"));
        }
    }

    private static double Percentile(double[] sorted, double share) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(share * sorted.Length) - 1)];
}
