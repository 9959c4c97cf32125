/*
 * Passes advert requests to the native mediation object and hands its answers back to game code.
 * Requests go out through static and instance methods; answers arrive at the On… methods, which
 * forward them to the AdKind for rewarded, interstitial or banner adverts. Load and impression
 * listeners stay registered, while the caller who waits for a full-screen advert to close is
 * answered once. Listeners should be registered before Initialize, as past answers are not
 * repeated.
 */
using Newtonsoft.Json;

namespace Orvex.Brindlecrest.Services;

/// <summary>The bridge to advert mediation. Its <c>On…</c> methods are the native side's answers.</summary>
public sealed class AdvertisingProxy : MonoSingleton<AdvertisingProxy>, IProcessWide
{
    private const string NativeClass = "com.halvicor.sdk.ads.common.AdvertisingProxy";

    private static NativeObject? _proxy;

    /// <summary>
    /// One object for each kind, so that closing an interstitial cannot answer the caller who waits
    /// for a reward.
    /// </summary>
    private readonly AdKind _rewarded = new();
    private readonly AdKind _interstitial = new();
    private readonly AdKind _banner = new();
    private Action? _initFinished;

    /// <summary>
    /// Fetched from the bridge at first use and kept in the static field from then on.
    /// </summary>
    private static NativeObject ProxyInstance => _proxy ??= NativeBridge.GetInstance(NativeClass);

    public static bool IsReadyRewardAd() => ProxyInstance.Call<bool>("isReadyRewardAd");

    public static bool IsReadyInterstitial() => ProxyInstance.Call<bool>("isReadyInterstitial");

    public static void ShowRewardAds(Action<string>? callfunc, string placement)
    {
        // Set before the native call, so that the answer finds its caller. There is one slot: a
        // new request replaces whoever was waiting.
        Instance._rewarded.Closed = callfunc;
        ProxyInstance.Call("showRewardAds", placement);
    }

    public static void ShowInterstitialAds(Action<string>? callfunc, string placement)
    {
        Instance._interstitial.Closed = callfunc;
        ProxyInstance.Call("showInterstitialAds", placement);
    }

    public static void ShowBanner() => ProxyInstance.Call("showBanner");

    public static void HideBanner() => ProxyInstance.Call("hideBanner");

    /// <summary>The mediation in use has no player segments, so nothing is sent.</summary>
    public static void SendSegment(int level, float payCount)
    {
    }

    /// <summary>
    /// Builds the JSON that Initialize hands over with the network's name. Ironsource gives "AppID"
    /// and "gm"; a name that matches neither constant gives {"gm":"no"} alone. The dictionary is
    /// ordered, so the keys are written in the order in which they are set.
    /// </summary>
    public static string GetInitParams(string adsNative)
    {
        var settings = new OrderedDictionary<string, string>();
        if (adsNative == AdsNative.Admob)
        {
            // The setting holds ids for two platforms; this bridge reads the Android ones.
            var admob = Resources.Get<AdmobAdSetting>(nameof(AdmobAdSetting)).android;
            settings["AppID"] = admob.AppID;
            settings["RewardUnitID"] = admob.RewardUnitID;
            settings["InterstitialID"] = admob.InterstitialID;
            settings["BannerID"] = admob.BannerID;
        }
        else if (adsNative == AdsNative.Ironsource)
        {
            settings["AppID"] = Resources.Get<IronsourceSetting>(nameof(IronsourceSetting)).android.AppID;
        }

        settings["gm"] = "no";
        return JsonConvert.SerializeObject(settings);
    }

    public void Initialize(string adsNative) => ProxyInstance.Call("initialize", GetInitParams(adsNative), adsNative);

    public void SetBannerParam(bool isShowCollapsibleBanner, bool isUseTestBannerId) =>
        ProxyInstance.Call("setBannerParam", isShowCollapsibleBanner, isUseTestBannerId);

    /// <summary>
    /// Adds to the actions already registered. One added after OnInitFinish has run is not called
    /// for that answer.
    /// </summary>
    public void RegisterOnInitFinish(Action action) => _initFinished += action;

    public void RegisterRewardListener(Action<string> onLoadedCallFunc, Action<string> onImpressionCallFunc) =>
        _rewarded.Listen(onLoadedCallFunc, onImpressionCallFunc);

    public void RegisterInterstitialListener(Action<string> onLoadedCallFunc, Action<string> onImpressionCallFunc) =>
        _interstitial.Listen(onLoadedCallFunc, onImpressionCallFunc);

    public void RegisterBannerListener(Action<string> onLoadedCallFunc, Action<string> onImpressionCallFunc) =>
        _banner.Listen(onLoadedCallFunc, onImpressionCallFunc);

    public void OnInitFinish(string _)
    {
        EngineLog.Info("AdvertisingProxy OnInitFinish");
        // The list is not emptied, so a second answer would run the same actions again.
        _initFinished?.Invoke();
    }

    public void OnRewardAdLoaded(string responseId) => _rewarded.Loaded?.Invoke(responseId);

    public void OnRewardAdShow(string _) => EngineLog.Info("AdvertisingProxy OnRewardAdShow");

    /// <summary>
    /// The JSON goes on unread; parsing it is the listener's work.
    /// </summary>
    public void OnRewardAdImpression(string json) => _rewarded.Paid?.Invoke(json);

    public void OnRewardAdClose(string json) => _rewarded.Close(json);

    public void OnInterstitialAdLoaded(string responseId) => _interstitial.Loaded?.Invoke(responseId);

    public void OnInterstitialAdShow(string _) => EngineLog.Info("AdvertisingProxy OnInterstitialAdShow");

    public void OnInterstitialAdImpression(string json) => _interstitial.Paid?.Invoke(json);

    public void OnInterstitialAdClose(string json) => _interstitial.Close(json);

    public void OnBannerLoaded(string responseId) => _banner.Loaded?.Invoke(responseId);

    public void OnBannerImpression(string json) => _banner.Paid?.Invoke(json);

    /// <summary>Who listens to one kind of advert, and the one caller who waits for it to close.</summary>
    private sealed class AdKind
    {
        public Action<string>? Loaded { get; private set; }

        public Action<string>? Paid { get; private set; }

        public Action<string>? Closed { get; set; }

        /// <summary>
        /// Both callbacks are added to those present, so registering the same pair twice makes it
        /// hear each answer twice.
        /// </summary>
        public void Listen(Action<string> loaded, Action<string> paid)
        {
            Loaded += loaded;
            Paid += paid;
        }

        public void Close(string json)
        {
            // Emptied first, because the caller may ask for the next advert.
            var waiting = Closed;
            Closed = null;
            // Callers compare the result with AdResult.Success. A status of "succ" is passed on as
            // it is, an answer without a status gives "", and one that cannot be read gives
            // "fail". With nobody waiting, the JSON is not even parsed.
            waiting?.Invoke(NativeJson.Read<AdResponseConfig>(json) is { } answer ? answer.Status ?? "" : AdResult.Failure);
        }
    }
}
