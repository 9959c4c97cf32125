/*
 * Holds the shipped configuration to what the advert code, the revenue reports and the outside
 * services need. Faults runs the three checks, and none depends on another. Each reads its tables
 * through files or Globals, adds a message to the shared _faults for a broken rule and carries on
 * with the next. The settings file is read straight from the repository, so text handed to
 * ContentFiles does not change it.
 */
using System.Globalization;
using AdvertisingCustom;
using Newtonsoft.Json.Linq;

namespace Orvex.Brindlecrest.Tests.Config;

internal sealed partial class ContentRules
{
    private const int FirstLevelWithInterstitials = 10;
    private const int LeastSecondsBetweenInterstitials = 300;
    /// <summary>
    /// An exclusive upper bound in CheckServices: 3599 passes and 3600 does not.
    /// </summary>
    private const int SecondsShownAsMinutes = 3600;

    /// <summary>The build supplies the ids and keys of the outside services; the shipped sources hold none.</summary>
    private static readonly string[] ServiceSettings = ["Admob.", "Ironsource.", "Appsflyer.", "ThinkingAnalytics."];

    /// <summary>A threshold stands in an event's name without its point, so 1.5 and 15 would share one.</summary>
    private static bool HaveDistinctNames(List<float> thresholds) =>
        thresholds.DistinctBy(value => FormattableString.Invariant($"{value}").Replace(".", "")).Count() == thresholds.Count;

    /// <summary>
    /// An entry "name:number…" with as many numbers as its reader takes. A number that it cannot read would cut short the
    /// reports of every impression.
    /// </summary>
    private static bool IsScaledEvent(string entry, int numbers) =>
        entry.Split(':') is [{ Length: > 0 }, .. var values] && values.Length == numbers
        && values.All(value => float.TryParse(value, CultureInfo.InvariantCulture, out _));

    private void CheckAdverts()
    {
        var ads = files.Get<AdsConst>();
        // The lowest of the three decides, so one level under 10 breaks the rule however high the
        // others are.
        int[] unlockLevels =
            [ads.InterstitialUnlockLv, ads.GameInterstitialUnlockLv, files.Get<UserLevelConst>().UserLevelInterstitialUnlockLv];
        float[] intervals =
            [ads.InterstitialIntervalTime, ads.GameInterstitialIntervalTime, ads.UserlevelInterstitialIntervalTime];
        Expect(unlockLevels.Min() >= FirstLevelWithInterstitials);
        Expect(intervals.Min() >= LeastSecondsBetweenInterstitials);
        // The list pattern asks for exactly two gold numbers; one or three fail, and so does null.
        Expect(ads is { AdBreakCD: < 2.5f, AdFreeGoldNumber: [_, _], FreeAdRewardBoxCD: > 0 });
        // Each quality needs at least one box without EnergyTime, so a quality whose only row
        // grants it fails.
        Whole<ShopAdBox>(rows => rows.GroupBy(row => row.Quailty)
            .All(quality => quality.Any(row => !row.Rewards.ContainsKey((int)PropID.EnergyTime))));
    }

    private void CheckReports()
    {
        Expect(files.Get<FacebookAdValue2IapConst>() is { PointKey: [_, ..], Platform_PointKey: [_, ..] });
        var countries = files.Get<FacebookAdValueConfig>().Rows;
        // This rule fails on an empty table too, since it is not asked through Whole.
        Expect(countries.ContainsKey("US"));
        // Each list is compared only within itself, so a row may use the same threshold in both.
        Expect(countries.Values.All(row => HaveDistinctNames(row.AdValues) && HaveDistinctNames(row.AdIapValues)));
        Whole<FireBaseAdUpAdRevenue>(rows => HaveDistinctNames([.. rows.Select(row => row.EventValue)]));
        var multiples = files.Get<cf_firebase_const>();
        // "name:2" passes; "name:2x" does not parse and "name:1:2" has a number too many.
        Expect(multiples.ad_impression_multiple.Concat(multiples.purchase_multiple).All(entry => IsScaledEvent(entry, 1)));
        Expect(multiples.ad_total_value_multiple.All(entry => IsScaledEvent(entry, 2)));
    }

    private void CheckServices()
    {
        Expect(!files.Json<AdvertCfg>("cfgAdvertising").active);
        // A missing key throws at the cast and ends the run instead of adding a fault.
        Expect((int)Globals[nameof(cf_const.addEnergyTime)]! is > 0 and < SecondsShownAsMinutes);
        var common = files.Get<CommonConst>();
        Expect(common.ShowThumbnailInStoreLayer == common.ShowThumbnailStoreDialog);

        var settings = JObject.Parse(File.ReadAllText(Path.Combine(Repository.Root, "content", "settings.json")));
        _faults.AddRange(settings.Properties()
            .Where(setting => ServiceSettings.Any(prefix => setting.Name.StartsWith(prefix, StringComparison.Ordinal)))
            .Where(setting => (string?)setting.Value != "")
            .Select(setting => $"The setting {setting.Name} is not empty"));

        // A reminder's text is "English=...|Chinese=...": a further "=" or "|" would cut it short.
        foreach (var row in files.Json<List<NotificationMessageCfg>>("cfbt_notificationMessage"))
        {
            var texts = new[] { row.titleLang, row.messageLang }.SelectMany(text => text.Split('|')).ToList();
            // "English=a|Chinese=b" gives two pieces of two filled halves each; "English=a=b"
            // gives three halves and fails.
            Expect(texts.All(text => text.Split('=') is [[_, ..], [_, ..]]) && texts.Any(text => text.StartsWith("English=", StringComparison.Ordinal)));
        }

        foreach (var row in files.Json<List<NotificationCfg>>("cfbt_notification"))
        {
            // The hours matter only to a reminder that repeats; any other may leave them at 0.
            Expect(!row.isRepeat || row.repeatHour > 0);
        }
    }
}
