using System.Diagnostics;
using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// Runs the tests' kill run in a process of its own: the game that it kills and its bot live in the tests' assembly, beside
/// the kill tests that run a few lives of the same, so there is one victim and one ledger for both.
/// </summary>
internal static class KillsCommand
{
    private static string Victims => Path.Combine(Repository.Root, "artifacts", "bin", "Tests", "debug", "Brindlecrest.Tests.dll");

    public static int Run(string[] arguments)
    {
        if (!File.Exists(Victims))
        {
            throw new StartException($"The kills need the tests built first ({Victims} is missing): ./workbench builds them.");
        }

        using var run = Process.Start(new ProcessStartInfo("dotnet", [Victims, "kills", .. arguments]))!;
        run.WaitForExit();
        return run.ExitCode;
    }
}
