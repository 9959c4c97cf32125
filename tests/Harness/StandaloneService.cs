using Orvex.Brindlecrest.Service;

namespace Orvex.Brindlecrest.Harness;

/// <summary>
/// A data service of its own, as an operator runs one for several players, with devices that share it. Each device's game
/// then speaks to it in place of the one it would start inside itself, and so two sandboxes that run side by side are two
/// players of one service:
/// <code>
/// using var service = StandaloneService.Start();
/// using var (ann, bob) = (service.Device(), service.Device());
/// Parallel.Invoke(() => ann.Run(game => ...), () => bob.Run(game => ...));
/// </code>
/// </summary>
public sealed class StandaloneService : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brindlecrest-shared-").FullName;

    /// <summary>The service's data folder, where an operator's commands write.</summary>
    public string Folder => _folder;
    /// <summary>What an operator's command needs besides the folder to reach the service's database.</summary>
    public string[] DatabaseArguments => TestDatabase.Arguments(_database);

    private readonly List<Sandbox> _devices = [];
    private DataService? _service;
    private string _urls = ServiceOptions.FreeLoopbackPort;

    private readonly TimeProvider _clock;
    private readonly PostgresServer? _database = TestDatabase.NewSchema();

    private StandaloneService(TimeProvider clock) => _clock = clock;

    public string Address => _service?.Address ?? throw new InvalidOperationException("The service is stopped.");

    public ServiceSettings Settings => _service?.Settings ?? throw new InvalidOperationException("The service is stopped.");

    /// <param name="clock">The service's time; a device's clock, where a journey compares the times of both.</param>
    public static StandaloneService Start(TimeProvider? clock = null)
    {
        var service = new StandaloneService(clock ?? TimeProvider.System);
        service.Restart();
        return service;
    }

    /// <summary>A new device whose games use this service.</summary>
    /// <param name="clock">The device's clock, when it is to be the service's too.</param>
    public Sandbox Device(ManualClock? clock = null)
    {
        var device = new Sandbox { Clock = clock ?? new ManualClock() };
        var values = new Dictionary<string, string>();
        _service!.Link.Configure((name, value) => values[name] = value);
        device.SharedService = values;
        _devices.Add(device);
        return device;
    }

    /// <summary>A player who speaks to the service directly, for the side of a journey that needs no screen.</summary>
    public OtherPlayer Player(string name, int maxLevel = 100, int stars = 0) =>
        OtherPlayer.LogIn(Address, Settings.ClientSecret, name, maxLevel, stars);

    public void Stop()
    {
        _service?.Dispose();
        _service = null;
    }

    /// <summary>Starts again, on the same folder and at the same address.</summary>
    public void Restart()
    {
        Stop();
        _service = Task.Run(() => DataService.StartAsync(new ServiceOptions(_folder) { Urls = _urls, LoginsPerMinute = OtherPlayer.LoginsPerMinute, Clock = _clock, Postgres = _database })).GetAwaiter().GetResult();
        _urls = _service.Address;
    }

    public void Dispose()
    {
        Stop();
        _devices.ForEach(device => device.Dispose());
        TestDatabase.Drop(_database);
        Directory.Delete(_folder, recursive: true);
    }
}
