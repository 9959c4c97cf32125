using System.Globalization;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// How long the threads of each part of a run ran on a core, and how long they were ready to run but waited for one, from
/// the kernel's own account of every thread. On a machine whose cores are busy with other work, the wait is where a
/// request's time goes, whatever cores the parts were kept on.
/// </summary>
internal sealed class CoreWaits
{
    private readonly List<Part> _parts;
    private readonly DateTime _started = DateTime.UtcNow;
    private DateTime? _warmed;
    private (DateTime At, List<Dictionary<string, (long Run, long Wait)>> Readings)? _ended;

    private CoreWaits(List<Part> parts)
    {
        _parts = parts;
        foreach (var part in parts)
        {
            part.Start = Read(part.Ids);
        }
    }

    /// <param name="serviceFolders">Each process's data folder, by which its program is found among the load's children.</param>
    /// <param name="clusterFolder">The throwaway cluster's folder, whose server is found by it; null for a server the load did not start.</param>
    public static CoreWaits Start(IEnumerable<string> serviceFolders, string? clusterFolder)
    {
        var parts = new List<Part> { new("the load", [Environment.ProcessId]) };
        parts.AddRange(serviceFolders.Select((folder, n) => new Part(
            $"process {n + 1}", [.. Cores.ProcessesWhere(command => command.Contains(folder + " ", StringComparison.Ordinal), parent: Environment.ProcessId)])));
        if (clusterFolder is not null)
        {
            // The processes of the service name the cluster's password file, so they are told apart as the load's own children.
            var own = Cores.ProcessesWhere(_ => true, parent: Environment.ProcessId).ToHashSet();
            var servers = Cores.ProcessesWhere(command => command.Contains(clusterFolder, StringComparison.Ordinal)).Where(id => !own.Contains(id)).ToList();
            parts.Add(new Part("the server", [.. servers, .. servers.SelectMany(server => Cores.ProcessesWhere(_ => true, parent: server))]));
        }

        return new CoreWaits(parts);
    }

    /// <summary>Marks where the service was warm, unless the measurement has ended, so that it can be shown from there.</summary>
    public void Warm()
    {
        lock (_parts)
        {
            if (_ended is null)
            {
                _warmed = DateTime.UtcNow;
                foreach (var part in _parts)
                {
                    part.Warm = Read(part.Ids);
                }
            }
        }
    }

    /// <summary>Ends the measurement; only the first call counts, so that it may end at a kill or at the end of the play.</summary>
    public void Stop()
    {
        lock (_parts)
        {
            _ended ??= (DateTime.UtcNow, [.. _parts.Select(part => Read(part.Ids))]);
        }
    }

    /// <param name="span">What the measurement spanned, as the run names it.</param>
    /// <param name="fromWarm">From where <see cref="Warm"/> marked, if it did, rather than from the start.</param>
    public void Print(TextWriter output, string span, bool fromWarm)
    {
        var from = fromWarm && _warmed is { } warmed ? warmed : _started;
        if (_ended is not { } ended || (ended.At - from).TotalSeconds < 1)
        {
            return;
        }

        var seconds = (ended.At - from).TotalSeconds;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  cores over {seconds:F1} s of {span}, each second: ran / waited for a core"));
        foreach (var (part, reading) in _parts.Zip(ended.Readings))
        {
            var end = Since(from == _started ? part.Start : part.Warm, reading);
            // A part whose program was not found shows nothing rather than a figure of nothing.
            if (part.Ids.Length == 0)
            {
                continue;
            }

            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    {part.Name,-12} {end.Run / 1e6 / seconds,8:F0} ms / {end.Wait / 1e6 / seconds,8:F0} ms"));
        }
    }

    /// <summary>
    /// What each thread did since the first reading; a thread started since then counts from nothing, and one that ended
    /// meanwhile is left out, so that the figure is never less than nothing but may be a little short.
    /// </summary>
    private static (long Run, long Wait) Since(Dictionary<string, (long Run, long Wait)> start, Dictionary<string, (long Run, long Wait)> end) =>
        end.Aggregate((Run: 0L, Wait: 0L), (sum, thread) =>
        {
            var before = start.GetValueOrDefault(thread.Key);
            return (sum.Run + thread.Value.Run - before.Run, sum.Wait + thread.Value.Wait - before.Wait);
        });

    /// <summary>The nanoseconds that each thread of the processes ran and waited, as the kernel counts them.</summary>
    private static Dictionary<string, (long Run, long Wait)> Read(int[] ids)
    {
        var threadsRead = new Dictionary<string, (long Run, long Wait)>();
        foreach (var id in ids)
        {
            string[] threads;
            try
            {
                threads = Directory.GetDirectories($"/proc/{id}/task");
            }
            catch (IOException)
            {
                continue;
            }
            catch (UnauthorizedAccessException)
            {
                continue;
            }

            foreach (var thread in threads)
            {
                try
                {
                    var fields = File.ReadAllText(Path.Combine(thread, "schedstat")).Split(' ');
                    threadsRead[thread] = (long.Parse(fields[0], CultureInfo.InvariantCulture), long.Parse(fields[1], CultureInfo.InvariantCulture));
                }
                catch (Exception error) when (error is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
                {
                    // A thread that ended between the listing and the read, or a kernel that keeps no such account.
                }
            }
        }

        return threadsRead;
    }

    private sealed class Part(string name, int[] ids)
    {
        public string Name => name;

        public int[] Ids => ids;

        public Dictionary<string, (long Run, long Wait)> Start { get; set; } = [];

        public Dictionary<string, (long Run, long Wait)> Warm { get; set; } = [];
    }
}
