/*
 * Adds advert and purchase revenue to saved totals and sends events when the totals reach
 * configured thresholds. There are two kinds of total. Those for Facebook and AppsFlyer keep
 * growing, and a saved set of names lets each threshold go out once; those for Firebase return to
 * 0 when they are due and start again. `InitFBIAAIAP` has to load its rows before the total
 * without a country can send anything. The Firebase events reuse the shared map, so `Track` has to
 * open each series of them.
 */
using System.Globalization;

namespace Orvex.Brindlecrest.Services;

// The running totals of advert and purchase revenue, and the events that their configured thresholds send.
public sealed partial class LogEvent
{
    private const string AdPlatform = "AdMob";

    /// <summary>
    /// Stands for "no parameters" in events that are only a name. It is shared by all such calls,
    /// so nothing may be added to it.
    /// </summary>
    private static readonly Dictionary<string, object> _keyNullValuePairs = [];

    /// <summary>
    /// Empty until `InitFBIAAIAP` runs. Revenue reported earlier still counts in the total, and its
    /// thresholds are caught by the next report after loading.
    /// </summary>
    private List<LogFBIAAIAPRevenue> _iaa_iap_revenue = [];

    private static cf_firebase_const Multiples => ConfigManager.Require<cf_firebase_const>();

    public void InitFBIAAIAP() => _iaa_iap_revenue = [.. ConfigManager.Require<LogFBIAAIAPRevenueConfig>().Rows.Values];

    public void FireBase_custom_first_open() => Track("custom_first_open").SendFireBase();

    public void FaceBook_AdValueReport(AdImpressionData data)
    {
        Facebook_AdAndIapValueReport(data.Revenue);
        Facebook_AdValue2Iap(data.Revenue);
        // The total of adverts alone grows only if the country has a row; the combined report
        // above has already counted the revenue.
        if (GetCountryAndValues(isAdValue: true, out string country) is { } values)
        {
            AdValueCheckSend(country, data.Revenue, values);
        }
    }

    /// <summary>Adds advert or purchase revenue, in dollars, to the combined totals.</summary>
    public void Facebook_AdAndIapValueReport(float value)
    {
        // Counted before the country is looked up, so players from countries without a row are
        // included.
        DB.FacebookAdValue.AdAndPuechaseCurrentValueWithoutCountry += value;
        Af_All_Iaa_Iap_RevenueCheckSend();
        if (GetCountryAndValues(isAdValue: false, out string country) is not { } values)
        {
            return;
        }

        // Adds to the saved total and yields the new sum in one step, so the check below includes
        // this revenue.
        float total = DB.FacebookAdValue.AdAndPuechaseCurrentValue += value;
        foreach (string name in SendReached(country + "_iaa_iap_revenue", values, total))
        {
            Logs.Common.Info("FacebookLog_AdAndIapValueReport: {0}", name);
        }
    }

    public void Ads_Impression_FireBase(AdImpressionData data, bool isBanner)
    {
        float revenue = data.Revenue;
        // Leaves the impression's parameters in the map for the events below. `SendValue` changes
        // just the name and "value", so a `Track` call in between would strip the rest.
        Track("").Add("ad_platform", AdPlatform).Impression(data);
        SendValue("ad_impression_revenue", revenue);
        SendValue("ad_impression", revenue);
        FirebaseAdImpressionMultiple(revenue);
        FirebaseAdTotalValueMultiple(revenue);
        // Banners are left out of this event alone; their revenue still counts in the totals.
        if (!isBanner)
        {
            SendValue("ad_revenue_nobanner", revenue);
        }

        SendAccumulatedRevenue(revenue);
    }

    /// <summary>
    /// The empty `Track` clears what an earlier event left, so that purchase events carry only
    /// their value.
    /// </summary>
    public void Firebase_Purchase(float usd) => Track("").FirebasePurchaseMultiple(usd);

    /// <summary>A threshold as it stands in an event's name: 0.5 is "05".</summary>
    private static string GetValueString(float value) => TextOf(value).Replace(".", "");

    /// <summary>
    /// The fixed culture reads "0.5" alike on devices whose language writes a decimal comma. Text
    /// that is no number throws.
    /// </summary>
    private static float NumberOf(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>The thresholds of the player's country, whose code comes in lower case; null when it has none.</summary>
    private static List<float>? GetCountryAndValues(bool isAdValue, out string country)
    {
        string region = GetRegion();
        // Two forms of one code: upper case finds the config row, lower case begins the event
        // names. It is set even when null is returned.
        country = region.ToLowerInvariant();
        if (ConfigManager.Require<FacebookAdValueConfig>().Rows.TryGetValue(region, out var row))
        {
            return isAdValue ? row.AdValues : row.AdIapValues;
        }

        Logs.Common.Info("FacebookLog_AdConfig [{0}] no find this country: {1}", isAdValue ? "adValue" : "adIapValue", region);
        return null;
    }

    private static void AdValueCheckSend(string country, float addValue, List<float> values)
    {
        float total = DB.FacebookAdValue.AdCurrentValue += addValue;
        foreach (string name in SendReached(country + "_ad_revenue", values, total))
        {
            Logs.Common.Info("FacebookLog_AdValueReport: {0} allValue: {1} addValue: {2}", name, total, addValue);
        }
    }

    /// <summary>Sends each threshold that a total has reached for the first time, and returns the events' names.</summary>
    private static List<string> SendReached(string prefix, List<float> thresholds, float total)
    {
        var sent = DB.FacebookAdValue.CacheValue;
        // With 0.5 already sent, a total of 1.2 against 0.5, 1 and 2 leaves only the name for 1.
        // `ToList` fixes the result before the loop marks names as sent; a lazy query read again
        // by the caller would come out empty.
        var names = thresholds.Where(step => step <= total).Select(step => prefix + GetValueString(step)).Except(sent).ToList();
        foreach (string name in names)
        {
            // Marked before the SDK calls, so a call that throws does not make the name go out
            // again on the next report.
            sent.Add(name);
            FacebookSDK.LogAppEvent(name);
            AppsflyerSDK.SendEvent(name, _keyNullValuePairs);
        }

        return names;
    }

    private void Af_All_Iaa_Iap_RevenueCheckSend()
    {
        var sent = DB.FacebookAdValue.AfCacheValue;
        float total = DB.FacebookAdValue.AdAndPuechaseCurrentValueWithoutCountry;
        // The filter runs row by row while the loop adds to `sent`, so two rows with the same
        // event name send it once.
        foreach (var row in _iaa_iap_revenue.Where(row => total >= row.EventValue && !sent.Contains(row.EventName)))
        {
            sent.Add(row.EventName);
            Logs.Common.Info("Af_all_iaa_iap_revenueCheckSend: {0} currentValue: {1}", row.EventName, total);
            AppsflyerSDK.SendEvent(row.EventName, _keyNullValuePairs);
        }
    }

    /// <summary>Sends the parameters gathered so far to event analytics, under a name and with a value.</summary>
    private void SendValue(string name, float value)
    {
        // Sets the name without `Track`, which would clear the gathered parameters; "value" is
        // overwritten on each call.
        _keySend = name;
        Add("value", value).SendFireBase();
    }

    /// <param name="entries">Each is "name:multiplier".</param>
    /// <param name="value">What is multiplied.</param>
    /// <param name="report">The report's name in the log.</param>
    private void SendMultiples(List<string> entries, float value, string report)
    {
        foreach (string entry in entries)
        {
            // Entries that do not split into exactly two parts are skipped. "big:1.2" with a value
            // of 0.5 sends "big" with 0.6.
            if (entry.Split(':') is [var name, var multiplier])
            {
                SendScaled(name, NumberOf(multiplier) * value, report);
            }
        }
    }

    private void SendScaled(string name, float value, string report)
    {
        SendValue(name, value);
        Logs.Common.Info("FirebaseSDK {0} key: {1} value: {2}", report, name, value);
    }

    private void FirebasePurchaseMultiple(float value) => SendMultiples(Multiples.purchase_multiple, value, "PurchaseMultiple");

    private void FirebaseAdImpressionMultiple(float value) =>
        SendMultiples(Multiples.ad_impression_multiple, value, "AdImpressionMultiple");

    private void FirebaseAdTotalValueMultiple(float value)
    {
        foreach (string entry in Multiples.ad_total_value_multiple)
        {
            // Entries here have three parts, "name:threshold:multiplier"; others are passed over.
            if (entry.Split(':') is not [var name, var threshold, var multiplier])
            {
                continue;
            }

            // A name not saved yet counts from 0. With 0.4 saved, 0.2 more, a threshold of 0.5 and
            // a multiplier of 2, the total of 0.6 is due: 1.2 is sent and the saved total returns
            // to 0.
            float total = DB.FirebaseAdValue.KeyAdTotalValue.GetValueOrDefault(name) + value;
            bool isDue = total >= NumberOf(threshold);
            DB.FirebaseAdValue.SetKeyAdTotalValue(name, isDue ? 0 : total);
            if (isDue)
            {
                SendScaled(name, NumberOf(multiplier) * total, "AdTotalValueMultiple");
            }
        }
    }

    private void SendAccumulatedRevenue(float value)
    {
        foreach (var row in ConfigManager.Require<FireBaseAdUpAdRevenueConfig>().Rows.Values)
        {
            // The total is saved under the threshold's text, so a changed threshold in the config
            // counts under another key.
            string key = GetValueString(row.EventValue);
            float total = DB.FirebaseLogEvent.AdValue.GetValueOrDefault(key) + value;
            bool isDue = total >= row.EventValue;
            // The whole total is sent below, including what exceeds the threshold, so the next
            // round starts from 0 with nothing carried over.
            DB.FirebaseLogEvent.SetAdValue(key, isDue ? 0 : total);
            if (isDue)
            {
                SendValue(row.EventName, total);
                Logs.Common.Info("firebase 累计价值: logKey: {0} adValue: {1} logValue: {2}", key, total, row.EventValue);
            }
        }
    }
}
