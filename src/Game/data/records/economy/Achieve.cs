using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>Achievement progress.</summary>
[Merge(MergePolicy.DeviceKeeps)]
public sealed class Achieve : DBRecord
{
    /// <summary>Progress per achievement kind, keyed by the AchieveType member name.</summary>
    [DBValue(Save, Remote)] public Dictionary<string, int> ReachDatas { get; set => Set(ref field, value); } = [];

    /// <summary>Level reached per achievement row, keyed by the row id in decimal.</summary>
    [DBValue(Save, Remote)] public Dictionary<string, int> AchieveDatas { get; set => Set(ref field, value); } = [];

    /// <summary>Per achievement row: its tip is not to be shown again.</summary>
    [DBValue(Save, Remote)] public Dictionary<string, bool> TipsDatas { get; set => Set(ref field, value); } = [];

    public void SetReachDatas(string key, int value) => SetEntry(ReachDatas, key, value);

    public void SetAchieveDatas(string key, int value) => SetEntry(AchieveDatas, key, value);

    public void SetTipsDatas(string key, bool value) => SetEntry(TipsDatas, key, value);

    public int GetReachData(AchieveType type) => ReachDatas.GetValueOrDefault(type.ToString());

    public void SetReachData(AchieveType type, int value) => SetReachDatas(type.ToString(), value);

    public int GetAchiveData(int cfgId) => AchieveDatas.GetValueOrDefault(KeyText(cfgId));

    public void SetAchieveData(int cfgId, int level) => SetAchieveDatas(KeyText(cfgId), level);

    public bool GetTipsData(int cfgId) => TipsDatas.GetValueOrDefault(KeyText(cfgId));

    public void SetTipsData(int cfgId, bool bIsNotshow) => SetTipsDatas(KeyText(cfgId), bIsNotshow);
}
