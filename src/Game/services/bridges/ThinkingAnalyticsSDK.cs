/*
 * Forwards events and user properties to the native product analytics object. Initialize starts it
 * with the key and server from the settings, sets the device id as the player's identity and turns
 * on automatic tracking. Property maps are converted to JSON before they cross the bridge.
 */
namespace Orvex.Brindlecrest.Services;

/// <summary>The bridge to product analytics.</summary>
public static class ThinkingAnalyticsSDK
{
    private const string NativeClass = "com.halvicor.sdk.thinkingAnalytics.ThinkingAnalyticsSDK";

    private static NativeObject Sdk => NativeBridge.GetInstance(NativeClass);

    public static void Initialize()
    {
        var setting = Resources.Get<ThinkingAnalyticsSetting>(nameof(ThinkingAnalyticsSetting));
        Sdk.Call("initialize", setting.AppKey, setting.ServerUrl);
        // Set before automatic tracking is turned on, so that automatic events already carry this
        // identity.
        Identify(Platform.DeviceId);
        EnableAutoTrack();
    }

    public static void Identify(string distinctID) => Sdk.Call("identify", distinctID);

    public static void EnableAutoTrack() => Sdk.Call("enableAutoTrack");

    public static void TimeEvent(string eventName) => Sdk.Call("timeEvent", eventName);

    /// <summary>
    /// Without properties the native side receives null as its second argument.
    /// </summary>
    public static void Track(string eventName, IDictionary? properties = null) =>
        Sdk.Call("track", eventName, HVUtils.ConvertDictionaryToJsonObject(properties));

    public static void SetSuperProperties(IDictionary properties) => Send("setSuperProperties", properties);

    public static void UserSet(IDictionary properties) => Send("userSet", properties);

    public static void UserSetOnce(IDictionary properties) => Send("userSetOnce", properties);

    public static void UserAdd(IDictionary properties) => Send("userAdd", properties);

    /// <summary>
    /// Wraps the single figure in a map, so that it takes the same path as the overload above.
    /// </summary>
    public static void UserAdd(string property, double value) => UserAdd(new Dictionary<string, double> { [property] = value });

    /// <summary>
    /// The converted map is the one element of the argument list, and is null when JSON cannot hold
    /// it.
    /// </summary>
    private static void Send(string method, IDictionary properties) =>
        Sdk.Call(method, [HVUtils.ConvertDictionaryToJsonObject(properties)]);
}
