/*
 * Runs the service's program as a child process on one data folder and one loopback port, both
 * fixed for the object's life. Start launches it and returns once it answers HTTP. After Kill,
 * Start can bring it up again at the same Address; Dispose kills whatever still runs.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>The data service as an operator runs it: a process of its own on a loopback port, which can be killed.</summary>
internal sealed class ServiceProcess(string folder) : IDisposable
{
    private const int LoginsPerMinute = 1_000_000;

    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);

    private readonly int _port = FreePort();
    private Process? _process;

    public string Address => $"http://127.0.0.1:{_port}";

    public async Task Start()
    {
        var program = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Brindlecrest.Service.exe" : "Brindlecrest.Service");
        _process = Process.Start(new ProcessStartInfo(program)
        {
            ArgumentList = { "--data-dir", folder, "--urls", Address, "--logins-per-minute", $"{LoginsPerMinute}" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        }) ?? throw new InvalidOperationException("The service did not start.");
        // Output is read and dropped, because a redirected pipe that nobody drains fills up and
        // blocks the service.
        _process.OutputDataReceived += (_, _) => { };
        _process.ErrorDataReceived += (_, line) => { if (line.Data is { Length: > 0 }) Console.Error.WriteLine("service: " + line.Data); };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        using var probe = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        var clock = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                // An error status such as 404 also ends the wait, since GetAsync does not throw on
                // it.
                await probe.GetAsync(Address + "/team/GetMyTeam");
                return;
            }
            catch (HttpRequestException) when (clock.Elapsed < StartLimit && !_process.HasExited)
            {
                // A refused connection is retried after 50 ms; past StartLimit, or once the
                // process has exited, the exception reaches the caller.
                await Task.Delay(50);
            }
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

    private static int FreePort()
    {
        // Port 0 makes the system pick a free port, which disposal releases for the service to
        // bind.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
