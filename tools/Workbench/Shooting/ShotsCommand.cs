/*
 * Runs the selected shots in parallel child processes, reports each as it ends, then builds the
 * contact sheets from the pictures on disk. A child is this same assembly started with the
 * single-shot verb; its exit code says whether it passed and its error stream says why not.
 */
using System.Diagnostics;
using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>Takes the chosen shots, each in a process of its own so that none sees what another left behind.</summary>
internal static class ShotsCommand
{
    public const string SingleShotVerb = "shot";

    private static readonly TimeSpan TimeLimit = TimeSpan.FromMinutes(3);

    public static int Run(ShotOptions options)
    {
        var shots = Shot.All.Where(options.Includes).ToList();
        if (shots.Count == 0)
        {
            throw new StartException($"No shot matches. There are: {string.Join(", ", Shot.All.Select(shot => shot.Name))}");
        }

        Display.Require();
        Directory.CreateDirectory(options.Folder);
        var failures = 0;
        // Half the cores, rounded up: 8 give 4 at a time, and 1 still gives 1.
        Parallel.ForEach(shots, new ParallelOptions { MaxDegreeOfParallelism = (Environment.ProcessorCount + 1) / 2 }, shot =>
        {
            var (passed, output) = TakeInOwnProcess(shot, options);
            // The shots finish on several threads at once, and a plain addition could lose a
            // count.
            Interlocked.Add(ref failures, passed ? 0 : 1);
            Console.WriteLine($"{(passed ? "ok  " : "FAIL")} {shot.Name}\n{output}".TrimEnd().Replace("\n", "\n     "));
        });

        // Runs after all shots are done and follows their order by name, not the order in which
        // they finished.
        ContactSheets.Write(options.Folder, shots.SelectMany(shot => PicturesOf(shot, options)));
        Console.WriteLine($"{shots.Count} shots, {failures} failed, in {options.Folder}");
        return failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// Pictures taken on the way come first, by time of writing, and the final one last.
    /// </summary>
    private static List<string> PicturesOf(Shot shot, ShotOptions options) =>
    [
        .. Directory.GetFiles(options.Folder, $"{shot.Name}-*.png").OrderBy(File.GetLastWriteTimeUtc),
        .. Directory.GetFiles(options.Folder, $"{shot.Name}.png"),
    ];

    private static (bool Passed, string Output) TakeInOwnProcess(Shot shot, ShotOptions options)
    {
        // Without this, a shot that fails before its picture would show the one from an earlier
        // run.
        PicturesOf(shot, options).ForEach(File.Delete);
        string[] arguments =
            [typeof(Shot).Assembly.Location, SingleShotVerb, shot.Name, options.Folder, "--language", options.Language];
        using var process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardError = true })!;
        // Reading starts before the wait, because a child that fills the pipe would block and
        // never exit.
        var output = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeLimit))
        {
            process.Kill();
            return (false, $"Not finished after {TimeLimit.TotalSeconds} s.");
        }

        return (process.ExitCode == 0, output.Result);
    }
}
