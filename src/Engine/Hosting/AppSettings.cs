using Newtonsoft.Json;

namespace Orvex.Engine;

/// <summary>Addresses, keys and tokens: those of the shipped "settings.json", and those that the host sets over them.</summary>
public static class AppSettings
{
    private static readonly Dictionary<string, string> Values = [];

    /// <summary>The setting's value, or an empty text when it has none.</summary>
    public static string Get(string name) => Values.GetValueOrDefault(name, "");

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
