using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Orvex.Brindlecrest.Service;

namespace Orvex.Brindlecrest.Harness;

/// <summary>
/// The data service as an operator runs it: a process of its own on a loopback port, which can be killed as by a power
/// cut and started again at the same address.
/// </summary>
/// <param name="folder">The service's data folder.</param>
/// <param name="options">More options of the program, such as the database to use.</param>
public sealed class ServiceProgram(string folder, params string[] options) : IDisposable
{
    private const int LoginsPerMinute = 1_000_000;

    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);

    private readonly int _port = FreePort();
    private Process? _process;

    public string Address => $"http://127.0.0.1:{_port}";

    public string Folder => folder;

    /// <summary>The settings that the service wrote into its folder on starting.</summary>
    public ServiceSettings Settings => ServiceSettings.Load(ServiceSettings.PathIn(folder));

    /// <summary>What the program wrote to its error stream.</summary>
    public string Errors { get; private set; } = "";

    public async Task Start()
    {
        _process = Process.Start(new ProcessStartInfo(
            "dotnet",
            [typeof(DataService).Assembly.Location, "--data-dir", folder, "--urls", Address, "--logins-per-minute", $"{LoginsPerMinute}", .. options])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        }) ?? throw new InvalidOperationException("The service did not start.");
        _process.OutputDataReceived += (_, _) => { };
        _process.ErrorDataReceived += (_, line) => Errors += line.Data is { Length: > 0 } text ? text + "\n" : "";
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        using var probe = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        var clock = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                await probe.GetAsync(Address + "/team/GetMyTeam");
                return;
            }
            catch (HttpRequestException) when (clock.Elapsed < StartLimit && !_process.HasExited)
            {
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
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
