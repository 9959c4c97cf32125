using Microsoft.Data.Sqlite;
using Orvex.Brindlecrest.Service;

namespace Orvex.Brindlecrest.Desktop;

/// <summary>The data service that this run talks to: one inside the process, or a shared one named on the command line.</summary>
public sealed class ServiceConnection(ServiceLink link, DataService? embedded) : IDisposable
{
    /// <summary>The player's copy of a shared service's settings, in the data folder.</summary>
    public const string SharedSettingsFile = "shared-service.json";

    private const string EmbeddedFolder = "service";

    public ServiceLink Link => link;

    /// <inheritdoc cref="DataService.Damage"/>
    public IReadOnlyList<string> Damage => embedded?.Damage ?? [];

    /// <exception cref="StartException">The service cannot start, or the data folder belongs to another one.</exception>
    public static async Task<ServiceConnection> OpenAsync(Options options)
    {
        // Whoever runs the service inside their own game can only deceive themselves with a pretend login.
        var own = new ServiceOptions(Path.Combine(options.DataFolder, EmbeddedFolder)) { AllowPretendLogins = true };
        var sharedSettings = Path.Combine(options.DataFolder, SharedSettingsFile);
        try
        {
            return options.ServiceAddress is { } address
                ? JoinShared(address, sharedSettings, own)
                : await StartEmbedded(own, sharedSettings);
        }
        catch (Exception error)
            when (error is IOException or InvalidDataException or UnauthorizedAccessException or SqliteException)
        {
            throw new StartException($"The data service is not available: {error.Message}");
        }
    }

    public void Dispose() => embedded?.Dispose();

    // A stored login is good for one service only; any other would refuse every change for ever.
    private static ServiceConnection JoinShared(string address, string sharedSettings, ServiceOptions own)
    {
        if (File.Exists(own.DatabaseFile))
        {
            throw new StartException("This data folder belongs to the built-in service; choose another with --data-dir.");
        }

        return File.Exists(sharedSettings)
            ? new ServiceConnection(new ServiceLink(address, PlayerSettings.Load(sharedSettings)), null)
            : throw new StartException($"Ask the service's operator for its player-settings.json, and save it as {sharedSettings}.");
    }

    private static async Task<ServiceConnection> StartEmbedded(ServiceOptions own, string sharedSettings)
    {
        if (File.Exists(sharedSettings) && !File.Exists(own.DatabaseFile))
        {
            throw new StartException("This data folder belongs to a shared service; name it with --service URL.");
        }

        var service = await DataService.StartAsync(own);
        return new ServiceConnection(service.Link, service);
    }
}
