using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>Advert counters, free coins by advert and start counters.</summary>
[Merge(MergePolicy.DeviceKeeps)]
public sealed class AdsData : DBRecord
{
    [DBValue(Save, Remote)] public int RevivalByAd { get; set => Set(ref field, value); }
    [DBValue(Save, Remote)] public int BuyHintByAd { get; set => Set(ref field, value); }
    [DBValue(Save, Remote)] public int BuyReverByAd { get; set => Set(ref field, value); }

    /// <summary>Application starts; grows by 1 at every start.</summary>
    [DBValue(Permanent, Remote)]
    public int OpenAppCount { get; set => Set(ref field, value); } = LegacySave.TrackData.OpenAppCount;

    /// <summary>UTC day of the year of the last start.</summary>
    [DBValue(Permanent, Remote)]
    public int LastLoginDay { get; set => Set(ref field, value); } = LegacySave.TrackData.LastLoginDay;

    /// <summary>Distinct days played.</summary>
    [DBValue(Permanent, Remote)] public int PlayDays { get; set => Set(ref field, value); } = LegacySave.TrackData.PlayDays;

    /// <summary>Local time of the last start, in the invariant culture's text form.</summary>
    [DBValue(Permanent, Remote)] public string LoginTime { get; set => Set(ref field, value); } = "";

    /// <summary>Rewarded adverts shown, for analytics.</summary>
    [DBValue(Permanent, Remote)]
    public int RewardAdvertisingNumber { get; set => Set(ref field, value); } = LegacySave.TrackData.RewardAdvertisingNumber;

    /// <summary>Interstitial adverts shown, for analytics.</summary>
    [DBValue(Permanent, Remote)]
    public int InterstitialAdvertisingNumber { get; set => Set(ref field, value); } =
        LegacySave.TrackData.InterstitialAdvertisingNumber;

    /// <summary>Banner adverts shown.</summary>
    [DBValue(Permanent, Remote)] public int BannerAdvertisingNumber { get; set => Set(ref field, value); }

    /// <summary>UTC epoch seconds from which the next free coins by advert may be taken.</summary>
    [DBValue(Save, Remote)] public long AdFreeGoldUtcTime { get; set => Set(ref field, value); }

    /// <summary>Whole days since 1970 (local time) of the last daily refill of free coins.</summary>
    [DBValue(Save, Remote)] public long AdFreeGoldUtcDay { get; set => Set(ref field, value); }

    /// <summary>Free coin grants by advert left in the current refill.</summary>
    [DBValue(Save, Remote)] public int AdFreeGoldTimes { get; set => Set(ref field, value); }

    public void SetAdFreeGoldUtcTime(string key, object value) => SetMember(nameof(AdFreeGoldUtcTime), key, value);

    public void SetAdFreeGoldUtcDay(string key, object value) => SetMember(nameof(AdFreeGoldUtcDay), key, value);
}
