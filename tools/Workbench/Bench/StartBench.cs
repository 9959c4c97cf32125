using System.Diagnostics;
using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// The time from the start of the game's process to a home screen that takes taps, logo included, in the real window.
/// A first run makes a player who has passed level 1, since a new player goes straight into it.
/// </summary>
internal static class StartBench
{
    public const string Name = "start";

    private const string PrepareVerb = "prepare";
    private const string ReadyMark = "home after ";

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
            RunChild(PrepareVerb, data);
            List<double> times = [];
            for (var run = 0; run < 3; run++)
            {
                var output = RunChild("time", data);
                var line = output.Split('\n').FirstOrDefault(text => text.StartsWith(ReadyMark, StringComparison.Ordinal));
                if (line is null)
                {
                    report.Note($"no home screen: {output.Trim()}");
                    return;
                }

                times.Add(double.Parse(line[ReadyMark.Length..], System.Globalization.CultureInfo.InvariantCulture));
            }

            report.Note($"starts took {string.Join(", ", times.Select(time => $"{time:F0}"))} ms");
            report.Figure("start_ms", Median.Of(times));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static string RunChild(string verb, string folder)
    {
        var info = new ProcessStartInfo(
            "dotnet", [typeof(StartBench).Assembly.Location, BenchCommand.PartVerb, Name, verb, folder])
        {
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    /// <summary>Runs the game as ./play does, and quits once home takes taps (or, to prepare, once level 1 is open).</summary>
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
            if (prepare && GameManager.Existing is { Playing: true })
            {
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
