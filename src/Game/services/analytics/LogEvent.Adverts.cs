/*
 * Reports the stages of an advert: the request, the earned return, the paid impression and the
 * banner count. Ads_Click and Ads_Interstitial_Click store the requested placement, and the _Get_
 * methods fall back on it when a given name is not a known one, so the request has to be logged
 * before the impression arrives. Ads_Suc for a paid impression and Ads_Interstitial also advance
 * the counters and revenue sums behind the campaign milestones.
 */
namespace Orvex.Brindlecrest.Services;

// The events of adverts and of the offers to remove them.
public sealed partial class LogEvent
{
    /// <summary>The name under which an advert of the networks is reported, as against one of the game's own.</summary>
    public const string NetworkAdvert = "AF";

    private const string Dollars = "USD";

    /// <summary>
    /// The latest rewarded placement asked for; None until the first Ads_Click.
    /// </summary>
    private REWARD_PLACE _reward_place;
    private INTER_PLACE _inter_place;

    public void Ads_Click(REWARD_PLACE placement)
    {
        _reward_place = placement;
        Track(nameof(Ads_Click)).ResourceVersion().Ads_CommonAttr(placement).Send();
    }

    /// <summary>
    /// Sends no event, unlike Ads_Click; it only stores the placement for _Get_Interstitial_Place.
    /// </summary>
    public void Ads_Interstitial_Click(INTER_PLACE placement) => _inter_place = placement;

    /// <summary>
    /// Global.ShowRewardedVideo calls this only when the status is Success, so clicks can outnumber
    /// returns.
    /// </summary>
    public void Ads_Return(REWARD_PLACE placement, string s_adv_name)
    {
        Track(nameof(Ads_Return)).Add("AdsContent", s_adv_name).ResourceVersion().Ads_CommonAttr(placement).Send();
        Track("").Add("AdsNum", 1).UserAdd();
    }

    /// <summary>A rewarded impression was paid.</summary>
    public void Ads_Suc(AdImpressionData impressionData)
    {
        Track(nameof(Ads_Suc)).Ads_CommonAttr(impressionData.Placement).Payment(impressionData).Send(true);
        // These three calls each advance a stored tally of their own as they report, so an
        // impression must pass through here only once.
        AF_AdRewardAD();
        ECPM_AdRewardAd(impressionData.Revenue);
        Ads_UnitRevenue(impressionData.Revenue, impressionData.CurrencyCode);
    }

    /// <summary>The game's own video began.</summary>
    public void Ads_Suc(REWARD_PLACE placement, string appName) =>
        Track(nameof(Ads_Suc)).Add("AdsContent", appName).ResourceVersion().Ads_CommonAttr(placement).Send();

    public void Ads_Interstitial(AdImpressionData impressionData)
    {
        // Raised before the event is built, so Times includes this impression.
        int times = ++DB.Other.InterstitialSucNum;
        Track(nameof(Ads_Interstitial)).Add("AdsType", impressionData.Placement).Payment(impressionData)
            .Add("Times", times).Send(true);
        AF_InsertionADs();
        ECPM_InsertionAd(impressionData.Revenue);
        Ads_UnitRevenue(impressionData.Revenue, impressionData.CurrencyCode);
    }

    /// <summary>
    /// Only reads the count; AdManager raises it before the call.
    /// </summary>
    public void Ads_Banner() =>
        Track(nameof(Ads_Banner)).ResourceVersion().Add("Times", DB.AdsData.BannerAdvertisingNumber).Send();

    public void Ads_Impression_ThinkingAnalytics(AdImpressionData data) => Track("Admob_sdk_postbacks").Impression(data).Send();

    /// <param name="place">"Icon", "Shop" or "Banner".</param>
    public void Ads_NoAdsOpen(string place) => Track("NoAds_Open").Add("Type", place).AtPassedLevel().Send();

    public void NoAds_Banner_Buy() => Track(nameof(NoAds_Banner_Buy)).AtCurrentLevel().Send();

    public void StoreAdBox_Open(int adBoxNum) =>
        Track(nameof(StoreAdBox_Open)).Add("AdBoxNum", adBoxNum).AtCurrentLevel().Send(true);

    /// <summary>The given placement when it is a real one, else that of the last request.</summary>
    public string _Get_RewardedVideo_Place(string value) =>
        Enum.IsDefined(typeof(REWARD_PLACE), value) && value != nameof(REWARD_PLACE.None) ? value : _reward_place.ToString();

    /// <inheritdoc cref="_Get_RewardedVideo_Place"/>
    public string _Get_Interstitial_Place(string value) =>
        Enum.IsDefined(typeof(INTER_PLACE), value) ? value : _inter_place.ToString();

    /// <summary>
    /// Sends the impression's own currency code, where Impression sends the constant Dollars.
    /// </summary>
    private LogEvent Payment(AdImpressionData data) => Add("adNetwork", data.Mediation)
        .Add("precision", data.Precision)
        .Add("value", data.Revenue)
        .Add("currency", data.CurrencyCode)
        .AtCurrentLevel();

    private LogEvent Impression(AdImpressionData data) => Add("ad_source", data.Mediation)
        .Add("ad_unit_name", data.AdUnit)
        .Add("ad_format", data.AdsType)
        .Add("value", data.Revenue)
        .Add("currency", Dollars)
        .Add("precision", data.Precision);
}
