using System.Runtime.InteropServices;

namespace Orvex.Engine;

/// <summary>The machine and the application, as the game sees them.</summary>
public static class Platform
{
    private const string DeviceIdFile = "device-id";

    private static IDevice? _device;
    private static string? _deviceId;

    public static string DataFolder => Device.DataFolder;

    public static string ContentFolder => Device.ContentFolder;

    public static string SystemLanguage => Device.SystemLanguage;

    public static string Region => Device.Region;

    public static bool IsOnline => Device.IsOnline;

    /// <summary>Whether a device has been given and says that it is offline: then no request reaches anything.</summary>
    internal static bool SaysOffline => _device is { IsOnline: false };

    public static string AppVersion { get; } = typeof(Platform).Assembly.GetName().Version!.ToString(3);

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static string DeviceModel => $"Desktop {RuntimeInformation.OSArchitecture}";

    /// <summary>A random id kept in the data folder. It is the guest's credential, so only its owner may read it.</summary>
    public static string DeviceId => _deviceId ??= ReadOrCreateDeviceId();

    public static string Clipboard
    {
        get => Device.Clipboard;
        set => Device.Clipboard = value;
    }

    /// <summary>The frames a second that the host aims for.</summary>
    public static int FrameRate { get; set; } = 60;

    /// <summary>Set by the game when it wants the host to close.</summary>
    public static bool IsQuitRequested { get; private set; }

    internal static IDevice Device
    {
        get => _device ?? throw new InvalidOperationException("The game loop has not been started.");
        set => _device = value;
    }

    public static void Quit() => IsQuitRequested = true;

    /// <summary>Opens a web or mail address in the system's own program; anything else is refused.</summary>
    public static bool OpenAddress(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            EngineLog.Warning($"Refused to open '{address}': it is no web or mail address.");
            return false;
        }

        Device.Open(uri);
        return true;
    }

    private static string ReadOrCreateDeviceId()
    {
        string path = Path.Combine(DataFolder, DeviceIdFile);
        if (File.Exists(path))
        {
            string stored = File.ReadAllText(path).Trim();
            if (Guid.TryParseExact(stored, "N", out _))
            {
                return stored;
            }

            EngineLog.Error($"The file '{DeviceIdFile}' is damaged; this device gets a new id.");
        }

        string id = Guid.NewGuid().ToString("N");
        AtomicFile.WriteOwnerOnly(path, id);
        return id;
    }
}
