/*
 * Runs the test assembly as two processes on one data folder and checks, through their pipes and
 * exit codes, that only the second is turned away.
 */
using System.Diagnostics;

namespace Orvex.Brindlecrest.Tests.Resilience;

public sealed class TwoProcessTests
{
    [Fact]
    public async Task ASecondGameOnTheSameDataFolderIsRefusedAndTheFirstGoesOn()
    {
        using var device = new Sandbox();
        using var first = Start(device.DataFolder);
        // Blocks until the first process reports, so the second cannot win the folder.
        Assert.Equal("held", await first.StandardOutput.ReadLineAsync());

        using var second = Start(device.DataFolder);
        // Drained before the wait for exit, since a full pipe would stall the process.
        var refusal = await second.StandardError.ReadToEndAsync();
        await second.WaitForExitAsync();
        await first.StandardInput.WriteLineAsync();

        Assert.Equal(1, second.ExitCode);
        Assert.Contains("Another running copy", refusal);
        Assert.Equal("answered", await first.StandardOutput.ReadLineAsync());
        first.StandardInput.Close();
        await first.WaitForExitAsync();
        Assert.Equal(0, first.ExitCode);
    }

    private static Process Start(string folder)
    {
        // Victim.Main matches this command and returns FolderHolder.Run's result as the exit code.
        string[] arguments = [typeof(FolderHolder).Assembly.Location, FolderHolder.Command, folder];
        var info = new ProcessStartInfo("dotnet", arguments)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        return Process.Start(info)!;
    }
}
