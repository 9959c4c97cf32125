using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Orvex.Brindlecrest.Service;

/// <summary>
/// A running data service: accounts, player data, the time, notices, patches and what players share. Several may serve
/// one community together when their tables are on one PostgreSQL server.
/// </summary>
public sealed class DataService : IAsyncDisposable, IDisposable
{
    private readonly WebApplication _host;
    private readonly Database _database;
    private readonly List<IServiceModule> _modules;
    private readonly IDisposable _folderLock;

    private DataService(ServiceOptions options)
    {
        Options = options;

        // Before anything is judged or made: a second service started at the same moment would find the first one's
        // files half made.
        _folderLock = ServiceFolderLock.Acquire(options.DataFolder);
        Database engine;
        try
        {
            // An operator has backups to turn to; a player only wants the game to start.
            if (options.OwnsProcess)
            {
                FolderRepair.RequireSoundDatabase(options);
            }

            Damage = options.OwnsProcess ? [] : [.. FolderRepair.SetDamagedFilesAside(options)];
            engine = Database.Open(options, holdsFolder: true);
        }
        catch
        {
            _folderLock.Dispose();
            throw;
        }

        _database = options.Storage?.Invoke(engine) ?? engine;
        _database.Draws = new Draws(options.Draws);
        try
        {
            // Processes that share a server tell the time by its clock, so that they agree on when things end.
            if (engine is PostgresDatabase server && options.Clock == TimeProvider.System)
            {
                Options = options = options with { Clock = server.Clock };
            }

            Settings = ServiceSettings.LoadOrCreate(options.DataFolder, _database);
            _host = BuildHost(options, engine);
            _modules = Modules();
            Schema.Upgrade(_database, _modules.SelectMany(module => module.SchemaSteps));
            _modules.ForEach(module => module.Map(_host));
        }
        catch
        {
            _database.Dispose();
            _folderLock.Dispose();
            throw;
        }
    }

    public ServiceOptions Options { get; }

    public ServiceSettings Settings { get; }

    /// <summary>What was wrong with the files that had to be set aside for this start, for the host to log.</summary>
    public IReadOnlyList<string> Damage { get; }

    /// <summary>The root address, without a closing slash.</summary>
    public string Address { get; private set; } = "";

    public ServiceLink Link => new(Address, Settings) { DatabaseId = _database.Id };

    /// <summary>Every request that the service maps, by method and path.</summary>
    internal IEnumerable<(string Method, string Path)> Routes => ((IEndpointRouteBuilder)_host).DataSources
        .SelectMany(source => source.Endpoints)
        .OfType<RouteEndpoint>()
        .SelectMany(endpoint => (endpoint.Metadata.GetMetadata<HttpMethodMetadata>()?.HttpMethods ?? [])
            .Select(method => (method, "/" + endpoint.RoutePattern.RawText!.TrimStart('/'))));

    public static async Task<DataService> StartAsync(ServiceOptions options)
    {
        var service = new DataService(options);
        try
        {
            await service._host.StartAsync().ConfigureAwait(false);
            service.Address = service._host.Urls.First();
            return service;
        }
        catch
        {
            await service.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    public Task WaitForShutdownAsync() => _host.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await _host.StopAsync().ConfigureAwait(false);
        await _host.DisposeAsync().ConfigureAwait(false);
        _modules.OfType<IDisposable>().ToList().ForEach(module => module.Dispose());
        _database.Dispose();
        _folderLock.Dispose();
    }

    public void Dispose() => Task.Run(() => DisposeAsync().AsTask()).GetAwaiter().GetResult();

    /// <param name="engine">The database itself, under any wrapper, whose work tells an outage over.</param>
    private static WebApplication BuildHost(ServiceOptions options, Database engine)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().UseUrls(options.Urls)
            .ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = RequestReading.MaxTransferBytes);
        builder.Services.AddRoutingCore();
        builder.Services.AddSingleton(engine);
        builder.Services.AddSingleton<StorageFailures>();
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(2));
        if (options.OwnsProcess)
        {
            builder.Logging.AddSimpleConsole().SetMinimumLevel(LogLevel.Warning);
        }
        else
        {
            builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        }

        var host = builder.Build();
        if (options.TrustedProxies.Count > 0)
        {
            var forwarding = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor, ForwardLimit = null };
            forwarding.KnownIPNetworks.Clear();
            forwarding.KnownProxies.Clear();
            foreach (var proxy in options.TrustedProxies)
            {
                forwarding.KnownIPNetworks.Add(proxy);
            }

            host.UseForwardedHeaders(forwarding);
        }

        return host;
    }

    /// <summary>Every part of the service, a line each. Their schema steps are ordered by version, not by this list.</summary>
    private List<IServiceModule> Modules()
    {
        var accounts = new AccountStore(_database, Options.Clock);
        return
        [
            new AccountModule(_database, accounts, Settings, Options),
            new PlayerDataModule(_database, accounts, new RecordStore(_database, new PlayerBoards(_database), new PassNotes(_database, Options.Clock), _host.Logger), Settings, EraseAccount),
            new CommonModule(Options.Clock, Settings, _database.Draws),
            new HealthModule(_database),
            new NoticeModule(Options, Settings, _host.Logger),
            new PatchModule(Options.PatchFolder),
            new SocialModule(_database, accounts, Settings, Options.Clock),
            new RegionRankModule(_database, accounts, Settings, Options.Clock),
        ];
    }

    private void EraseAccount(string userId) => _modules.ForEach(module => module.Erase(userId));

    /// <summary>Leaves the process's signals to the program that the service runs inside.</summary>
    private sealed class EmbeddedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
