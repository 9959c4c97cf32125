using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>The highest passed level, the star total, and the counters of the older save format.</summary>
[Merge(MergePolicy.DeviceKeeps)]
public sealed class UseData : DBRecord
{
    /// <summary>Highest passed level; the current level is this plus 1.</summary>
    [Merge(MergePolicy.Larger)]
    [DBValue(Permanent, Remote)]
    public int MaxPassedLevel
    {
        get;
        set
        {
            Set(ref field, value);
            if (IsSaving)
            {
                DB.User.Maxlv = value;
            }
        }
    } = LegacySave.MaxPassedLevel;

    /// <summary>Legacy life count, carried into the bag once.</summary>
    [DBValue(Permanent, Remote)] public int HitPoint { get; set => Set(ref field, value); } = 5;

    /// <summary>Legacy star balance, carried into the bag once.</summary>
    [DBValue(Permanent, Remote)] public int CurStarNum { get; set => Set(ref field, value); } = LegacySave.CurStarNum;

    /// <summary>Legacy coin balance, carried into the bag once.</summary>
    [DBValue(Permanent, Remote)] public int CurGoldNum { get; set => Set(ref field, value); } = LegacySave.CurGoldNum;

    /// <summary>Stars earned in total.</summary>
    [Merge(MergePolicy.Larger)]
    [DBValue(Permanent, Remote)]
    public int AllStarNum
    {
        get;
        set
        {
            Set(ref field, value);
            if (IsSaving)
            {
                DB.User.SumStar = value;
            }
        }
    } = LegacySave.AllStarNum;

    [DBValue(Permanent, Remote)] public long HitPointUTCTime { get; set => Set(ref field, value); } = LegacySave.HitPointUTCTime;

    /// <summary>Legacy prop counts (first entry hint, second undo), carried into the bag once.</summary>
    [DBValue(Permanent, Remote)] public DBList<int> AccountPropsList { get; } = new([.. LegacySave.AccountPropsList]);

    [DBValue(Permanent, Local)] public long TimeCache { get; set => Set(ref field, value); } = LegacySave.TimeCache;
    [DBValue(Save, Local)] public bool ChallengeStage { get; set => Set(ref field, value); } = LegacySave.ChallengeStage;

    /// <summary>Revives used, for player segmentation.</summary>
    [Merge(MergePolicy.ServerWins)]
    [DBValue(Save, Remote)] public int ReviveTimes { get; set => Set(ref field, value); }

    public void SetHitPointUTCTime(string key, object value) => SetMember(nameof(HitPointUTCTime), key, value);

    public void SetTimeCache(string key, object value) => SetMember(nameof(TimeCache), key, value);
}
