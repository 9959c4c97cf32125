using System.Collections.Concurrent;
using System.Globalization;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// Latencies by endpoint family, each attempt counted whether it was answered or not, what each process answered, and
/// the steady spans between the outages of a killed process, over which the throughput is counted. What came before the
/// service was warm (<see cref="Warm"/>) is left out of every figure but the failures.
/// </summary>
internal sealed class Timings
{
    /// <summary>The family that holds every request of the others.</summary>
    public const string All = "all";

    private readonly ConcurrentDictionary<string, Family> _families = new();
    private readonly ConcurrentDictionary<int, int> _answeredBy = new();
    private readonly List<Span> _spans = [];
    private readonly Lock _spanLock = new();
    private Span? _open;
    private int _failed;
    private (Dictionary<string, Family> Families, Dictionary<int, int> AnsweredBy)? _cold;

    public int Answered => _families.Values.Sum(family => family.Answered);

    /// <summary>The attempts that failed in the whole run, the warm-up's among them.</summary>
    public int Failed => Volatile.Read(ref _failed);

    /// <summary>The span that the warm-up took, left out of the figures; null while the service was never warm.</summary>
    public Span? WarmUp { get; private set; }

    /// <summary>What each process answered up to now.</summary>
    public int AnsweredBy(int process) => _answeredBy.GetValueOrDefault(process);

    public void Add(string family, TimeSpan latency, int process, bool answered)
    {
        var figures = _families.GetOrAdd(family, _ => new Family());
        figures.Latencies.Add(latency.TotalMilliseconds);
        if (answered)
        {
            Interlocked.Increment(ref figures.Answered);
            _answeredBy.AddOrUpdate(process, 1, (_, count) => count + 1);
            lock (_spanLock)
            {
                _open?.Count(family);
            }
        }
        else
        {
            Interlocked.Increment(ref figures.Failed);
            Interlocked.Increment(ref _failed);
        }
    }

    public void Clear()
    {
        _families.Clear();
        _answeredBy.Clear();
        Interlocked.Exchange(ref _failed, 0);
        lock (_spanLock)
        {
            _spans.Clear();
            _open = null;
            WarmUp = null;
        }
    }

    /// <summary>
    /// Starts the figures again from here, in the open span: what came before is the warm-up, in which every process was
    /// still compiling the code of its requests. Only the count of failures keeps it.
    /// </summary>
    public void Warm(TimeSpan at)
    {
        lock (_spanLock)
        {
            if (_open is not { } warming || _spans.Count > 0)
            {
                return;
            }

            warming.End = at;
            WarmUp = warming;
            _cold = (new Dictionary<string, Family>(_families), new Dictionary<int, int>(_answeredBy));
            _families.Clear();
            _answeredBy.Clear();
            _open = new Span(at);
        }
    }

    /// <summary>Puts the warm-up back into the figures, for a play that was too short after it to be measured warm.</summary>
    public void Rejoin()
    {
        lock (_spanLock)
        {
            if (WarmUp is not { } warmUp || _cold is not { } cold || _spans.Count != 1)
            {
                return;
            }

            foreach (var (name, before) in cold.Families)
            {
                var figures = _families.GetOrAdd(name, _ => new Family());
                foreach (var latency in before.Latencies)
                {
                    figures.Latencies.Add(latency);
                }

                Interlocked.Add(ref figures.Answered, before.Answered);
                Interlocked.Add(ref figures.Failed, before.Failed);
            }

            foreach (var (process, count) in cold.AnsweredBy)
            {
                _answeredBy.AddOrUpdate(process, count, (_, after) => after + count);
            }

            var whole = new Span(warmUp.Start) { End = _spans[0].End };
            whole.Add(warmUp);
            whole.Add(_spans[0]);
            _spans[0] = whole;
            WarmUp = null;
            _cold = null;
        }
    }

    /// <summary>Starts counting a steady span: every process serves.</summary>
    public void Resume(TimeSpan at)
    {
        lock (_spanLock)
        {
            _open = new Span(at);
        }
    }

    /// <summary>Ends the steady span: a process is about to go.</summary>
    public void Pause(TimeSpan at)
    {
        lock (_spanLock)
        {
            if (_open is { } span)
            {
                span.End = at;
                _spans.Add(span);
                _open = null;
            }
        }
    }

    public IReadOnlyList<Span> Spans
    {
        get
        {
            lock (_spanLock)
            {
                return [.. _spans];
            }
        }
    }

    /// <summary>Answered requests a second over the steady spans.</summary>
    public double SteadyPerSecond => PerSecond(All);

    /// <summary>The worst 99th percentile of the families that were measured.</summary>
    public double WorstP99(IEnumerable<string> families) =>
        families.Where(_families.ContainsKey).Select(family => Percentile([.. _families[family].Latencies.Order()], 0.99)).DefaultIfEmpty().Max();

    public void Print(TextWriter output, IEnumerable<string> families)
    {
        output.WriteLine($"{"family",-10} {"requests",9} {"failed",7} {"per s",8} {"p50 ms",8} {"p99 ms",8} {"p99.9 ms",9}");
        foreach (var row in Rows(families))
        {
            output.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{row.Family,-10} {row.Requests,9} {row.Failed,7} {row.PerSecond,8:F0} {row.P50,8:F2} {row.P99,8:F2} {row.P999,9:F2}"));
        }
    }

    /// <summary>The figures of each family that was measured, in the order given; <see cref="All"/> sums them.</summary>
    public IEnumerable<Row> Rows(IEnumerable<string> families)
    {
        var given = families.ToList();
        foreach (var family in given.Where(family => family == All || _families.ContainsKey(family)))
        {
            var measured = family == All ? [.. given.Where(_families.ContainsKey).Select(name => _families[name])] : new[] { _families[family] };
            var sorted = measured.SelectMany(figures => figures.Latencies).Order().ToArray();
            yield return new Row(
                family, measured.Sum(figures => figures.Answered), measured.Sum(figures => figures.Failed), PerSecond(family),
                Percentile(sorted, 0.5), Percentile(sorted, 0.99), Percentile(sorted, 0.999));
        }
    }

    private double PerSecond(string family)
    {
        var spans = Spans;
        var seconds = spans.Sum(span => (span.End - span.Start).TotalSeconds);
        return seconds > 0 ? spans.Sum(span => span.Answered(family)) / seconds : double.NaN;
    }

    private static double Percentile(double[] sorted, double share) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(share * sorted.Length) - 1)];

    private sealed class Family
    {
        public readonly ConcurrentBag<double> Latencies = [];
        public int Answered;
        public int Failed;
    }

    /// <summary>A stretch of the run in which every process served.</summary>
    internal sealed class Span(TimeSpan start)
    {
        private readonly Dictionary<string, int> _answered = [];

        public TimeSpan Start => start;

        public TimeSpan End { get; set; }

        public int Answered(string family) => family == All ? _answered.Values.Sum() : _answered.GetValueOrDefault(family);

        /// <summary>Called under the span lock.</summary>
        public void Count(string family) => _answered[family] = _answered.GetValueOrDefault(family) + 1;

        /// <summary>Counts what the other span answered too; called under the span lock.</summary>
        public void Add(Span other)
        {
            foreach (var (family, count) in other._answered)
            {
                _answered[family] = _answered.GetValueOrDefault(family) + count;
            }
        }
    }
}

/// <summary>One family's answered and failed requests, throughput and latencies in ms.</summary>
internal sealed record Row(string Family, int Requests, int Failed, double PerSecond, double P50, double P99, double P999);
