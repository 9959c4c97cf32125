namespace Orvex.Brindlecrest.Services;

/// <summary>The bridge to the social platform's event log and link sharing.</summary>
public sealed class FacebookSDK : MonoSingleton<FacebookSDK>
{
    public const string Shared = "success";
    public const string NotShared = "fail";

    private const string NativeClass = "com.halvicor.sdk.facebook.FacebookSDK";
    private const string LogMethod = "logAppEvent";

    private Action<string>? _shared;

    public static void Initialize()
    {
        _ = Instance;
        NativeBridge.Call(NativeClass, "initialize");
    }

    public static void LogAppEvent(string eventName) => NativeBridge.Call(NativeClass, LogMethod, eventName);

    public static void LogAppEvent(string eventName, IDictionary? properties) =>
        NativeBridge.Call(NativeClass, LogMethod, eventName, HVUtils.ConvertDictionaryToJsonObject(properties));

    public static void LogAppEvent(string eventName, double valueToSum, IDictionary? properties) =>
        NativeBridge.Call(NativeClass, LogMethod, eventName, valueToSum, HVUtils.ConvertDictionaryToJsonObject(properties));

    public static void LogAdValue2Purchase(float pointValue, float valueReal) =>
        NativeBridge.Call(NativeClass, "logAdValue2Purchase", pointValue, valueReal);

    /// <summary>The callback hears <see cref="Shared"/> or <see cref="NotShared"/>.</summary>
    public static void ShareLink(string linkUrl, string quote, Action<string>? callback)
    {
        Instance._shared = callback;
        NativeBridge.Call(NativeClass, "shareLink", linkUrl, quote);
    }

    public void OnShare(string result)
    {
        var waiting = _shared;
        _shared = null;
        waiting?.Invoke(result);
    }
}
