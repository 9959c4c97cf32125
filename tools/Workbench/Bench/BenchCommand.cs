using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// Measures the game against its budgets. Each measurement runs in a process of its own, so that none pays for what
/// another loaded; what is compared runs in turns within one, so that the machine's load falls on both sides alike. The
/// figures end up in a table and on one line of JSON.
/// </summary>
internal static class BenchCommand
{
    public const string PartVerb = "bench-part";

    /// <summary>The measurements, each run in a process of its own, in this order.</summary>
    private static readonly OrderedDictionary<string, Action<BenchReport, string[]>> Parts = new()
    {
        [FrameBench.Name] = (report, _) => FrameBench.Measure(report),
        [LevelSweep.Name] = LevelSweep.Measure,
        [TapBench.Name] = (report, _) => TapBench.Measure(report),
        [HeapBench.Name] = (report, _) => HeapBench.Measure(report),
        [StartBench.Name] = StartBench.Measure,
    };

    private static readonly TimeSpan TimeLimit = TimeSpan.FromMinutes(20);

    /// <summary>A frame at sixty frames a second.</summary>
    private const double FrameBudgetMs = 1000 / 60.0;

    /// <summary>Figures without a budget are shown for what they tell.</summary>
    private static readonly Figure[] Figures =
    [
        new("frame_ratio", "box frame over the naive peer's", 0.5, "", "F3"),
        new("busy_frame_ratio", "the same, half the cores kept busy", 0.6, "", "F3"),
        new("floor_ratio", "box frame over the strong floor's", 1.5, "", "F3"),
        new("slowest_level_ratio", "worst stage's frame over its peer's", 0.8, "", "F3"),
        new("slowest_level_ms", "that stage's frame", FrameBudgetMs, "ms", "F2"),
        new("box_over_level1", "box frame over level 1's", 2, "", "F2"),
        new("logic_ms", "box frame without the driver", 0.5, "ms", "F3"),
        new("alloc_mean_bytes", "allocation a frame, mean", 0, "B", "F0"),
        new("alloc_max_bytes", "allocation in the largest frame", 0, "B", "F0"),
        new("alloc_unsettled_max_bytes", "the same, home before the runtime settles", 0, "B", "F0"),
        new("tap_growth", "tap on 16^3 over 8^3", 10, "", "F2"),
        new("start_ms", "warm start to a usable home, median", 1500, "ms", "F0"),
        new("cold_start_ms", "first start to a usable level 1", 2500, "ms", "F0"),
        new("kept_backdrop_pixels", "pixels that keeping the backdrop changed", 0, "", "F0"),
        new("shown_pixels", "pixels the window shows otherwise than its frame", 0, "", "F0"),
        new("rss_mb", "resident memory, software GL", 450, "MB", "F0"),
        new("heap_growth", "heap at level 120 over level 20", 1.1, "", "F3"),
    ];

    public static int Run()
    {
        Display.Require();
        var measured = new Dictionary<string, double>();
        var details = new List<string>();
        foreach (var part in Parts.Keys)
        {
            var (figures, notes) = RunPart(part);
            foreach (var (key, value) in figures)
            {
                measured[key] = value;
            }

            details.AddRange(notes);
        }

        Console.WriteLine($"{"figure",-12} {"what",-36} {"measured",12} {"budget",10}  ");
        foreach (var figure in Figures)
        {
            var value = measured.GetValueOrDefault(figure.Key, double.NaN);
            var verdict = double.IsNaN(value) ? "missing" : double.IsNaN(figure.Budget) ? "" : value <= figure.Budget ? "ok" : "OVER";
            Console.WriteLine(
                $"{figure.Key,-12} {figure.What,-36} {Show(value, figure),12} {Show(figure.Budget, figure),10}  {verdict}");
        }

        details.ForEach(note => Console.WriteLine($"  {note}"));
        // A figure that was not measured is null, which JSON can carry where it cannot carry NaN.
        Console.WriteLine(JsonSerializer.Serialize(Figures.ToDictionary(
            figure => figure.Key,
            figure => measured.TryGetValue(figure.Key, out var value) && double.IsFinite(value) ? Math.Round(value, 4) : (double?)null)));
        return Figures.All(figure => measured.ContainsKey(figure.Key)) ? 0 : 1;
    }

    /// <summary>Runs one measurement here, for the process that <see cref="RunPart"/> started.</summary>
    public static int RunHere(string part, string[] rest)
    {
        if (!Parts.TryGetValue(part, out var measure))
        {
            throw new StartException($"There is no measurement called '{part}'.");
        }

        var report = new BenchReport();
        measure(report, rest);
        report.Print();
        return 0;
    }

    private static (Dictionary<string, double> Figures, List<string> Notes) RunPart(string part)
    {
        var info = Again(PartVerb, part);
        info.RedirectStandardOutput = info.RedirectStandardError = true;
        using var process = Process.Start(info)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeLimit))
        {
            process.Kill(entireProcessTree: true);
            return ([], [$"{part}: not finished after {TimeLimit.TotalMinutes} minutes"]);
        }

        var lines = output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var figures = lines.Where(line => line.StartsWith(BenchReport.FigureMark, StringComparison.Ordinal))
            .Select(line => line[BenchReport.FigureMark.Length..].Split(' '))
            .ToDictionary(words => words[0], words => double.Parse(words[1], CultureInfo.InvariantCulture));
        var notes = lines.Where(line => line.StartsWith(BenchReport.NoteMark, StringComparison.Ordinal))
            .Select(line => $"{part}: {line[BenchReport.NoteMark.Length..]}").ToList();
        if (process.ExitCode != 0)
        {
            notes.Add($"{part}: failed with code {process.ExitCode}. {errors.Result.Trim()}");
        }

        return (figures, notes);
    }

    /// <summary>This program again, started as this one was: published, by its own launcher, else through dotnet.</summary>
    public static ProcessStartInfo Again(params string[] arguments)
    {
        var program = Environment.ProcessPath!;
        return Path.GetFileNameWithoutExtension(program) == "dotnet"
            ? new ProcessStartInfo(program, [typeof(BenchCommand).Assembly.Location, .. arguments])
            : new ProcessStartInfo(program, arguments);
    }

    private static string Show(double value, Figure figure) =>
        double.IsNaN(value) ? "-" : $"{value.ToString(figure.Format, CultureInfo.InvariantCulture)} {figure.Unit}".Trim();

    private sealed record Figure(string Key, string What, double Budget, string Unit, string Format);
}

/// <summary>What a measuring process tells the one that started it: figures, and notes for people.</summary>
internal sealed class BenchReport
{
    public const string FigureMark = "figure ";
    public const string NoteMark = "note ";

    private readonly List<string> _lines = [];

    public void Figure(string key, double value) =>
        _lines.Add($"{FigureMark}{key} {value.ToString("R", CultureInfo.InvariantCulture)}");

    public void Note(string text) => _lines.Add($"{NoteMark}{text}");

    public void Print() => _lines.ForEach(Console.WriteLine);
}

/// <summary>The middle value of frame timings and allocations.</summary>
internal static class Median
{
    public static double Of(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? double.NaN
            : sorted.Count % 2 == 1 ? sorted[sorted.Count / 2]
            : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
