/*
 * Gathers advert revenue in two separate sums and reports a purchase when a sum reaches its
 * current step; that sum then returns to zero and its step moves on. Facebook_AdValue2Iap hands
 * each revenue to Platform_AdToIapValue first, then follows its own list, which ParsePoints reads
 * afresh each time. Past the end of either list, the step grows by a configured delta.
 */
using System.Globalization;

namespace Orvex.Brindlecrest.Services;

// Advert revenue is also reported as purchases, in ever larger steps, for campaigns that optimise for purchase value.
public sealed partial class LogEvent
{
    private static FacebookAdValue2IapConst Steps => ConfigManager.Require<FacebookAdValue2IapConst>();

    private static List<PointKey> ParsePoints()
    {
        var points = new List<PointKey>();
        foreach (string entry in Steps.PointKey)
        {
            // An entry reads "step:multiplier": "0.5:1.24" gives 0.5 and 1.2. Entries that do not
            // parse are left out.
            if (entry.Split(':') is [var key, var delta] && Tenths(key) is { } step && Tenths(delta) is { } multiplier)
            {
                points.Add(new PointKey(step, multiplier));
            }
        }

        return points;

        // Rounding in decimal gives equal numbers the same float, which the exact comparison of
        // keys in Facebook_AdValue2Iap relies on.
        static float? Tenths(string text) =>
            decimal.TryParse(text, CultureInfo.InvariantCulture, out decimal number) ? (float)Math.Round(number, 1) : null;
    }

    private static void AimAt(PointKey point)
    {
        DB.FacebookAdValue.Ad2IapValueKey = point.key;
        DB.FacebookAdValue.Ad2IapValueDelta = point.value;
    }

    private void Facebook_AdValue2Iap(float addValue)
    {
        // Comes first, so an empty PointKey list, which ends this method early, does not stop the
        // platform's report.
        Platform_AdToIapValue(addValue);
        var points = ParsePoints();
        if (points.Count == 0)
        {
            Logs.Common.Error(" Facebook_AdValue2IapConst PointKey is empty ");
            return;
        }

        var sums = DB.FacebookAdValue;
        if (sums.FbLogVersion != Steps.fbAdPurchaseVersionNumber)
        {
            sums.FbLogVersion = Steps.fbAdPurchaseVersionNumber;
            // A new version keeps the sum and only picks a new step: with steps 0.5, 1 and 2 and a
            // sum of 0.7 it is 1. If the sum has reached them all, the last is taken.
            AimAt(points.FirstOrDefault(point => point.key > sums.Ad2IapValue, points[^1]));
        }
        else if (sums.Ad2IapValueKey <= 0)
        {
            AimAt(points[0]);
        }

        float step = sums.Ad2IapValueKey;
        if ((sums.Ad2IapValue += addValue) < step)
        {
            return;
        }

        float value = sums.Ad2IapValue * sums.Ad2IapValueDelta;
        FacebookSDK.LogAdValue2Purchase(step, value);
        Logs.Common.Info("Facebook_AdValue2Iap Ad2IapValueKey:{0} value:{1}", step, value);
        // The excess over the step was part of the reported value, so it is not carried over.
        sums.Ad2IapValue = 0;

        var beyondTheList = new PointKey(step + Steps.KeyDelta, Steps.valueDelta);
        // A step beyond the list matches no key, so SkipWhile passes over everything and the step
        // grows by KeyDelta again.
        AimAt(points.SkipWhile(point => point.key != step).Skip(1).FirstOrDefault(beyondTheList));
        Logs.Common.Info("Facebook_AdValue2Iap new value:{0}", sums.Ad2IapValueKey);
    }

    private void Platform_AdToIapValue(float revenue)
    {
        var keys = Steps.Platform_PointKey;
        var sums = DB.PlatformAdValue;
        if (keys.Count == 0)
        {
            return;
        }

        if (sums.Ad2IapValueKey <= 0)
        {
            sums.Ad2IapValueKey = keys[0];
        }

        float step = sums.Ad2IapValueKey;
        float value = sums.Ad2IapValue += revenue;
        if (value < step)
        {
            return;
        }

        Track("Platform_IAA_purchase")
            .Add("content_type", "ad_product")
            .Add("currency", Dollars)
            .Add("value", value)
            .Add("content", $$"""[{"id": "{{TextOf(step)}}", "quantity": 1, "item_price": {{TextOf(value)}}}]""")
            .Send();
        Logs.Common.Info("Platform_IAA_purchase Key: {0} value: {1}", step, value);
        sums.Ad2IapValue = 0;

        // Looks for the nearest key, so the step need not match exactly. With keys 1 and 2 and a
        // delta of 1, step 3 is nearest to 2, next equals Count, and the new step is 4.
        int next = keys.IndexOf(keys.MinBy(key => Math.Abs(key - step))) + 1;
        sums.Ad2IapValueKey = next < keys.Count ? keys[next] : step + Steps.Platform_KeyDelta;
    }

    /// <summary>The revenue at which a report is due, and what that revenue is multiplied by.</summary>
    private readonly record struct PointKey(float key, float value);
}
