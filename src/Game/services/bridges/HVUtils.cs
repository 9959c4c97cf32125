using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Orvex.Brindlecrest.Services;

/// <summary>The bridge to advert consent, and the form in which every bridge hands over a map.</summary>
public sealed class HVUtils : MonoSingleton<HVUtils>, IProcessWide
{
    private const string NativeClass = "com.velmora.ump.GoogleMobileAdsConsentWrapper";

    private Action<bool>? _onConsent;
    private Action<string>? _onTracking;

    /// <summary>A copy of the map as it is now; null for no map, and for one that JSON cannot hold.</summary>
    public static JObject? ConvertDictionaryToJsonObject(IDictionary? dictionary)
    {
        try
        {
            return dictionary is null ? null : JObject.FromObject(dictionary);
        }
        catch (JsonException exception)
        {
            EngineLog.Error("ThinkingAnalytics: unexpected exception: " + exception.Message);
            return null;
        }
    }

    public void CheckUmp(Action<bool> onResult)
    {
        _onConsent = onResult;
        NativeBridge.Call(NativeClass, "gatherConsent", nameof(HVUtils), nameof(OnUmpResult));
    }

    public void OnUmpResult(string result) => _onConsent?.Invoke(result == "yes");

    public void ResetUmp() => NativeBridge.Call(NativeClass, "reset");

    /// <summary>This platform has no tracking prompt, so the answer is always "true".</summary>
    public void CheckAtt(Action<string> onResult)
    {
        _onTracking = onResult;
        OnAttResult("true");
    }

    public void OnAttResult(string result) => _onTracking?.Invoke(result);
}
