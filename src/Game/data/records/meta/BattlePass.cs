using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>The running battle-pass issue and the rewards claimed in it.</summary>
[Merge(MergePolicy.ServerWins)]
public sealed class BattlePass : DBRecord
{
    /// <summary>Pass level reached; the opening of an issue sets it to 0.</summary>
    [DBValue(Save, Remote)] public int UnlockLevel { get; set => Set(ref field, value); } = -1;

    /// <summary>Pass keys collected; the opening of an issue sets it to 0.</summary>
    [DBValue(Save, Remote)] public int KeyCount { get; set => Set(ref field, value); }

    /// <summary>Per pass level, the rewards claimed as bits: 1 the free reward, 2 the paid reward.</summary>
    [DBValue(Save, Remote)] public Dictionary<int, int> GottenIds { get; set => Set(ref field, value); } = [];

    /// <summary>Server UTC epoch second at which the current issue opened.</summary>
    [DBValue(Save, Remote)] public long OpenTime { get; set => Set(ref field, value); }

    /// <summary>OpenTime plus the issue's configured duration.</summary>
    [DBValue(Save, Remote)] public long CloseTime { get; set => Set(ref field, value); }

    /// <summary>Set when an issue opens.</summary>
    [DBValue(Save, Remote)] public bool Stage { get; set => Set(ref field, value); }

    /// <summary>Text issue mark; the opening of an issue empties it.</summary>
    [DBValue(Save, Remote)] public string Issue { get; set => Set(ref field, value); } = "";

    /// <summary>The pass reward for team mates was sent.</summary>
    [DBValue(Save, Remote)] public bool SendTeamReward { get; set => Set(ref field, value); }

    /// <summary>
    /// The paid track was bought in the current issue: a purchase, which a login's merge keeps from either side of the same
    /// issue (<see cref="KeepsPurchase"/>); the opening of an issue clears it, and no merge undoes that.
    /// </summary>
    [Merge(MergePolicy.ByRule)]
    [DBValue(Save, Remote)] public bool IsBought { get; set => Set(ref field, value); }

    /// <summary>The final reward was claimed.</summary>
    [DBValue(Save, Remote)] public bool IsGetUltimateReward { get; set => Set(ref field, value); }

    /// <summary>The pass guide was shown; set at the first reward claim.</summary>
    [DBValue(Save, Remote)] public bool IsBeenGuided { get; set => Set(ref field, value); }

    /// <summary>Reward table id of the current issue.</summary>
    [DBValue(Save, Remote)] public int RewardsPool { get; set => Set(ref field, value); } = -1;

    /// <summary>Row id of the current issue in the pass table.</summary>
    [DBValue(Save, Remote)] public int ShortIssue { get; set => Set(ref field, value); }

    public void SetGottenIds(int key, int value) => SetEntry(GottenIds, key, value);

    /// <summary>
    /// Whether a purchase of the paid track on the other side is one of this record's issue, or either side has seen no issue
    /// opened: then it is kept. One of another issue is not, or an issue opened afresh would be paid for already.
    /// </summary>
    public bool KeepsPurchase(bool wasBought, int shortIssue, long openTime) =>
        wasBought && (openTime == 0 || OpenTime == 0 || (shortIssue == ShortIssue && openTime == OpenTime));

    public void SetOpenTime(string key, object value) => SetMember(nameof(OpenTime), key, value);

    public void SetCloseTime(string key, object value) => SetMember(nameof(CloseTime), key, value);

    /// <summary>Forgets every claim, without saving.</summary>
    public void ClearGottenIds() => Quietly(() => GottenIds = []);
}
