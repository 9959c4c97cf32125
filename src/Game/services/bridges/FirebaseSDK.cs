namespace Orvex.Brindlecrest.Services;

/// <summary>The bridge to event analytics and crash reports.</summary>
public static class FirebaseSDK
{
    private const string NativeClass = "com.velmora.firebase.FirebaseSDK";

    public static void Initialize() => NativeBridge.Call(NativeClass, "initialize");

    public static void SetUserProperty(string name, string property) =>
        NativeBridge.Call(NativeClass, "setUserProperty", name, property);

    public static void LogEvent(string eventName, IDictionary? eventValues) =>
        NativeBridge.Call(NativeClass, "logEvent", eventName, HVUtils.ConvertDictionaryToJsonObject(eventValues));

    public static void LogCrashCustomKey(string key, string stack) => NativeBridge.Call(NativeClass, "logCrash", key, stack);

    public static void MonitorConsentString() => NativeBridge.Call(NativeClass, "monitorConsentString");
}
