/*
 * Checks what a player meets at the start: command line errors, the help printed by the play
 * script, the refusals of DataFolderLock, and the placing of the canvas in the window. The script
 * and the full disk are tried for real, with child processes and a mounted file system, while the
 * rest calls the game's code directly. Refusals arrive as StartException, and the tests hold its
 * message to words that tell the player what is wrong.
 */
using System.Diagnostics;
using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Tests.Desktop;

public class StartTests
{
    /// <summary>
    /// The line is split at spaces, so the last case passes two arguments: an option standing where
    /// the folder should be does not count as its value.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen", "Unknown option '--fullscreen'")]
    [InlineData("--data-dir", "needs a value")]
    [InlineData("--data-dir --help", "needs a value")]
    public void A_bad_command_line_is_explained(string line, string explanation) =>
        Assert.Contains(explanation, Assert.Throws<StartException>(() => Options.Parse(line.Split(' '))).Message);

    /// <summary>
    /// The script answers with the game's own text before it builds or installs anything: here the SDK and npm that it
    /// finds only fail, and say so.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("--data-dir", "x", "-h")]
    public async Task Play_help_is_the_games_own_text_and_needs_no_build(params string[] arguments)
    {
        using var device = new Sandbox();
        var tools = Directory.CreateDirectory(Path.Combine(device.DataFolder, "bin")).FullName;
        foreach (var tool in new[] { "dotnet", "npm", "apt-get", "sudo" })
        {
            File.WriteAllText(Path.Combine(tools, tool), $"#!/bin/sh\necho 'ran {tool}' >&2\nexit 1\n");
            File.SetUnixFileMode(Path.Combine(tools, tool), UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }

        var start = new ProcessStartInfo("bash", [Path.Combine(Repository.Root, "play"), .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["PATH"] = tools + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH") },
        };
        using var play = Process.Start(start)!;
        // Both streams are read while the script runs; a pipe left unread could fill up and block
        // it before it exits.
        var (output, errors) = (play.StandardOutput.ReadToEndAsync(), play.StandardError.ReadToEndAsync());
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        await play.WaitForExitAsync(patience.Token);

        Assert.Equal((0, "", Options.Help + "\n"), (play.ExitCode, await errors, await output));
        Assert.Contains("player-settings.json, which must lie in the data folder as " + ServiceConnection.SharedSettingsFile, Options.Help);
    }

    [Fact]
    public void A_data_folder_serves_one_copy_at_a_time()
    {
        using var device = new Sandbox();
        var folder = Path.Combine(device.DataFolder, "new");

        using (DataFolderLock.Acquire(folder))
        {
            Assert.Contains("Another running copy", Assert.Throws<StartException>(() => DataFolderLock.Acquire(folder)).Message);
        }

        // Acquiring the folder again shows that disposing released it. The one file left behind
        // then serves as the obstacle for the cases below.
        DataFolderLock.Acquire(folder).Dispose();
        var file = Assert.Single(Directory.GetFiles(folder));
        // The file is first the data folder itself, then a parent two levels above it. Both
        // messages must name the file in the way, not the folder that was asked for.
        foreach (var (place, says) in new[] { (file, "where the data folder should be"), (Path.Combine(file, "a", "b"), "on the way") })
        {
            var refusal = Assert.Throws<StartException>(() => DataFolderLock.Acquire(place)).Message;
            Assert.Equal($"'{file}' is a file, {says}", refusal[..(refusal.IndexOf(says) + says.Length)]);
            Assert.EndsWith("Move it away, or choose another folder with --data-dir.", refusal);
        }
    }

    /// <summary>
    /// On a small file system of the test's own, which only a test run as root can make; elsewhere it has nothing to fill.
    /// A full disk still takes an empty file, which once let such a start through to a crash in the settings store.
    /// </summary>
    [Fact]
    public void A_full_or_read_only_disk_is_named_as_such_at_the_start()
    {
        using var device = new Sandbox();
        var disk = Directory.CreateDirectory(Path.Combine(device.DataFolder, "disk")).FullName;
        if (!Environment.IsPrivilegedProcess || !Succeeds("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", disk))
        {
            return;
        }

        try
        {
            var folder = Directory.CreateDirectory(Path.Combine(disk, "data")).FullName;
            var filler = Path.Combine(disk, "filler");
            // A buffer size of 1 turns off the stream's own buffering, so the error comes from
            // Write itself and not later from closing the stream.
            using (var fill = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                // 1 MiB cannot fit into 64 KiB, so the write fails once the space has run out, and
                // the filler stays behind to keep the disk full.
                Assert.Throws<IOException>(() => fill.Write(new byte[1 << 20]));
            }

            Assert.Contains("is full. Make room on it", Assert.Throws<StartException>(() => DataFolderLock.Acquire(folder)).Message);
            File.Delete(filler);
            // With the filler gone the same folder can be acquired, so the refusal came from the
            // lack of room alone. The lock is released before the remount.
            DataFolderLock.Acquire(folder).Dispose();

            Assert.True(Succeeds("mount", "-o", "remount,ro", disk));
            Assert.Contains("mounted read-only", Assert.Throws<StartException>(() => DataFolderLock.Acquire(folder)).Message);
        }
        finally
        {
            // The lazy unmount detaches the disk even if something on it is still open, and it
            // runs before the sandbox around it is disposed.
            Succeeds("umount", "-l", disk);
        }
    }

    private static bool Succeeds(string command, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(command, arguments) { RedirectStandardError = true })!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }

    /// <summary>
    /// At 1000 x 640 the canvas is 360 wide at full height, leaving (1000 - 360) / 2 = 320 on each
    /// side. At 360 x 1000 it is 640 high, leaving 180 below and above.
    /// </summary>
    [Theory]
    [InlineData(1000, 640, 320, 0)]
    [InlineData(360, 1000, 0, 180)]
    public void The_canvas_is_centred_in_a_window_of_any_shape(int width, int height, int left, int bottom)
    {
        var viewport = Viewport.Letterbox(width, height);

        Assert.Equal(Vector2.Zero, viewport.ToCanvas(new Vector2(left, bottom)));
        Assert.Equal(Screen.Size, viewport.ToCanvas(new Vector2(width - left, height - bottom)));
    }
}
