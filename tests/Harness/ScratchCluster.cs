using System.Diagnostics;
using Orvex.Brindlecrest.Service;

namespace Orvex.Brindlecrest.Harness;

/// <summary>
/// A throwaway PostgreSQL cluster of its own, in a temporary folder on a free port, made by <c>tools/scratch-postgres</c>
/// and removed with all it holds when disposed. It can be stopped for a while, as a server goes down and comes back.
/// </summary>
public sealed class ScratchCluster : IDisposable
{
    private static readonly string Script = Path.Combine(Repository.Root, "tools", "scratch-postgres");

    private ScratchCluster(string folder, PostgresServer server) => (Folder, Server) = (folder, server);

    public string Folder { get; }

    public PostgresServer Server { get; }

    public string PasswordFile => Path.Combine(Folder, "password");

    public static ScratchCluster Start()
    {
        var exports = Run("start").Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Replace("export ", "", StringComparison.Ordinal).Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1].Trim('\''));
        var folder = exports["SCRATCH_POSTGRES"];
        return new ScratchCluster(folder, PostgresServer.Parse(exports[TestDatabase.AddressVariable], File.ReadAllText(Path.Combine(folder, "password")).Trim()));
    }

    /// <summary>What starts a service's program, or its mail command, on the cluster's database.</summary>
    public string[] Arguments => ["--database", Server.Address, "--database-password-file", PasswordFile];

    /// <summary>Stops the server, keeping its files.</summary>
    public void Halt() => Run("halt", Folder);

    /// <summary>Starts it again, on the same port and files.</summary>
    public void Resume() => Run("resume", Folder);

    public void Dispose() => Run("remove", Folder);

    private static string Run(params string[] arguments)
    {
        using var script = Process.Start(new ProcessStartInfo("bash", [Script, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var errors = script.StandardError.ReadToEndAsync();
        var output = script.StandardOutput.ReadToEnd();
        script.WaitForExit();
        return script.ExitCode == 0 ? output : throw new InvalidOperationException($"scratch-postgres {arguments[0]}: {errors.Result}");
    }
}
