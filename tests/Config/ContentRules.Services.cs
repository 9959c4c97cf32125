namespace Orvex.Brindlecrest.Tests.Config;

internal sealed partial class ContentRules
{
    private const int FirstLevelWithInterstitials = 10;
    private const int LeastSecondsBetweenInterstitials = 300;

    /// <summary>A threshold stands in an event's name without its point, so 1.5 and 15 would share one.</summary>
    private static bool HaveDistinctNames(List<float> thresholds) =>
        thresholds.DistinctBy(value => FormattableString.Invariant($"{value}").Replace(".", "")).Count() == thresholds.Count;

    private void CheckAdverts()
    {
        var ads = files.Get<AdsConst>();
        int[] unlockLevels =
            [ads.InterstitialUnlockLv, ads.GameInterstitialUnlockLv, files.Get<UserLevelConst>().UserLevelInterstitialUnlockLv];
        float[] intervals =
            [ads.InterstitialIntervalTime, ads.GameInterstitialIntervalTime, ads.UserlevelInterstitialIntervalTime];
        Expect(unlockLevels.Min() >= FirstLevelWithInterstitials);
        Expect(intervals.Min() >= LeastSecondsBetweenInterstitials);
        Expect(ads is { AdBreakCD: < 2.5f, AdFreeGoldNumber: [_, _], FreeAdRewardBoxCD: > 0 });
        Whole<ShopAdBox>(rows => rows.GroupBy(row => row.Quailty)
            .All(quality => quality.Any(row => !row.Rewards.ContainsKey((int)PropID.EnergyTime))));
    }

    private void CheckReports()
    {
        Expect(files.Get<FacebookAdValue2IapConst>() is { PointKey: [_, ..], Platform_PointKey: [_, ..] });
        var countries = files.Get<FacebookAdValueConfig>().Rows;
        Expect(countries.ContainsKey("US"));
        Expect(countries.Values.All(row => HaveDistinctNames(row.AdValues) && HaveDistinctNames(row.AdIapValues)));
        Whole<FireBaseAdUpAdRevenue>(rows => HaveDistinctNames([.. rows.Select(row => row.EventValue)]));
    }
}
