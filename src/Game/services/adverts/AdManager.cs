/*
 * Passes requests for rewarded videos, interstitials and banners to AdvertisingProxy, and answers
 * "fail" at once when no video or interstitial is ready. Impressions come back separately:
 * Initialize registers listeners, Parsed turns their JSON into AdImpressionData, and a handler for
 * each format feeds LogEvent and the revenue reports. Banners also have a permission for their
 * collapsible form, which ends with the next impression or ten seconds after the latest show
 * request; CanShowCollapsibleBanner holds it and timeHand the alert that ends it.
 */
namespace Orvex.Brindlecrest.Services;

/// <summary>
/// Shows adverts and reports their impressions. When one may show is decided by the gates of <see cref="Global"/>.
/// </summary>
public sealed partial class AdManager
{
    /// <summary>How long after a request the banner may still come in its collapsible form.</summary>
    private const float CollapsibleSeconds = 10;

    private AdsConst? _adsConst;
    private DateTime unfocusTime = Clock.Now;
    /// <summary>
    /// Handle of the pending alert that ends the collapsible permission; 0 means that none is
    /// pending.
    /// </summary>
    private int timeHand;

    public static AdManager I => field ??= new AdManager();

    /// <summary>
    /// Returns the copy stored by InitData; while that is null, each read looks the configuration
    /// up in ConfigManager.
    /// </summary>
    public AdsConst AdsConst => _adsConst ?? ConfigManager.Require<AdsConst>();

    /// <summary>Whether a banner was asked for and not hidden since.</summary>
    public bool bFlagBannerShow { get; private set; }

    public bool CanShowCollapsibleBanner { get; private set; }

    public bool bRewardedVideoOk => AdvertisingProxy.IsReadyRewardAd();

    public bool bInterstitialAdOk => AdvertisingProxy.IsReadyInterstitial();

    /// <summary>Starts listening to the bridge. Once per process.</summary>
    public static void Initialize()
    {
        var bridge = AdvertisingProxy.Instance;
        bridge.RegisterRewardListener(id => SetCrashlyticsResponseID(id, "rewarded"), Parsed(OnRewardedImpression));
        bridge.RegisterInterstitialListener(id => SetCrashlyticsResponseID(id, "interstitial"), Parsed(OnInterstitialImpression));
        // The banner handler works on the instance's alert and permission, so this line creates
        // the singleton if nothing has yet.
        bridge.RegisterBannerListener(id => SetCrashlyticsResponseID(id, "banner"), Parsed(I.OnBannerImpression));
    }

    public static void SetCrashlyticsResponseID(string responseID, string type) =>
        FirebaseSDK.LogCrashCustomKey(type + "_ad_response_id", responseID);

    public void InitData() => _adsConst = ConfigManager.Instance.GetConfig<AdsConst>();

    public void UpdateAdvertisingCD() => unfocusTime = Clock.Now;

    public void ShowRewardedVideo(Action<string>? endcall, REWARD_PLACE placement)
    {
        UpdateAdvertisingCD();
        if (bRewardedVideoOk)
        {
            AdvertisingProxy.ShowRewardAds(endcall, placement.ToString());
        }
        else
        {
            endcall?.Invoke(AdResult.Failure);
        }
    }

    public void ShowInterstitial(Action<string>? callback, INTER_PLACE placement)
    {
        UpdateAdvertisingCD();
        // Asked again although the gate in Global has checked it: AdBreakBox may hold the request
        // back for up to 2.45 seconds, and readiness can change meanwhile.
        if (bInterstitialAdOk)
        {
            AdvertisingProxy.ShowInterstitialAds(callback, placement.ToString());
        }
        else
        {
            callback?.Invoke(AdResult.Failure);
        }
    }

    public void ShowBanner()
    {
        if (DB.User.AdFree)
        {
            return;
        }

        bFlagBannerShow = true;
        AdvertisingProxy.Instance.SetBannerParam(CanShowCollapsibleBanner, DevAssistantGUI.IsUseTestBannerId);
        AdvertisingProxy.ShowBanner();
        // The older alert must go before its handle is overwritten. With shows at 0 and 6 seconds
        // it would otherwise fire at 10, ending the second banner's ten seconds after four.
        CancelCollapsibleAlert();
        timeHand = TimeManager.Instance.SetupAlert(CollapsibleSeconds, () =>
        {
            CanShowCollapsibleBanner = false;
            // The alert has fired, so nothing may cancel this handle later.
            timeHand = 0;
            Logs.Common.Info("Banner Set Can ShowCollapsibleBanner false 2");
        });
    }

    /// <summary>
    /// Leaves CanShowCollapsibleBanner as it is: a banner hidden before its impression and before
    /// the alert fires does not use up the permission.
    /// </summary>
    public void HideBanner()
    {
        bFlagBannerShow = false;
        AdvertisingProxy.HideBanner();
        CancelCollapsibleAlert();
    }

    /// <summary>Allows the collapsible form again, if the configuration does, until the next banner has shown.</summary>
    public void SetCanShowCollapsibleBanner()
    {
        CanShowCollapsibleBanner = ConfigManager.Require<AdsConst>().ShowCollapsibleBanner;
        Logs.Common.Info("Banner Set Can ShowCollapsibleBanner {0}", CanShowCollapsibleBanner);
    }

    /// <summary>
    /// Adapts a handler to the bridge's JSON callbacks; when the text yields no impression, the
    /// handler is not called and nothing is reported.
    /// </summary>
    private static Action<string> Parsed(Action<AdImpressionData> handle) => json =>
    {
        if (NativeJson.Read<AdImpressionData>(json) is { } impression)
        {
            handle(impression);
        }
    };

    private static void OnRewardedImpression(AdImpressionData impression)
    {
        LogEvent.I.Ads_Suc(impression);
        LogEvent.I.Ads_Impression_FireBase(impression, isBanner: false);
        ReportRevenue(impression);
    }

    private static void OnInterstitialImpression(AdImpressionData impression)
    {
        LogEvent.I.Ads_Interstitial(impression);
        LogEvent.I.Ads_Impression_FireBase(impression, isBanner: false);
        ReportRevenue(impression);
    }

    private static void ReportRevenue(AdImpressionData impression)
    {
        LogEvent.I.Ads_Impression_ThinkingAnalytics(impression);
        LogEvent.I.FaceBook_AdValueReport(impression);
        AppsFlyerAdRevenueSDK.Log(impression);
    }

    private void OnBannerImpression(AdImpressionData impression)
    {
        // Raised first because Ads_Banner sends this count as Times.
        DB.AdsData.BannerAdvertisingNumber++;
        LogEvent.I.Ads_Impression_FireBase(impression, isBanner: true);
        LogEvent.I.Ads_Banner();
        ReportRevenue(impression);

        // The impression uses up the permission, so the alert has nothing left to end.
        CanShowCollapsibleBanner = false;
        CancelCollapsibleAlert();
        Logs.Common.Info("Banner Set Can ShowCollapsibleBanner false 1");
    }

    private void CancelCollapsibleAlert()
    {
        if (timeHand != 0)
        {
            TimeManager.Instance.CancelAlert(timeHand);
            timeHand = 0;
        }
    }
}
