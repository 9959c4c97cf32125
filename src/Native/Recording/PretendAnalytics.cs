using Newtonsoft.Json.Linq;

namespace Orvex.Brindlecrest.Native;

/// <summary>Product analytics: every event and user property.</summary>
internal sealed class PretendProductAnalytics(Journal journal) : NativeSingleton
{
    private const Outlet Here = Outlet.ProductAnalytics;

    public void Initialize(string appKey, string serverUrl) => journal.Write(Here);

    public void Identify(string distinctId) => journal.Write(Here);

    public void EnableAutoTrack() => journal.Write(Here);

    public void SetSuperProperties(JObject? properties) => journal.Write(Here, values: properties);

    public void TimeEvent(string name) => journal.Write(Here, name);

    public void Track(string name, JObject? properties) => journal.Write(Here, name, properties);

    public void UserSet(JObject? properties) => journal.Write(Here, values: properties);

    public void UserSetOnce(JObject? properties) => journal.Write(Here, values: properties);

    public void UserAdd(JObject? properties) => journal.Write(Here, values: properties);
}

/// <summary>Event analytics and the keys of crash reports.</summary>
internal sealed class PretendEventAnalytics(Journal journal) : NativeSingleton
{
    private const Outlet Here = Outlet.EventAnalytics;

    public void Initialize() => journal.Write(Here);

    public void SetUserProperty(string name, string value) => journal.Write(Here, name, new { value });

    public void LogEvent(string name, JObject? values) => journal.Write(Here, name, values);

    public void LogCrash(string key, string value) => journal.Write(Here, key, new { value });

    public void MonitorConsentString() => journal.Write(Here);
}

/// <summary>Attribution. Every player found the game without an advert.</summary>
internal sealed class PretendAttribution(Journal journal) : NativeSingleton
{
    private const Outlet Here = Outlet.Attribution;
    private const string Receiver = "AppsflyerSDK";
    private const string LaunchedKey = "Native.Launched";

    public void Initialize(string appKey)
    {
        journal.Write(Here);
        var conversion = new { media_source = "Organic", campaign = "", is_first_launch = !SettingsStore.HasKey(LaunchedKey) };
        SettingsStore.SetInt(LaunchedKey, 1);
        NativeBridge.Send(Receiver, "OnStartWithCompletion");
        NativeBridge.Send(Receiver, "OnConversionDataSuccess", JObject.FromObject(conversion).ToString());
    }

    public void SetCustomerUserId(string id) => journal.Write(Here);

    public void SendEvent(string name, JObject? values) => journal.Write(Here, name, values);
}

/// <summary>The attribution service's connector for advert revenue.</summary>
internal sealed class PretendAdRevenue(Journal journal)
{
    public void Start() => journal.Write(Outlet.AdRevenue);

    public void LogAdRevenue(string? network, string mediation, float revenue, string? currency, JObject? details) =>
        journal.Write(Outlet.AdRevenue, network ?? "", new { mediation, revenue, currency, details });
}

/// <summary>The advert network's quality monitor.</summary>
internal sealed class PretendAdQuality(Journal journal)
{
    public void Initialize(string appKey, string userId, bool testMode, string logLevel) =>
        journal.Write(Outlet.AdQuality, values: new { testMode, logLevel });
}
