using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Orvex.Brindlecrest.Service;

namespace Orvex.Brindlecrest.Harness;

/// <summary>
/// The data service as an operator runs it: a process of its own on a port of its host (loopback unless told otherwise),
/// which can be killed as by a power cut and started again at the same address.
/// </summary>
/// <param name="folder">The service's data folder.</param>
/// <param name="options">More options of the program, such as the database to use.</param>
public sealed class ServiceProgram(string folder, params string[] options) : IDisposable
{
    private const int LoginsPerMinute = 1_000_000;

    private const string ServingLine = "Serving at ";

    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);

    /// <summary>Ports that a first start tries, when others take them between their choice and the program's start.</summary>
    private const int PortAttempts = 3;

    private int _port = FreePort();
    private bool _started;
    private Process? _process;

    public string Address => $"http://{Host}:{_port}";

    /// <summary>The address of the host that the program listens on, which its players reach it at.</summary>
    public string Host { get; init; } = "127.0.0.1";

    /// <summary>
    /// A command that runs the program in a setting of its own, such as <c>ip netns exec NAME</c> for a network of its
    /// own, and then is the program: it must exec it, so that a kill reaches the program itself. None unless given.
    /// </summary>
    public IReadOnlyList<string> Launcher { get; init; } = [];

    public string Folder => folder;

    /// <summary>The settings that the service wrote into its folder on starting.</summary>
    public ServiceSettings Settings => ServiceSettings.Load(ServiceSettings.PathIn(folder));

    /// <summary>What the program wrote to its error stream.</summary>
    public string Errors { get; private set; } = "";

    /// <summary>
    /// Starts the program and waits until it says that it serves. Only its own word counts: an answer on the port may come
    /// from another test's service that took the port first, in which case a first start moves to another free port.
    /// </summary>
    public async Task Start()
    {
        for (var attempt = 1; ; attempt++)
        {
            if (await Serves())
            {
                _started = true;
                return;
            }

            if (_started || attempt == PortAttempts || !Errors.Contains("address already in use", StringComparison.OrdinalIgnoreCase))
            {
                throw new InvalidOperationException($"The service did not start at {Address}: {Errors}");
            }

            _port = FreePort();
        }
    }

    /// <summary>As a power cut or an operator's kill -9 would: no shutdown of any kind.</summary>
    public void Kill()
    {
        _process?.Kill(entireProcessTree: true);
        _process?.WaitForExit();
    }

    public void Dispose()
    {
        if (_process is not null && !_process.HasExited)
        {
            Kill();
        }

        _process?.Dispose();
        _process = null;
    }

    /// <summary>Whether the program came to serve at the address before it ended or the time ran out.</summary>
    private async Task<bool> Serves()
    {
        _process?.Dispose();
        Errors = "";
        var serving = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        string[] command =
            [.. Launcher, "dotnet", typeof(DataService).Assembly.Location, "--data-dir", folder, "--urls", Address, "--logins-per-minute", $"{LoginsPerMinute}", .. options];
        _process = Process.Start(new ProcessStartInfo(command[0], command[1..])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        }) ?? throw new InvalidOperationException("The service did not start.");
        _process.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.StartsWith(ServingLine, StringComparison.Ordinal) == true)
            {
                serving.TrySetResult();
            }
        };
        _process.ErrorDataReceived += (_, line) => Errors += line.Data is { Length: > 0 } text ? text + "\n" : "";
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        await Task.WhenAny(serving.Task, _process.WaitForExitAsync(), Task.Delay(StartLimit));
        if (!serving.Task.IsCompleted && !_process.HasExited)
        {
            Kill();
        }

        if (_process.HasExited)
        {
            // Its error stream is read to the end once it has ended, so that the reason is whole.
            _process.WaitForExit();
        }

        return serving.Task.IsCompleted;
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
