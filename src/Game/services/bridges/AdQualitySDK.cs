/*
 * Starts the quality monitor with the app key from the settings and the device id.
 */
namespace Orvex.Brindlecrest.Services;

/// <summary>The bridge to the advert network's quality monitor.</summary>
public static class AdQualitySDK
{
    private const string NativeClass = "com.halvicor.sdk.ads.quality.AdQuality";
    private const bool TestMode = false;
    private const string LogLevel = "info";

    public static void Initialize()
    {
        // The native method takes these by position, so their order must stay.
        NativeBridge.Call(NativeClass, "initialize", AppSettings.Get("AdQuality.AppKey"), Platform.DeviceId, TestMode, LogLevel);
        EngineLog.Info("AdvertisingProxy ADQualityInit");
    }
}
