using Newtonsoft.Json;

namespace Orvex.Brindlecrest.Native;

/// <summary>Advert mediation with one network, whose adverts sell nothing.</summary>
internal sealed class PretendAdverts(Journal journal, NativeSwitches switches) : NativeSingleton
{
    private const string Receiver = "AdvertisingProxy";
    private const string Network = "Pretend";

    private static readonly Format Rewarded = new("Rewarded", "OnRewardAd", Micros: 12_000);
    private static readonly Format Interstitial = new("Interstitial", "OnInterstitialAd", Micros: 6_000);
    private static readonly Format Banner = new("Banner", "OnBanner", Micros: 300);

    private SceneObject? _banner;
    private bool _isShowing;
    private double _lastInterstitial = double.NegativeInfinity;
    private int _loads;

    public void Initialize(string settings, string mediation)
    {
        journal.Write(Outlet.Adverts, mediation);
        NativeBridge.Send(Receiver, "OnInitFinish");
        Load(Rewarded);
        Load(Interstitial);
    }

    public bool IsReadyRewardAd() => switches.RewardedReady && !_isShowing;

    public bool IsReadyInterstitial() =>
        switches.InterstitialReady && !_isShowing && Clock.RealTime - _lastInterstitial >= switches.InterstitialGap.TotalSeconds;

    public void ShowRewardAds(string placement)
    {
        journal.Write(Outlet.Adverts, placement);
        Show(Rewarded, placement, IsReadyRewardAd());
    }

    public void ShowInterstitialAds(string placement)
    {
        journal.Write(Outlet.Adverts, placement);
        Show(Interstitial, placement, IsReadyInterstitial());
    }

    public void SetBannerParam(bool isCollapsible, bool isTestUnit) =>
        journal.Write(Outlet.Adverts, values: new { isCollapsible, isTestUnit });

    public void ShowBanner()
    {
        journal.Write(Outlet.Adverts);
        if (_banner is null)
        {
            _banner = AdvertScreen.ShowBanner();
            Load(Banner);
            Pay(Banner, Banner.Name);
        }
    }

    public void HideBanner()
    {
        journal.Write(Outlet.Adverts);
        _banner?.Destroy();
        _banner = null;
    }

    private static void Pay(Format format, string placement) => format.Answer("Impression", JsonConvert.SerializeObject(new
    {
        AdsType = format.Name,
        Mediation = Network,
        AdUnit = $"{Network}{format.Name}",
        Value = format.Micros,
        Precision = "Estimated",
        Placement = placement,
        CurrencyCode = "USD",
    }));

    private static void Close(Format format, string placement, bool succeeded) => format.Answer(
        "Close",
        JsonConvert.SerializeObject(new { Placement = placement, Status = succeeded ? "succ" : "fail", Mediation = Network }));

    private void Load(Format format) => format.Answer("Loaded", $"pretend-{++_loads}");

    private void Show(Format format, string placement, bool isReady)
    {
        if (!isReady)
        {
            Close(format, placement, succeeded: false);
            return;
        }

        _isShowing = true;
        format.Answer("Show", "");
        Pay(format, placement);
        if (switches.AdvertsSkipped)
        {
            End(wasWatched: false);
        }
        else
        {
            AdvertScreen.Show(isRewarded: format == Rewarded, End);
        }

        void End(bool wasWatched)
        {
            _isShowing = false;
            if (format == Interstitial)
            {
                _lastInterstitial = Clock.RealTime;
            }

            Close(format, placement, wasWatched || format == Interstitial);
            Load(format);
        }
    }

    /// <summary>
    /// A kind of advert: how its answers begin, and what one showing pretends to earn, in millionths of a dollar.
    /// </summary>
    private sealed record Format(string Name, string AnswerPrefix, int Micros)
    {
        public void Answer(string what, string text) => NativeBridge.Send(Receiver, AnswerPrefix + what, text);
    }
}
