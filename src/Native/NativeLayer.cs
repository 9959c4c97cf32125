namespace Orvex.Brindlecrest.Native;

/// <summary>
/// The desktop's answer to the phone's native classes. Adverts, purchases and sign-ins are overlays that say they are pretend,
/// and what would go to an outside service goes to the <see cref="Journal"/>. Nothing leaves the machine.
/// </summary>
public sealed class NativeLayer
{
    private NativeLayer()
    {
    }

    public Journal Journal { get; } = new(Path.Combine(Platform.DataFolder, Journal.FileName));

    public NativeSwitches Switches { get; } = new();

    /// <summary>Registers every class with the engine's bridge. Call it once the game loop has started.</summary>
    /// <param name="priceOf">The price in dollars of a product that the store sells; null for any other id.</param>
    public static NativeLayer Install(Func<string, float?> priceOf)
    {
        var layer = new NativeLayer();
        var (journal, switches) = (layer.Journal, layer.Switches);
        NativeBridge.Register("com.halvicor.sdk.ads.common.AdvertisingProxy", new PretendAdverts(journal, switches));
        NativeBridge.Register("com.halvicor.sdk.ads.quality.AdQuality", new PretendAdQuality(journal));
        NativeBridge.Register("com.halvicor.sdk.appsflyer.AppsflyerSDK", new PretendAttribution(journal));
        NativeBridge.Register("com.halvicor.sdk.appsflyer.AdRevenueConnector", new PretendAdRevenue(journal));
        NativeBridge.Register("com.halvicor.sdk.facebook.FacebookSDK", new PretendSocial(journal));
        NativeBridge.Register("com.halvicor.sdk.framework.GameActivity", new PretendActivity(journal, switches));
        NativeBridge.Register("com.halvicor.sdk.thinkingAnalytics.ThinkingAnalyticsSDK", new PretendProductAnalytics(journal));
        NativeBridge.Register("com.ombrelane.andriodtime.TimeActivity", new DeviceClock());
        NativeBridge.Register("com.velmora.StoreKit.GoogleBilling", new PretendBilling(journal, switches, priceOf));
        NativeBridge.Register("com.velmora.firebase.FirebaseSDK", new PretendEventAnalytics(journal));
        NativeBridge.Register("com.velmora.haptics.Haptics", new PretendHaptics(journal));
        NativeBridge.Register("com.velmora.notifications.LocalNotifications", new PretendNotifications(journal, switches));
        NativeBridge.Register("com.velmora.ump.GoogleMobileAdsConsentWrapper", new PretendConsent(journal));
        NativeBridge.Register("com.velmora.video.VideoPlayer", new PretendVideo(journal, switches));
        return layer;
    }
}
