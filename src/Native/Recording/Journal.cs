using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Orvex.Brindlecrest.Native;

/// <summary>The outside services that the stand-ins take the place of.</summary>
public enum Outlet
{
    ProductAnalytics,
    Attribution,
    EventAnalytics,
    Social,
    AdRevenue,
    AdQuality,
    Adverts,
    Billing,
    Consent,
    SignIn,
    Haptics,
    Notifications,
    Video,
}

/// <summary>One call to an outside service. The name is that of its event, placement or product, where it has one.</summary>
public sealed record JournalEntry(DateTime Time, Outlet Outlet, string Call, string Name, JObject? Values)
{
    public JToken? this[string key] => Values?[key];
}

/// <summary>
/// A file of JSON lines with the latest calls to outside services. It never holds a key, a token or the device id.
/// </summary>
public sealed class Journal(string path)
{
    public const string FileName = "journal.jsonl";
    public const int MostBytes = 1 << 20;

    private static readonly JsonSerializerSettings Format = new()
    {
        Converters = [new Newtonsoft.Json.Converters.StringEnumConverter()],
        DateParseHandling = DateParseHandling.None,
    };

    /// <summary>What the file holds, earlier runs included, oldest first.</summary>
    public List<JournalEntry> Read() =>
        File.Exists(path)
            ? [.. File.ReadLines(path).Select(line => JsonConvert.DeserializeObject<JournalEntry>(line, Format)!)]
            : [];

    public void Clear() => File.Delete(path);

    internal void Write(Outlet outlet, string name = "", object? values = null, [CallerMemberName] string call = "")
    {
        var entry = new JournalEntry(Clock.UtcNow, outlet, call, name, values is null ? null : JObject.FromObject(values));

        // The device id is a guest's credential.
        string line = JsonConvert.SerializeObject(entry, Format).Replace(Platform.DeviceId, "(device id)");
        try
        {
            File.AppendAllLines(path, [line]);
            if (new FileInfo(path).Length > MostBytes)
            {
                DropOlderHalf();
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"The journal could not be written: {exception.Message}");
        }
    }

    private void DropOlderHalf()
    {
        var newer = File.ReadAllBytes(path).AsSpan(^(MostBytes / 2));
        AtomicFile.WriteAllBytes(path, newer[(newer.IndexOf((byte)'\n') + 1)..]);
    }
}
