using Newtonsoft.Json;

namespace Orvex.Engine;

/// <summary>Addresses, keys and tokens: those of the shipped "settings.json", and those that the host sets over them.</summary>
public static class AppSettings
{
    private static readonly Dictionary<string, string> Values = [];
    private static Lazy<bool>? _deferred;

    /// <summary>The setting's value, or an empty text when it has none.</summary>
    public static string Get(string name)
    {
        _ = _deferred?.Value;
        return Values.GetValueOrDefault(name, "");
    }

    /// <summary>
    /// Has <paramref name="setLater"/> set the host's own settings just before the first setting is read, so that a host
    /// whose settings come from something still starting need not wait for it before the first frames. A fault in it
    /// comes back to every reader.
    /// </summary>
    public static void Defer(Action setLater) => _deferred = new Lazy<bool>(
        () =>
        {
            setLater();
            return true;
        },
        LazyThreadSafetyMode.ExecutionAndPublication);

    public static void Set(string name, string value) => Values[name] = value;

    internal static void LoadShipped()
    {
        string path = Path.Combine(Platform.ContentFolder, ContentFolder.SettingsName);
        if (File.Exists(path))
        {
            foreach (var (name, value) in JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(path)) ?? [])
            {
                Values.TryAdd(name, value);
            }
        }
    }
}
