/*
 * Links the game to the native attribution service. Initialize stores the two sets of callbacks on
 * the singleton, names the player by device id and then starts the service; the On… methods later
 * pass its answers to those callbacks. Events go the other way through SendEvent, with names and
 * parameters taken from the constant classes below.
 */
namespace Orvex.Brindlecrest.Services;

/// <summary>The bridge to the attribution service. Its <c>On…</c> methods are the native side's answers.</summary>
public sealed class AppsflyerSDK : MonoSingleton<AppsflyerSDK>, IProcessWide
{
    private const string NativeClass = "com.halvicor.sdk.appsflyer.AppsflyerSDK";

    private AppsflyerConversionDelegate? _conversion;
    private Action? _initFinished;

    /// <summary>
    /// Asked of the bridge at each use; no reference is kept here.
    /// </summary>
    private static NativeObject Sdk => NativeBridge.GetInstance(NativeClass);

    /// <summary>
    /// Both arguments may be null, in which case the matching answers are dropped. A second call
    /// replaces the earlier callbacks.
    /// </summary>
    public static void Initialize(AppsflyerConversionDelegate? conversionDelegate, Action? initFinishAction)
    {
        Instance._conversion = conversionDelegate;
        Instance._initFinished = initFinishAction;
        // Comes before "initialize", so that the id is in place when the service starts.
        SetCustomerUserId(Platform.DeviceId);
        Sdk.Call("initialize", Resources.Get<AppsflyerSetting>(nameof(AppsflyerSetting)).AppKey);
    }

    public static void SetCustomerUserId(string id) => Sdk.Call("setCustomerUserId", id);

    /// <summary>
    /// A null map, or one that cannot be converted, is passed as null and the event is still sent.
    /// </summary>
    public static void SendEvent(string eventName, IDictionary? eventValues) =>
        Sdk.Call("sendEvent", eventName, HVUtils.ConvertDictionaryToJsonObject(eventValues));

    public void OnStartWithCompletion(string _) => _initFinished?.Invoke();

    /// <summary>
    /// Either the whole delegate or this one callback may be missing. The JSON is passed on
    /// unparsed, as in the handlers below.
    /// </summary>
    public void OnConversionDataSuccess(string json) => _conversion?.OnConversionDataSuccess?.Invoke(json);

    public void OnConversionDataFail(string error) => _conversion?.OnConversionDataFail?.Invoke(error);

    public void OnAppOpenAttribution(string json) => _conversion?.OnAppOpenAttribution?.Invoke(json);

    public void OnAppOpenAttributionFailure(string error) => _conversion?.OnAppOpenAttributionFailure?.Invoke(error);
}

/// <summary>Who hears where the player came from.</summary>
public sealed record AppsflyerConversionDelegate(
    Action<string>? OnConversionDataSuccess = null,
    Action<string>? OnConversionDataFail = null,
    Action<string>? OnAppOpenAttribution = null,
    Action<string>? OnAppOpenAttributionFailure = null);

/// <summary>The attribution service's own event names.</summary>
public static class AFInAppEventType
{
    /// <summary>
    /// Sent to the service as written, so the text must keep the service's spelling; the same holds
    /// for the parameter names below.
    /// </summary>
    public const string PURCHASE = "af_purchase";
}

/// <summary>The attribution service's own parameter names.</summary>
public static class AFInAppEventParameterName
{
    public const string REVENUE = "af_revenue";
    public const string CURRENCY = "af_currency";
    public const string CONTENT_ID = "af_content_id";
    public const string CONTENT_TYPE = "af_content_type";
    public const string QUANTITY = "af_quantity";
}
