/*
 * Sends the revenue of a paid advert showing to the attribution connector. Init starts the
 * connector and must come before Log, which does not start it. Log passes the main figures as
 * separate arguments and the full set again as a JSON map.
 */
using System.Globalization;

namespace Orvex.Brindlecrest.Services;

/// <summary>Hands each impression's revenue to the attribution service's connector.</summary>
public static class AppsFlyerAdRevenueSDK
{
    private const string NativeClass = "com.halvicor.sdk.appsflyer.AdRevenueConnector";
    private const string MediationNetwork = "GoogleAdMob";

    private static bool _isInit;

    public static void Init()
    {
        // Further calls in the same process do nothing, so the connector is started once.
        if (_isInit)
        {
            return;
        }

        _isInit = true;
        EngineLog.Info("AppsFlyerAdRevenueSDK Init");
        NativeBridge.Call(NativeClass, "start");
    }

    public static void Log(AdImpressionData impressionData)
    {
        // Revenue is already in whole currency units: a Value of 2500 millionths arrives here as
        // 0.0025, and the "Value" entry below carries that figure too.
        var (network, revenue, currency) = (impressionData.Mediation, impressionData.Revenue, impressionData.CurrencyCode);
        var details = HVUtils.ConvertDictionaryToJsonObject(new Dictionary<string, string?>
        {
            ["AdsType"] = impressionData.AdsType,
            ["Mediation"] = network,
            ["AdUnit"] = impressionData.AdUnit,
            ["Value"] = revenue.ToString(CultureInfo.InvariantCulture),
            ["Precision"] = impressionData.Precision,
            ["Placement"] = impressionData.Placement,
            ["CurrencyCode"] = currency,
        });
        // The first name is the impression's own mediation, the second a constant.
        NativeBridge.Call(NativeClass, "logAdRevenue", network, MediationNetwork, revenue, currency, details);
        EngineLog.Info($"AppsFlyerAdRevenueSDK impressionData adNetwork:{network} revenue:{revenue} revenueCurrency:{currency}");
    }
}
