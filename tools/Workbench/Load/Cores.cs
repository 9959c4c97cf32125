using System.Diagnostics;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// Keeps the load's own process, the database server and each process of the service on cores of their own, as if each
/// ran on a host of its own: "0-2/3-6/7-8/9-10" gives the load cores 0 to 2, the server 3 to 6, and the first two
/// processes of the service 7 and 8, and 9 and 10. A group left empty leaves that part where it is.
/// </summary>
internal sealed class Cores
{
    /// <summary>Set for the load started again on its cores, to the group it was started on.</summary>
    private const string StartedOnCores = "BRINDLECREST_LOAD_CORES";

    private readonly string[] _groups;

    private Cores(string[] groups) => _groups = groups;

    /// <exception cref="Desktop.StartException">Fewer groups than the parts that need them, or a group taskset cannot read.</exception>
    public static Cores? Parse(string? text, int processes)
    {
        if (text is null)
        {
            return null;
        }

        var groups = text.Split('/');
        if (groups.Length < 2 + processes || groups.Any(group => group.Length > 0 && !group.All(letter => char.IsAsciiDigit(letter) || letter is ',' or '-')))
        {
            throw new Desktop.StartException(
                $"--cores takes LOAD/DATABASE/PROCESS-1/..., a group of cores such as 0-2 or 4,6 for the load, the server and each of the {processes} processes.");
        }

        return new Cores(groups);
    }

    /// <summary>
    /// What starts the load again on its own cores, as the processes of the service are started on theirs, so that its
    /// runtime sizes its thread pool and collector for them from the first; nothing when it has no group of its own or
    /// was started so. Moved there after its start, it kept the sizing of the whole machine, and its workers spun for
    /// work on the cores that the threads its answers woke needed.
    /// </summary>
    public ProcessStartInfo? LoadAgain(string[] arguments)
    {
        if (_groups[0] is not { Length: > 0 } group || Environment.GetEnvironmentVariable(StartedOnCores) == group)
        {
            return null;
        }

        var again = BenchCommand.Again(arguments);
        var info = new ProcessStartInfo("taskset", ["-c", group, again.FileName, .. again.ArgumentList]);
        info.Environment[StartedOnCores] = group;
        return info;
    }

    /// <summary>The server and the processes it has started; those it starts later inherit its cores.</summary>
    public void PinDatabase(string folder)
    {
        foreach (var server in ProcessesWhere(command => command.Contains(folder, StringComparison.Ordinal)))
        {
            Pin(server, _groups[1]);
            foreach (var child in ProcessesWhere(_ => true, parent: server))
            {
                Pin(child, _groups[1]);
            }
        }
    }

    /// <summary>
    /// What starts a process of the service on its cores, so that the runtime sizes itself for them from the first (its
    /// count of processors, and so its thread pool, its collector and Kestrel's queues), as on a host of that many cores;
    /// nothing when the process has no group of its own.
    /// </summary>
    public string[] LauncherOf(int process) =>
        _groups[2 + process] is { Length: > 0 } group ? ["taskset", "-c", group] : [];

    /// <summary>The service's process serving from the folder, after each start.</summary>
    public void PinService(int process, string folder)
    {
        foreach (var service in ProcessesWhere(command => command.Contains(folder, StringComparison.Ordinal), parent: Environment.ProcessId))
        {
            Pin(service, _groups[2 + process]);
        }
    }

    /// <summary>Every thread of the process, and so every thread it starts after.</summary>
    private static void Pin(int processId, string group)
    {
        if (group.Length == 0)
        {
            return;
        }

        using var taskset = Process.Start(new ProcessStartInfo("taskset", ["-a", "-cp", group, $"{processId}"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var errors = taskset.StandardError.ReadToEnd();
        taskset.WaitForExit();
        if (taskset.ExitCode != 0)
        {
            throw new InvalidOperationException($"taskset could not keep process {processId} on cores {group}: {errors}");
        }
    }

    internal static IEnumerable<int> ProcessesWhere(Func<string, bool> command, int? parent = null)
    {
        foreach (var entry in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(entry), out var id))
            {
                continue;
            }

            string line, status;
            try
            {
                line = File.ReadAllText(Path.Combine(entry, "cmdline")).Replace('\0', ' ');
                status = File.ReadAllText(Path.Combine(entry, "stat"));
            }
            catch (IOException)
            {
                continue;
            }
            catch (UnauthorizedAccessException)
            {
                continue;
            }

            // The parent's id is the second field after the command's name, which ends at the last parenthesis.
            var fields = status[(status.LastIndexOf(')') + 2)..].Split(' ');
            if (command(line) && (parent is null || fields[1] == $"{parent}"))
            {
                yield return id;
            }
        }
    }
}
