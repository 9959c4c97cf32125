namespace Orvex.Brindlecrest.Services;

/// <summary>The bridge to the social platform's event log and link sharing.</summary>
public sealed class FacebookSDK : MonoSingleton<FacebookSDK>, IProcessWide
{
    private static NativeObject Sdk => NativeBridge.GetInstance(NativeClass);

    public const string Shared = "success";
    public const string NotShared = "fail";

    private const string NativeClass = "com.halvicor.sdk.facebook.FacebookSDK";
    private const string LogMethod = "logAppEvent";

    private Action<string>? _shared;

    public static void Initialize()
    {
        _ = Instance;
        Sdk.Call("initialize");
    }

    public static void LogAppEvent(string eventName) => Sdk.Call(LogMethod, eventName);

    public static void LogAppEvent(string eventName, IDictionary? properties) =>
        Sdk.Call(LogMethod, eventName, HVUtils.ConvertDictionaryToJsonObject(properties));

    public static void LogAppEvent(string eventName, double valueToSum, IDictionary? properties) =>
        Sdk.Call(LogMethod, eventName, valueToSum, HVUtils.ConvertDictionaryToJsonObject(properties));

    public static void LogAdValue2Purchase(float pointValue, float valueReal) =>
        Sdk.Call("logAdValue2Purchase", pointValue, valueReal);

    /// <summary>The callback hears <see cref="Shared"/> or <see cref="NotShared"/>.</summary>
    public static void ShareLink(string linkUrl, string quote, Action<string>? callback)
    {
        Instance._shared = callback;
        Sdk.Call("shareLink", linkUrl, quote);
    }

    public void OnShare(string result)
    {
        var waiting = _shared;
        _shared = null;
        waiting?.Invoke(result);
    }
}

/// <summary>The platform's answer to a query for the player's name.</summary>
public sealed record FBUserInfo(string? Name, string? Status);

/// <summary>The platform's answer to a query for the player's friends.</summary>
public sealed record FBFriendsInfo(string? Data, string? Status);
