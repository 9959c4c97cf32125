/*
 * Checks the log file that a run keeps on disk: what goes into it, how many older logs stay, where
 * it stops growing, and that the game goes on when none can be made. The tests write through Logs
 * between Init and Destroy and read the file only after Destroy. The debug printer is checked
 * against the sandbox's own log instead.
 */
namespace Orvex.Brindlecrest.Tests.Core;

public class LoggingTests
{
    [Fact]
    public void A_run_writes_its_own_and_the_engines_messages_to_one_file() => Sandbox.Once(game =>
    {
        Logs.Init();
        // Three frames of 1/60 second make 0.050, which gives the 3 and both .050 marks in the
        // first expected line.
        game.Step(3);
        Logs.Common.Info("level {0}", 7);
        Logs.Net.LogOut(LogLevel.Debug, "too detailed");
        // This text is no valid format string, so it has to stay whole with the argument put after
        // it.
        Logs.Game.Info("""{"code": 1} {0}""", "braces");
        Logs.Game.Error("broken");
        game.ExpectError("broken");
        EngineLog.Warning("from the engine");
        EngineLog.Warning("[formatted already]");
        var worker = new Thread(() => Logs.Net.Info("from a worker"));
        worker.Start();
        // Without the Join the entry could come after Destroy, when entries are dropped. Off the
        // main thread an entry carries the time alone, with no frame or game time.
        worker.Join();
        Logs.Destroy();
        Logs.Common.Info("too late");

        var file = Assert.Single(Directory.GetFiles(Platform.DataFolder + "/Logs"));
        var log = File.ReadAllText(file);
        Assert.EndsWith("2027.03.10_12.00.00.log", file);
        Assert.StartsWith("(12:00:00.050|3|0.050) [Info][:Common] level 7\n\n", log);
        Assert.Contains("""{"code": 1} {0} braces""", log);
        // A dot matches no line break, so the caller in this file must stand on the line straight
        // after the message.
        Assert.Matches(@"\[Error\]\[:Game\] broken\n.*LoggingTests.cs:\d+\)\n", log);
        Assert.Contains("[Warning][:Engine] from the engine", log);
        Assert.Contains("(12:00:00.050) [Info][:Net] from a worker", log);
        Assert.DoesNotMatch("too detailed|formatted already|too late", log);
    });

    [Fact]
    public void The_logs_of_the_last_runs_are_kept_and_each_stops_at_its_size() => Sandbox.Once(_ =>
    {
        var folder = Directory.CreateDirectory(Platform.DataFolder + "/Logs").FullName;
        var earlier = Enumerable.Range(1, 14).Select(day => Path.Combine(folder, $"2027.02.{day:00}_09.00.00.log")).ToList();
        earlier.ForEach(file => File.WriteAllText(file, "an earlier run"));
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "not a log");

        Logs.Init();
        Logs.Destroy();

        var kept = Directory.GetFiles(folder, "*.log").Order(StringComparer.Ordinal).ToList();
        // The new log counts towards FilesKept, so FilesKept - 1 of the 14 earlier ones stay, the
        // latest by name.
        Assert.Equal([.. earlier[^(EngineLogAdaptation.FilesKept - 1)..], Path.Combine(folder, "2027.03.10_12.00.00.log")], kept);
        Assert.True(File.Exists(Path.Combine(folder, "notes.txt")));

        var small = new FileLogAppender(folder, "small.log", mostBytes: 200);
        for (var entry = 0; entry < 100; entry++)
        {
            small.Append(LogLevel.Info, $"entry {entry}", "");
        }

        small.Close();
        var text = File.ReadAllText(Path.Combine(folder, "small.log"));
        // A hundred entries of 7 characters or more would pass 700; the range leaves room for the
        // closing notice beyond 200 bytes.
        Assert.InRange(text.Length, 150, 300);
        Assert.EndsWith("The log is full; nothing more of this run is kept.\n", text);
    });

    [Fact]
    public void The_game_runs_without_a_log_file_when_none_can_be_made() => Sandbox.Once(game =>
    {
        File.WriteAllText(Platform.DataFolder + "/Logs", "a file in the folder's place");
        Logs.Init();
        Logs.Game.Info("nowhere to go");
        Logs.Destroy();
        game.ExpectError("without a log file");
    });

    [Fact]
    public void The_debug_printer_is_silent_until_enabled() => Sandbox.Once(game =>
    {
        var before = game.Log.Count;
        MDebug.LogOne("unseen");
        MDebug.enable = true;
        MDebug.LogOne("seen", MDebug.Color.red);
        MDebug.LogBoldItalic("loud");
        MDebug.LogArray([4, 5]);

        var rule = new string('=', 16);
        Assert.Equal(
            [
                "1  <color=red>seen</color>",
                "<i><b><color=green>loud</color></b></i>",
                $"<color=green>{rule}Int32 List{rule}</color>\n0==>4\n1==>5\n<color=green>{rule}End{rule}</color>",
            ],
            game.Log.Skip(before).Select(entry => entry.Message));
    });
}
