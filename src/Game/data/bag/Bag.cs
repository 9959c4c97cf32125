using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>How many of each item the player owns, and the timers of the lives.</summary>
[Merge(MergePolicy.DeviceKeeps)]
public sealed class Bag : DBRecord
{
    private const string CountPrefix = "prop.";
    private const string LocalCountPrefix = nameof(Bag) + "." + CountPrefix;
    private const int UnsetCoins = -1;

    private static readonly PropID[] CountedItems =
    [
        PropID.Money, PropID.Star, PropID.Energy, PropID.Hint, PropID.Freeze, PropID.Magnet, PropID.Back, PropID.Refresh,
        PropID.Resurgence, PropID.CardBoxkeyC, PropID.CardBoxkeyB, PropID.CardBoxkeyA,
    ];

    /// <summary>
    /// Counts by item name. Each is stored under a key of its own, so change them through <see cref="SetProp"/>.
    /// </summary>
    [Merge(MergePolicy.Count)]
    [DBValue(None, Remote)] public Dictionary<string, int> Prop { get; set; } = CountedItems.ToDictionary(NameOf, _ => 0);

    /// <summary>Changes by item name since a level last reset them.</summary>
    [DBValue(None, Local)] public Dictionary<string, int> UseNum { get; set; } = [];

    [DBValue(Save, Remote)] public string EnergyGainTime { get; set => Set(ref field, value); } = "";

    /// <summary>The legacy text form of <see cref="EnergyUnlimitedUTCTime"/>.</summary>
    [DBValue(Save, Remote)] public string EnergyUnlimitedTime { get; set => Set(ref field, value); } = "";

    /// <summary>When the countdown to the next life began, in Unix seconds.</summary>
    [DBValue(Save, Remote)]
    public long EnergyRecoverCDStartUTCTime { get; set => Set(ref field, value); } = Clock.UtcNow.TotalSeconds();

    /// <summary>When unlimited lives end, in Unix seconds.</summary>
    [Merge(MergePolicy.ByRule)]
    [DBValue(Save, Remote)] public long EnergyUnlimitedUTCTime { get; set => Set(ref field, value); }

    /// <summary>The starter gift was granted.</summary>
    [Merge(MergePolicy.ServerWins)]
    [DBValue(Save, Remote)] public bool IsGetNoviceProp { get; set => Set(ref field, value); }

    /// <summary>Extra time has been used at least once.</summary>
    [Merge(MergePolicy.ServerWins)]
    [DBValue(Save, Remote)] public bool IsUsedTimeProp { get; set => Set(ref field, value); }

    public void SetEnergyRecoverCDStartUTCTime(string key, object value) =>
        SetMember(nameof(EnergyRecoverCDStartUTCTime), key, value);

    public void SetEnergyUnlimitedUTCTime(string key, object value) => SetMember(nameof(EnergyUnlimitedUTCTime), key, value);

    public int GetProp(PropID id) => Prop.GetValueOrDefault(NameOf(id));

    /// <summary>The counts of every item that the bag counts, by item.</summary>
    public Dictionary<PropID, int> Counts() => CountedItems.ToDictionary(id => id, GetProp);

    /// <summary>Announces each count that differs from the one before, as a change of it is announced.</summary>
    public void AnnounceChanges(IReadOnlyDictionary<PropID, int> before)
    {
        foreach (var (id, was) in before)
        {
            if (GetProp(id) != was)
            {
                _DispatcherUpdateProp(id, was, GetProp(id));
            }
        }
    }

    public int GetUseNum(PropID id) => UseNum.GetValueOrDefault(NameOf(id));

    /// <summary>Stores a count without announcing it.</summary>
    public void SetProp(string key, int value)
    {
        Prop[key] = value;
        Ass?.SaveForced(CountPrefix + key, value);
    }

    public int Modify(PropID id, int n_count, string? s_place) => Modify(id, n_count, true, s_place);

    /// <summary>Adds to a count and returns the old one. There is no lower bound: check the balance before spending.</summary>
    /// <param name="id">The item.</param>
    /// <param name="n_count">The amount to add; negative to take away.</param>
    /// <param name="b_update">Whether the counters on screen hear of it now.</param>
    /// <param name="s_place">Where the change happened, for analytics; empty to leave it untracked.</param>
    public int Modify(PropID id, int n_count, bool b_update, string? s_place)
    {
        if (id == PropID.Energy)
        {
            return ModifyEnergy(n_count, b_update, s_place);
        }

        var oldCount = GetProp(id);
        _Modify(id, oldCount, oldCount + n_count, b_update, s_place);
        UseNum[NameOf(id)] = GetUseNum(id) + 1;
        return oldCount;
    }

    public int ModifyEnergy(int n_count, bool b_update, string? s_place)
    {
        var oldCount = GetProp(PropID.Energy);
        _Modify(PropID.Energy, oldCount, Capped(PropID.Energy, oldCount + n_count), b_update, s_place);
        return oldCount;
    }

    /// <summary>Has the counters on screen show the current count.</summary>
    public void ModifyShow(PropID id) => ModifyShow(id, GetProp(id), 0);

    /// <summary>Announces a change without making it, for a reward that was stored earlier and arrives on screen now.</summary>
    public void ModifyShow(PropID id, int n_raw, int n_count) => _DispatcherUpdateProp(id, n_raw, n_raw + n_count);

    /// <summary>Announces one step of a reward that arrives in several, and advances the running value.</summary>
    public void ModifyShow(PropID id, ref int n_raw, int n_count)
    {
        ModifyShow(id, n_raw, n_count);
        n_raw += n_count;
    }

    /// <summary>Spends coins when the player has enough.</summary>
    public bool CostGold(int costValue, string? place)
    {
        if (GetProp(PropID.Money) < costValue)
        {
            return false;
        }

        Modify(PropID.Money, -costValue, place);
        return true;
    }

    /// <summary>
    /// Start-up step: carries the counts of a legacy save over. Must run before the chest's check marks that done.
    /// </summary>
    public void CheckHasData()
    {
        if (DB.UseData.AllStarNum != 0 && DB.Chest.IdLv == 0)
        {
            CarryOver(DB.UseData);
        }
        else if (GetProp(PropID.Money) == UnsetCoins)
        {
            SetProp(nameof(PropID.Money), 0);
        }
    }

    public override void ReadLocalData()
    {
        foreach (var (key, count) in Prop.ToArray())
        {
            Prop[key] = StorageMgr.GetInt(LocalCountPrefix + key, count);
        }
    }

    public override void WriteLocalData()
    {
        foreach (var (key, count) in Prop)
        {
            StorageMgr.SetInt(LocalCountPrefix + key, count);
        }
    }

    public override void DelLocalData()
    {
        foreach (var key in Prop.Keys)
        {
            StorageMgr.DelKey(LocalCountPrefix + key);
        }
    }

    private static string NameOf(PropID id) => Enum.GetName(id) ?? id.ToString();

    // The limit is 0 until the configuration has loaded, which is after the lives first regenerate.
    private static int Capped(PropID id, int count) =>
        id == PropID.Energy && cf_const.maxEnergyUpperLimit > 0 ? Math.Min(count, cf_const.maxEnergyUpperLimit) : count;

    private static void _DispatcherUpdateProp(PropID id, int oldCount, int newCount) =>
        DispatcherMgr.Emit(GameEvents.UpdateItem(id), oldCount, Capped(id, newCount));

    private void _Modify(PropID id, int oldCount, int newCount, bool announce, string? place)
    {
        if (!string.IsNullOrEmpty(place))
        {
            DispatcherMgr.Emit(GameEvents.TrackUpdateItem, id, oldCount, newCount, place);
        }

        SetProp(NameOf(id), newCount);
        if (announce)
        {
            _DispatcherUpdateProp(id, oldCount, newCount);
        }
    }

    private void CarryOver(UseData legacy)
    {
        SetProp(nameof(PropID.Money), legacy.CurGoldNum);
        SetProp(nameof(PropID.Star), legacy.CurStarNum);
        foreach (var (name, count) in new[] { nameof(PropID.Hint), nameof(PropID.Back) }.Zip(legacy.AccountPropsList))
        {
            SetProp(name, count);
        }

        SetProp(nameof(PropID.Energy), legacy.HitPoint);
    }
}
