using System.Diagnostics;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// Hosts of their own for the processes of the service, as the deployment behind a balancer has them: each process in a
/// network namespace of its own, joined by a virtual cable to a bridge in the load's namespace, where the database server
/// listens too. A process then reaches the server, and the load a process, through the kernel's whole network path, as
/// between hosts, and never through loopback. Made for one run, and taken down with all it made; needs root.
/// </summary>
internal sealed class Namespaces : IDisposable
{
    private const string Bridge = "bcload0";

    /// <summary>The bridge's own address: the load's, and the throwaway cluster's, on the network of the run.</summary>
    public const string BridgeAddress = "10.213.0.1";

    private const string NamePrefix = "bcload-p";

    private const string Prefix = "10.213.0.";
    private const int PrefixLength = 24;

    private readonly int _processes;

    private Namespaces(int processes) => _processes = processes;

    /// <summary>The network of the run, made afresh: whatever an earlier run left of it goes first.</summary>
    /// <exception cref="Desktop.StartException">The load does not run as root, or the kernel cannot make the network.</exception>
    public static Namespaces Make(int processes)
    {
        if (Environment.UserName != "root")
        {
            throw new Desktop.StartException("--namespaces makes network namespaces, which needs root.");
        }

        Clear();
        var network = new Namespaces(processes);
        try
        {
            Ip("link", "add", Bridge, "type", "bridge");
            Ip("addr", "add", $"{BridgeAddress}/{PrefixLength}", "dev", Bridge);
            Ip("link", "set", Bridge, "up");
            for (var process = 0; process < processes; process++)
            {
                var (name, cable) = (NameOf(process), CableOf(process));
                Ip("netns", "add", name);
                Ip("link", "add", cable, "type", "veth", "peer", "name", "eth0", "netns", name);
                Ip("link", "set", cable, "master", Bridge, "up");
                Ip("-n", name, "addr", "add", $"{HostOf(process)}/{PrefixLength}", "dev", "eth0");
                Ip("-n", name, "link", "set", "eth0", "up");
                Ip("-n", name, "link", "set", "lo", "up");
            }
        }
        catch
        {
            network.Dispose();
            throw;
        }

        return network;
    }

    /// <summary>The address that the process listens on, in its own namespace.</summary>
    public static string HostOf(int process) => Prefix + (11 + process);

    /// <summary>What starts a program in the process's namespace.</summary>
    public static string[] LauncherOf(int process) => ["ip", "netns", "exec", NameOf(process)];

    /// <summary>Takes down the namespaces, with their cables, and the bridge.</summary>
    public void Dispose()
    {
        for (var process = 0; process < _processes; process++)
        {
            Ip(check: false, "netns", "delete", NameOf(process));
        }

        Ip(check: false, "link", "delete", Bridge);
    }

    /// <summary>Whatever a run that was killed left of its network.</summary>
    private static void Clear()
    {
        using var list = Process.Start(new ProcessStartInfo("ip", ["netns", "list"]) { RedirectStandardOutput = true })!;
        var names = list.StandardOutput.ReadToEnd().Split('\n').Select(line => line.Split(' ')[0]).Where(name => name.StartsWith(NamePrefix, StringComparison.Ordinal));
        list.WaitForExit();
        foreach (var name in names.ToList())
        {
            Ip(check: false, "netns", "delete", name);
        }

        Ip(check: false, "link", "delete", Bridge);
    }

    private static string NameOf(int process) => $"{NamePrefix}{process + 1}";

    private static string CableOf(int process) => $"bcload-v{process + 1}";

    private static void Ip(params string[] arguments) => Ip(check: true, arguments);

    private static void Ip(bool check, params string[] arguments)
    {
        using var ip = Process.Start(new ProcessStartInfo("ip", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        var errors = ip.StandardError.ReadToEnd();
        ip.WaitForExit();
        if (check && ip.ExitCode != 0)
        {
            throw new InvalidOperationException($"ip {string.Join(' ', arguments)}: {errors.Trim()}");
        }
    }
}
