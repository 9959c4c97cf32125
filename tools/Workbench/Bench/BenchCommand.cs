using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// Measures the game against its budgets. Each measurement runs in a process of its own, so that none pays for what
/// another loaded, and the figures end up in a table and on one line of JSON.
/// </summary>
internal static class BenchCommand
{
    public const string PartVerb = "bench-part";

    /// <summary>The measurements, each run in a process of its own, in this order.</summary>
    private static readonly OrderedDictionary<string, Action<BenchReport, string[]>> Parts = new()
    {
        [FrameBench.Name] = (report, _) => FrameBench.Measure(report),
        [BareLoop.Name] = (report, _) => BareLoop.Measure(report),
        [TapBench.Name] = (report, _) => TapBench.Measure(report),
        [HeapBench.Name] = (report, _) => HeapBench.Measure(report),
        [StartBench.Name] = StartBench.Measure,
    };

    private static readonly TimeSpan TimeLimit = TimeSpan.FromMinutes(8);

    private static readonly Figure[] Figures =
    [
        new("frame_ratio", "level frame over a bare loop's", 1.0, "", "F2"),
        new("logic_ms", "level frame without drawing", 0.5, "ms", "F3"),
        new("alloc_bytes", "allocation a frame, level and home", 0, "B", "F0"),
        new("tap_growth", "tap on 16^3 over 8^3", 10, "", "F2"),
        new("start_ms", "process start to a usable home", 4000, "ms", "F0"),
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

        if (measured.Remove(FrameBench.LevelFrameFigure, out var level) && measured.Remove(BareLoop.BareFrameFigure, out var bare))
        {
            measured["frame_ratio"] = level / bare;
        }

        Console.WriteLine($"{"figure",-12} {"what",-36} {"measured",12} {"budget",10}  ");
        foreach (var figure in Figures)
        {
            var value = measured.GetValueOrDefault(figure.Key, double.NaN);
            var verdict = double.IsNaN(value) ? "missing" : value <= figure.Budget ? "ok" : "OVER";
            Console.WriteLine(
                $"{figure.Key,-12} {figure.What,-36} {Show(value, figure),12} {Show(figure.Budget, figure),10}  {verdict}");
        }

        details.ForEach(note => Console.WriteLine($"  {note}"));
        Console.WriteLine(JsonSerializer.Serialize(Figures.ToDictionary(
            figure => figure.Key, figure => Math.Round(measured.GetValueOrDefault(figure.Key, double.NaN), 4))));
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
        var info = new ProcessStartInfo("dotnet", [typeof(BenchCommand).Assembly.Location, PartVerb, part])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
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
