/*
 * Works out the labels that UserLabelManager.FetchLabels collects by walking the All table, which
 * pairs each getter with an optional field. Counts, days and money are cut down to a limited set
 * of capped values. A getter returns null or empty text when its label does not apply, and
 * FetchLabels then skips it. The campaign, the percentage bucket and the organic flag persist in
 * StorageMgr; the other labels are worked out on each call.
 */
using System.Globalization;

namespace Orvex.UserLabel;

/// <summary>Turns what is known of the player into labels. Numbers fall into bands, so that a rule can name them.</summary>
public static class UserLabelGetters
{
    /// <summary>
    /// Values already stored on a device sit under these keys. Renaming one makes the next read
    /// return its default, and for the percentage that means a new draw.
    /// </summary>
    private const string CampaignKey = "UserGroup.Campaign";
    private const string PercentageKey = "UserGroup.Percentage";
    private const string OrganicKey = "UserGroup.Organic";
    /// <summary>
    /// Sets both the step of the count bands and the spacing of the percentage buckets, so changing
    /// it shifts both and the labels that rules refer to.
    /// </summary>
    private const int BandWidth = 5;
    private const int BucketCount = 20;
    private const int MostDaysUnpaid = 30;
    private const int MostRevives = 300;
    private const int MostPurchases = 100;
    private const int HighestLevel = 300;

    /// <summary>Every getter, with the field that its label is filed under.</summary>
    internal static readonly (string? Field, Func<string?> GetLabel)[] All =
    [
        ("region", GetRegionLabel),
        (null, GetPaidLabel),
        ("no_paid", GetNoPaidLabel),
        ("cost_value", GetCostLevelLabel),
        ("revive_time", GetReviveTimeLabel),
        ("cost_times", GetCostTimeLabel),
        ("pass_level", GetPassLevelLabel),
        ("platform", GetPlatformLabel),
        (null, GetAdFreeLabel),
        ("campaign", GetCampaignLabel),
        ("percentage", GetPercentageLabel),
        (null, GetOrganicLabel),
    ];

    /// <summary>The campaign that led to the install. The first one stays.</summary>
    public static string Campaign
    {
        get => StorageMgr.GetString(CampaignKey, "");
        set
        {
            // A blank value can be stored but does not settle the matter: the setter keeps
            // accepting until a non-blank campaign is in place.
            if (string.IsNullOrWhiteSpace(Campaign))
            {
                StorageMgr.SetString(CampaignKey, value);
            }
        }
    }

    /// <summary>The random bucket of this installation.</summary>
    public static string Percentage
    {
        get => StorageMgr.GetString(PercentageKey, "");
        set => StorageMgr.SetString(PercentageKey, value);
    }

    /// <summary>
    /// Reads as false until set and, unlike Campaign, can be overwritten at any time.
    /// </summary>
    public static bool Organic
    {
        get => StorageMgr.GetBool(OrganicKey, false);
        set => StorageMgr.SetBool(OrganicKey, value);
    }

    /// <summary>
    /// A null or empty country code falls back to the platform's region.
    /// </summary>
    public static string GetRegionLabel() =>
        NativePlatform.Helper.GetCountryCode() is { Length: > 0 } country ? country : Platform.Region;

    public static string? GetPaidLabel() => DB.User.IsPayingUsers ? "paid" : null;

    /// <summary>
    /// An empty purchase time counts as 0 days and gives no_paid_0. From 30 days on the label stays
    /// no_paid_30, and the lower clamp absorbs a purchase time in the future.
    /// </summary>
    public static string GetNoPaidLabel() => $"no_paid_{Math.Clamp(DaysSince(DB.Track.BuyInterval), 0, MostDaysUnpaid)}";

    public static string GetCostLevelLabel() => $"cost_value_{SpendingBand(DB.Track.PayTotalMoney)}";

    public static string GetReviveTimeLabel() => $"revive_time_{CountBand(DB.UseData.ReviveTimes, MostRevives)}";

    /// <summary>
    /// The label begins with cost_time but is filed under the field cost_times, so a rule must use
    /// the spelling that fits what it tests.
    /// </summary>
    public static string GetCostTimeLabel() => $"cost_time_{CountBand(DB.Track.BuyNum, MostPurchases)}";

    public static string GetPassLevelLabel() => $"pass_level_{CountBand(DB.UseData.MaxPassedLevel, HighestLevel)}";

    public static string GetPlatformLabel() => "android";

    public static string? GetAdFreeLabel() => DB.User.AdFree ? "ad_free" : null;

    public static string GetCampaignLabel() => Campaign;

    public static string GetPercentageLabel()
    {
        if (Percentage.Length == 0)
        {
            // Drawn once and stored, so the player keeps the same bucket in later sessions. A draw
            // of 3 is stored as "Per-15", which FetchLabels lowers to "per-15".
            Percentage = string.Create(CultureInfo.InvariantCulture, $"Per-{Chance.Range(1, BucketCount + 1) * BandWidth}");
        }

        return Percentage;
    }

    public static string? GetOrganicLabel() => Organic ? "organic" : null;

    /// <summary>
    /// Counts under 5 stay exact, and larger ones drop to a multiple of 5 up to the cap: 4 gives 4,
    /// 13 gives 10, and 412 with a cap of 300 gives 300.
    /// </summary>
    internal static int CountBand(int count, int highest) =>
        count < BandWidth ? count : Math.Min(RoundDown(count, BandWidth), highest);

    /// <summary>
    /// The arms are tried in order and the steps widen with the amount: 4.99 gives 4, 37 gives 35,
    /// 99 gives 90, 340 gives 300, and anything above 500 gives 500.
    /// </summary>
    internal static int SpendingBand(float money) => money switch
    {
        < 5 => RoundDown(money, 1),
        <= 50 => RoundDown(money, 5),
        <= 100 => RoundDown(money, 10),
        <= 500 => RoundDown(money, 100),
        _ => 500,
    };

    /// <summary>
    /// Taking a double keeps the fraction until Floor: 7.9 with step 5 is 1.58, then 1, then 5.
    /// </summary>
    private static int RoundDown(double value, int step) => (int)Math.Floor(value / step) * step;

    /// <summary>
    /// Counts back from today's midnight and can go below zero for a later time, which the caller
    /// clamps.
    /// </summary>
    private static int DaysSince(string? time) => string.IsNullOrEmpty(time)
        ? 0
        : (Clock.Now.Date - TimeUtils.GetDateTimeByString(time, TimeUtils.TimeFormatFull, true)).Days;
}
