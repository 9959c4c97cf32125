using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>Settings, progress marks, daily advert allowances and the guides already shown.</summary>
[Merge(MergePolicy.DeviceKeeps)]
public sealed class User : DBRecord
{
    [DBValue(Permanent, Local)] public string Languageid { get; set => Set(ref field, value); } = "";
    [DBValue(Permanent, Local)] public bool BMusic { get; set => Set(ref field, value); } = true;
    [DBValue(Permanent, Local)] public bool BSound { get; set => Set(ref field, value); } = true;
    [DBValue(Permanent, Local)] public bool BVibrate { get; set => Set(ref field, value); } = true;

    /// <summary>The level being played, set when a level starts.</summary>
    [Merge(MergePolicy.Larger)]
    [DBValue(Permanent, Remote)] public int Curlv { get; set => Set(ref field, value); }

    [Merge(MergePolicy.Larger)]

    [DBValue(Save, Remote)] public int Newlv { get; set => Set(ref field, value); }
    [Merge(MergePolicy.Larger)]
    [DBValue(Save, Remote)] public int Lastlv { get; set => Set(ref field, value); }

    /// <summary>Adverts were removed by a purchase.</summary>
    [Merge(MergePolicy.Larger)]
    [DBValue(Save, Remote)] public bool AdFree { get; set => Set(ref field, value); }

    /// <summary>The player has paid at least once.</summary>
    [Merge(MergePolicy.Larger)]
    [DBValue(Save, Remote)] public bool IsPayingUsers { get; set => Set(ref field, value); }

    /// <summary>Level at the first purchase.</summary>
    [Merge(MergePolicy.Larger)]
    [DBValue(Save, Remote)] public int FirstConsumeLv { get; set => Set(ref field, value); }

    /// <summary>Revives by advert left today.</summary>
    [DBValue(Save, Remote)] public int SurReviveAdNum { get; set => Set(ref field, value); }

    /// <summary>Hints by advert left today.</summary>
    [DBValue(Save, Remote)] public int SurHintAdNum { get; set => Set(ref field, value); }

    /// <summary>Freezes by advert left today.</summary>
    [DBValue(Save, Remote)] public int SurFreezeAdNum { get; set => Set(ref field, value); }

    /// <summary>Free coin grants by advert left today.</summary>
    [DBValue(Save, Remote)] public int SurFreeGoldNum { get; set => Set(ref field, value); }

    /// <summary>Stars gathered toward the star chest.</summary>
    [DBValue(None, Local)] public int SumStarLevel { get; set; }

    /// <summary>Undos by advert left today.</summary>
    [DBValue(Save, Remote)] public int SurBackAdNum { get; set => Set(ref field, value); }

    /// <summary>Shuffles by advert left today.</summary>
    [DBValue(Save, Remote)] public int SurRefreshAdNum { get; set => Set(ref field, value); }

    [DBValue(Save, Remote)] public string AdNumResetTime { get; set => Set(ref field, value); } = "";
    [Merge(MergePolicy.Larger)]
    [DBValue(Save, Remote)] public int LvRepeatDifficulty { get; set => Set(ref field, value); }

    /// <summary>Difficulty mark reported in analytics.</summary>
    [Merge(MergePolicy.Larger)]
    [DBValue(Save, Remote)] public int LvDifficulty { get; set => Set(ref field, value); }

    [Merge(MergePolicy.Larger)]

    [DBValue(Save, Remote)] public bool CurLvIsTimeoutFailed { get; set => Set(ref field, value); }
    [DBValue(Save, Remote)] public bool BShowBackGuide { get; set => Set(ref field, value); }

    /// <summary>Total purchase spend.</summary>
    [Merge(MergePolicy.Larger)]
    [DBValue(Save, Remote)] public float TotalConsume { get; set => Set(ref field, value); }

    /// <summary>Magnets by advert left today.</summary>
    [DBValue(Save, Remote)] public int SurMagnetAdNum { get; set => Set(ref field, value); }

    /// <summary>Failures on the current level, for dynamic difficulty.</summary>
    [DBValue(Permanent, Remote)] public int CurLevelFailedCount { get; set => Set(ref field, value); }

    [DBValue(Permanent, Remote)] public int MaxChallengedLevel { get; set => Set(ref field, value); } = 1;

    /// <summary>Stars gathered per month issue (key: the issue text).</summary>
    [Merge(MergePolicy.Larger)]
    [DBValue(Permanent, Remote, Name = "MonthIssueSumStar")]
    public Dictionary<string, int> MonthIssueSumStar_ { get; set => Set(ref field, value); } = [];

    /// <summary>The current month issue, as the data service names it.</summary>
    [DBValue(None, Local)] public string MonthIssue { get; set; } = "";

    /// <summary>Copy of UseData.MaxPassedLevel kept for server-side rankings.</summary>
    [DBValue(Save, Remote)] public int Maxlv { get; set => Set(ref field, value); }

    /// <summary>Copy of UseData.AllStarNum kept for server-side rankings.</summary>
    [DBValue(Save, Remote)] public int SumStar { get; set => Set(ref field, value); }

    /// <summary>UTC epoch seconds of the last daily refill of advert allowances.</summary>
    [DBValue(Save, Remote)] public long LoginTimestamp { get; set => Set(ref field, value); }

    /// <summary>A festival theme is in use.</summary>
    [DBValue(Permanent, Local)] public bool UseTheme { get; set => Set(ref field, value); }

    /// <summary>Name of the theme in use.</summary>
    [DBValue(Permanent, Local)] public string Theme { get; set => Set(ref field, value); } = "normal";

    /// <summary>First level of the paying player's easier stretch.</summary>
    [DBValue(Save, Local)] public int PayingUserEasyLevelStart { get; set => Set(ref field, value); }

    /// <summary>Last level of that stretch.</summary>
    [DBValue(Save, Local)] public int PayingUserEasyLevelEnd { get; set => Set(ref field, value); }

    /// <summary>Accumulated difficulty reduction for paying players.</summary>
    [DBValue(Save, Local)] public int PayingUserDifficultyReduce { get; set => Set(ref field, value); }

    /// <summary>Hints used in total.</summary>
    [Merge(MergePolicy.Larger)]
    [DBValue(Save, Remote)] public int HintUsingCount { get; set => Set(ref field, value); }

    /// <summary>Revives, counted each time the analytics revive event is sent.</summary>
    [Merge(MergePolicy.Larger)]
    [DBValue(Save, Remote)] public int ReceiveCount { get; set => Set(ref field, value); }

    /// <summary>The time-cube guide was shown.</summary>
    [DBValue(Save, Local)] public bool IsShowTimeBlockGuide { get; set => Set(ref field, value); }

    /// <summary>The question-cube guide was shown.</summary>
    [DBValue(Save, Local)] public bool IsShowQuestionBlockGuide { get; set => Set(ref field, value); }

    /// <summary>Festival artwork is shown.</summary>
    [DBValue(Save, Remote)] public bool IsShowFestivalSkin { get; set => Set(ref field, value); } = true;

    /// <summary>The cold-tide-cube guide was shown.</summary>
    [DBValue(Save, Local)] public bool IsShowColdTideGuide { get; set => Set(ref field, value); }

    public void SetMonthIssueSumStar_(string key, int value) => SetEntry(MonthIssueSumStar_, key, value);

    public void SetLoginTimestamp(string key, object value) => SetMember(nameof(LoginTimestamp), key, value);

    public int GetCurrentLevel() => DB.UseData.MaxPassedLevel + 1;

    public int GetMonthIssueSumStar(string key) => MonthIssueSumStar_.GetValueOrDefault(key);

    public void AddMonthIssueSumStar(int addCount)
    {
        if (!string.IsNullOrEmpty(MonthIssue))
        {
            SetMonthIssueSumStar_(MonthIssue, GetMonthIssueSumStar(MonthIssue) + addCount);
        }
    }

    /// <summary>Refreshes the copies that the service ranks players by.</summary>
    public void AssignmentShadowData()
    {
        Maxlv = DB.UseData.MaxPassedLevel;
        SumStar = DB.UseData.AllStarNum;
    }
}
