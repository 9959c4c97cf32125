/*
 * Forwards events, user properties and crash notes to the native analytics object, which is
 * fetched from the bridge at each use.
 */
namespace Orvex.Brindlecrest.Services;

/// <summary>The bridge to event analytics and crash reports.</summary>
public static class FirebaseSDK
{
    private const string NativeClass = "com.velmora.firebase.FirebaseSDK";

    private static NativeObject Sdk => NativeBridge.GetInstance(NativeClass);

    public static void Initialize() => Sdk.Call("initialize");

    public static void SetUserProperty(string name, string property) =>
        Sdk.Call("setUserProperty", name, property);

    /// <summary>
    /// The map is converted to JSON first; a null or unconvertible one becomes null, and the event
    /// goes out without parameters.
    /// </summary>
    public static void LogEvent(string eventName, IDictionary? eventValues) =>
        Sdk.Call("logEvent", eventName, HVUtils.ConvertDictionaryToJsonObject(eventValues));

    public static void LogCrashCustomKey(string key, string stack) => Sdk.Call("logCrash", key, stack);

    public static void MonitorConsentString() => Sdk.Call("monitorConsentString");
}
