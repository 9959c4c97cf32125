using System.Diagnostics;
using System.Text.RegularExpressions;
using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// Lets the monkey loose on seeds that no one has tried, several at once, each in a process of its own, and sums up what
/// they found. A long run for before a release, not a test.
/// </summary>
internal static partial class SoakCommand
{
    private const string Usage = "soak takes --seeds N and --frames F, and may take --parallel P, such as: soak --seeds 50 --frames 200000";

    /// <summary>Some twenty times what a frame takes, so that only a hang outlasts the time allowed.</summary>
    private static readonly TimeSpan SlowestFrame = TimeSpan.FromMilliseconds(12);

    private static readonly TimeSpan LeastTimeAllowed = TimeSpan.FromMinutes(10);

    public static int Run(IEnumerable<string> arguments)
    {
        var (seeds, frames, parallel) = Parse(arguments);
        var picked = Enumerable.Range(0, seeds).Select(_ => Random.Shared.Next(int.MaxValue)).ToList();
        var limit = LeastTimeAllowed + SlowestFrame * frames;
        var results = new List<SeedResult>();
        var options = new ParallelOptions { MaxDegreeOfParallelism = parallel };
        Parallel.ForEach(picked, options, seed =>
        {
            var result = Play(seed, frames, limit);
            lock (results)
            {
                results.Add(result);
                Console.WriteLine(result.Describe());
            }
        });

        var (played, errors, stuck) = (results.Sum(r => r.Frames), results.Sum(r => r.Errors), results.Sum(r => r.Stuck));
        Console.WriteLine($"seeds {seeds} frames {played} errors {errors} stuck {stuck}");
        foreach (var failed in results.Where(result => !result.IsClean).OrderBy(result => result.Seed))
        {
            Console.WriteLine($"replay with: ./workbench monkey {failed.Seed} {frames}");
        }

        return errors + stuck == 0 ? 0 : 1;
    }

    private static (int Seeds, int Frames, int Parallel) Parse(IEnumerable<string> arguments)
    {
        var (seeds, frames, parallel) = (0, 0, Environment.ProcessorCount);
        for (var queue = new Queue<string>(arguments); queue.TryDequeue(out var argument);)
        {
            var parsed = int.TryParse(Options.TakeValue(argument, queue), out var value) && value > 0
                ? value
                : throw new StartException(Usage);
            _ = argument switch
            {
                "--seeds" => seeds = parsed,
                "--frames" => frames = parsed,
                "--parallel" => parallel = parsed,
                _ => throw new StartException(Usage),
            };
        }

        return seeds > 0 && frames > 0 ? (seeds, frames, parallel) : throw new StartException(Usage);
    }

    private static SeedResult Play(int seed, int frames, TimeSpan limit)
    {
        var started = Stopwatch.GetTimestamp();
        var info = new ProcessStartInfo("dotnet", [typeof(SoakCommand).Assembly.Location, "monkey", $"{seed}", $"{frames}"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(info)!;
        var errorOutput = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            return new SeedResult(seed, 0, 0, 1, [$"not finished after {limit.TotalMinutes:0} minutes"], Stopwatch.GetElapsedTime(started));
        }

        var lines = output.Result.Split('\n');
        var findings = Findings(lines);
        var took = Stopwatch.GetElapsedTime(started);
        if (lines.Select(line => Summary().Match(line)).LastOrDefault(match => match.Success) is not { } summary)
        {
            // A crash of the whole process is an error of its own.
            string[] crash = [$"the monkey ended with code {process.ExitCode}: {errorOutput.Result.Trim()}"];
            return new SeedResult(seed, 0, 1, 0, [.. findings, .. crash], took);
        }

        int Figure(string name) => int.Parse(summary.Groups[name].Value);
        return new SeedResult(seed, Figure("frames"), Figure("errors"), Figure("stuck"), findings, took)
        {
            Digest = summary.Groups["digest"].Value,
        };
    }

    /// <summary>
    /// Each error or dead end that the monkey printed, whole: its first line, the trace and the last deeds before it, up to
    /// the empty line that ends it, so that the summary alone shows where to look.
    /// </summary>
    private static List<string> Findings(string[] lines)
    {
        var findings = new List<string>();
        for (var at = 0; at < lines.Length; at++)
        {
            if (lines[at].StartsWith("ERROR", StringComparison.Ordinal) || lines[at].StartsWith("STUCK", StringComparison.Ordinal))
            {
                var end = Array.FindIndex(lines, at, line => line.Trim().Length == 0) is var blank and >= 0 ? blank : lines.Length;
                findings.Add(string.Join("\n    ", lines[at..end].Select(line => line.TrimEnd())));
                at = end;
            }
        }

        return findings;
    }

    [GeneratedRegex(@"^frames (?<frames>\d+) errors (?<errors>\d+) stuck (?<stuck>\d+) digest (?<digest>\w+)")]
    private static partial Regex Summary();

    private sealed record SeedResult(int Seed, int Frames, int Errors, int Stuck, List<string> Findings, TimeSpan Took)
    {
        /// <summary>What a replay of the seed must print again.</summary>
        public string Digest { get; init; } = "";

        public bool IsClean => Errors + Stuck == 0;

        public string Describe() =>
            $"seed {Seed} frames {Frames} errors {Errors} stuck {Stuck} digest {Digest} in {Took.TotalMinutes:0.0} min"
            + string.Concat(Findings.Select(finding => "\n    " + finding));
    }
}
