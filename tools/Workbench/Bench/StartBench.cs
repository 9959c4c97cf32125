using System.Diagnostics;
using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// The time from the start of the game's process to a screen that takes taps, logo and loading included, in the real
/// window. The first run is a cold start: a new data folder, so no start profile, and a new player, who goes straight
/// into level 1; it is timed to the first tap that level takes, and leaves a player who has passed it. The warm starts
/// that follow reach home.
/// </summary>
internal static class StartBench
{
    public const string Name = "start";

    private const string PrepareVerb = "prepare";
    private const string ReadyMark = "ready after ";
    private const int WarmRuns = 5;

    public static void Measure(BenchReport report, string[] rest)
    {
        if (rest is [var verb, var folder])
        {
            RunGame(folder, prepare: verb == PrepareVerb);
            return;
        }

        var data = Directory.CreateTempSubdirectory("brindlecrest-bench-").FullName;
        try
        {
            if (TimeOf(RunChild(PrepareVerb, data), report) is not { } cold)
            {
                return;
            }

            List<double> times = [];
            for (var run = 0; run < WarmRuns; run++)
            {
                if (TimeOf(RunChild("time", data), report) is not { } time)
                {
                    return;
                }

                times.Add(time);
            }

            report.Note($"a cold start to level 1 took {cold:F0} ms; warm starts to home " +
                $"{string.Join(", ", times.Select(time => $"{time:F0}"))} ms");
            report.Figure("cold_start_ms", cold);
            report.Figure("start_ms", Median.Of(times));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static double? TimeOf(string output, BenchReport report)
    {
        var line = output.Split('\n').FirstOrDefault(text => text.StartsWith(ReadyMark, StringComparison.Ordinal));
        if (line is null)
        {
            report.Note($"no screen that takes taps: {output.Trim()}");
            return null;
        }

        return double.Parse(line[ReadyMark.Length..], System.Globalization.CultureInfo.InvariantCulture);
    }

    private static string RunChild(string verb, string folder)
    {
        var info = BenchCommand.Again(BenchCommand.PartVerb, Name, verb, folder);
        info.RedirectStandardOutput = true;
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    /// <summary>Runs the game as ./play does, and quits once home takes taps (or, to prepare, once level 1 does).</summary>
    private static void RunGame(string folder, bool prepare)
    {
        var started = Process.GetCurrentProcess().StartTime;
        DesktopHost.Run(new Options(folder, ShowHelp: false), () =>
        {
            Scenes.Load("Logo");
            new SceneObject("Stopwatch") { SurvivesSceneLoad = true }.Add(new Watcher(started, prepare));
        });
    }

    private sealed class Watcher(DateTime started, bool prepare) : Component
    {
        /// <summary>Whether a tap on the tab would reach it, rather than the logo that fades out over the home screen.</summary>
        private static bool TakesTaps(MButton tab)
        {
            var point = new Vector2(tab.Object.Position.X, tab.Object.Position.Y);
            return Canvases.HitTest(point).Receiver?.GetInParent<SceneMain>() == SceneMain.ins;
        }

        protected override void OnFrame()
        {
            if (prepare && GameManager.Existing is { TakesTaps: true })
            {
                Console.WriteLine($"{ReadyMark}{(DateTime.Now - started).TotalMilliseconds:F0}");
                DB.UseData.MaxPassedLevel = Math.Max(DB.UseData.MaxPassedLevel, 1);
                Platform.Quit();
            }
            else if (!prepare && SceneMain.ins is { IsLive: true, tfBottom.curBtn: { } tab } && TakesTaps(tab))
            {
                Console.WriteLine($"{ReadyMark}{(DateTime.Now - started).TotalMilliseconds:F0}");
                Platform.Quit();
            }
        }
    }
}
