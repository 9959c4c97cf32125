using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>Counters kept for analytics and player segmentation.</summary>
[Merge(MergePolicy.DeviceKeeps)]
public sealed class Track : DBRecord
{
    [DBValue(Save, Remote)] public int OpenAppCount { get; set => Set(ref field, value); }
    [DBValue(Save, Remote)] public int LastLoginDay { get; set => Set(ref field, value); }

    /// <summary>Days played, read by the gift-pack rules.</summary>
    [DBValue(Save, Remote)] public int PlayDays { get; set => Set(ref field, value); }

    /// <summary>Full local time text of the last login, written and read by the comeback reward.</summary>
    [DBValue(Save, Remote)] public string LoginTime { get; set => Set(ref field, value); } = "";

    /// <summary>Purchases made.</summary>
    [DBValue(Save, Remote)] public int BuyNum { get; set => Set(ref field, value); }

    /// <summary>Full time text of the last purchase.</summary>
    [DBValue(Save, Remote)] public string BuyInterval { get; set => Set(ref field, value); } = "";

    /// <summary>Total paid, in US dollars as the store table gives them.</summary>
    [DBValue(Save, Remote)] public float PayTotalMoney { get; set => Set(ref field, value); }

    [DBValue(Save, Remote)] public int LastTaskID { get; set => Set(ref field, value); } = -1;

    /// <summary>Rewarded adverts watched.</summary>
    [DBValue(Save, Remote)] public int AfAdRewardAD { get; set => Set(ref field, value); }

    /// <summary>Interstitial adverts watched.</summary>
    [DBValue(Save, Remote)] public int AfInsertionADs { get; set => Set(ref field, value); }

    /// <summary>Advert revenue summed for the attribution milestones.</summary>
    [DBValue(Save, Remote)] public float AdsRevenue { get; set => Set(ref field, value); }

    /// <summary>The next revenue threshold of those milestones.</summary>
    [DBValue(Save, Remote)] public float AdsRevenueMax { get; set => Set(ref field, value); }

    [DBValue(Save, Remote)] public float LifetimeRevenue { get; set => Set(ref field, value); }

    /// <summary>Current streak of won levels: grows by 1 on a win, 0 on a loss.</summary>
    [DBValue(Save, Remote)] public int ConsecutiveVictory { get; set => Set(ref field, value); }

    /// <summary>The player's team role, as analytics names it.</summary>
    [DBValue(Save, Remote)] public string TeamStatus { get; set => Set(ref field, value); } = "Player";

    /// <summary>Lives received from team mates.</summary>
    [DBValue(Save, Remote)] public int TeamLifeReceive { get; set => Set(ref field, value); }

    /// <summary>Summed interstitial eCPM.</summary>
    [DBValue(Save, Remote)] public float AfInterEcpmALL { get; set => Set(ref field, value); }

    /// <summary>Summed rewarded-advert eCPM.</summary>
    [DBValue(Save, Remote)] public float AfRewardEcpmALL { get; set => Set(ref field, value); }

    /// <summary>Seconds played today; reset at the first start of a day.</summary>
    [DBValue(Save, Remote)] public int GameTimes { get; set => Set(ref field, value); }

    /// <summary>Analytics milestones already reported, by event key.</summary>
    [DBValue(Save, Remote)] public Dictionary<string, int> LogKeys { get; set => Set(ref field, value); } = [];

    public void SetLogKeys(string key, int value) => SetEntry(LogKeys, key, value);
}
