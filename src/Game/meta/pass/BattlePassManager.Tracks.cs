namespace Orvex.Brindlecrest.Meta;

// The tables. A track's levels count from 0 without gaps, so a level is also its row's position.
public sealed partial class BattlePassManager
{
    private const string DefaultIssue = "default";
    private const int NoRewardSet = -1;

    private Dictionary<string, List<BattlePassRow>> _battlePassRewardInfo = [];
    private Dictionary<int, List<ShortBattlePassReward>> _shortBattlePassRewardInfo = [];

    public enum BattlePassScrollType
    {
        Title = 1,
        Item = 2,
        Bottom = 3,
    }

    /// <summary>Null until the configuration has loaded; the pass is closed until then.</summary>
    public CommonConst? CommonConst { get; private set; }

    public bool IsShort => IsShortBattlePass();

    public List<BattlePassListInfo> BattlePassList => GetBattlePassInfo();

    public Dictionary<int, int> UltimateReward => Track is [.., var last] ? last.CostReward : [];

    private IReadOnlyList<IBattlePassLevel> Track => IsShort ? GetShortRewardList() : GetRewardList();

    public void InitData()
    {
        CommonConst = ConfigManager.Require<CommonConst>();
        _battlePassRewardInfo = Tracks(ConfigManager.Require<BattlePassConfig>().Rows.Values, row => row.Issue);
        _shortBattlePassRewardInfo = Tracks(ConfigManager.Require<ShortBattlePassRewardConfig>().Rows.Values, row => row.Set);
        LoadSchedule();
    }

    /// <summary>Every new issue is a short one; a long one lives on only in a record that names it.</summary>
    public bool IsShortBattlePass() => string.IsNullOrEmpty(Record.Issue);

    public IReadOnlyList<BattlePassRow> GetRewardList() =>
        _battlePassRewardInfo.GetValueOrDefault(Record.Issue) ?? _battlePassRewardInfo.GetValueOrDefault(DefaultIssue) ?? [];

    public IReadOnlyList<ShortBattlePassReward> GetShortRewardList() =>
        _shortBattlePassRewardInfo.GetValueOrDefault(Record.RewardsPool)
        ?? _shortBattlePassRewardInfo.Values.FirstOrDefault()
        ?? [];

    /// <summary>The rows of the current track, the ultimate reward included; 0 before the first issue.</summary>
    public int GetListCount() => IsShort && Record.RewardsPool == NoRewardSet ? 0 : Track.Count;

    public int GetFirstLevelInList() => RowAt(0).Level;

    /// <summary>The level being worked towards; the last listed one once all are unlocked.</summary>
    public void GetCurrentLevelAndCondition(out int level, out int condition) =>
        (level, condition) = RowAt(Math.Min(LastListedLevel, UnlockedLevel + 1));

    /// <summary>The level reached last.</summary>
    public void TryGetPrepositionCondition(out int level, out int condition) => (level, condition) = RowAt(UnlockedLevel);

    /// <summary>The entries of the pass's list: the title, each listed level, and the ultimate reward.</summary>
    public List<BattlePassListInfo> GetBattlePassInfo() =>
    [
        new(BattlePassScrollType.Title),
        .. Track.SkipLast(1).Select(row => new BattlePassListInfo(BattlePassScrollType.Item, row)),
        new(BattlePassScrollType.Bottom),
    ];

    /// <summary>Whether any reward of the current track is this item with this count, or this part of this skin set.</summary>
    public bool CheckHasRewardInThisIssue(int itemId, int value) =>
        Track.SelectMany(row => row.CostReward.Concat(row.FreeReward)).Contains(KeyValuePair.Create(itemId, value));

    private static Dictionary<TKey, List<TRow>> Tracks<TKey, TRow>(IEnumerable<TRow> rows, Func<TRow, TKey> trackOf)
        where TKey : notnull
        where TRow : IBattlePassLevel =>
        rows.GroupBy(trackOf).ToDictionary(track => track.Key, track => track.OrderBy(row => row.Level).ToList());

    // The nearest row, because an update may have shortened the track under a player.
    private (int Level, int Condition) RowAt(int position) =>
        Track.ElementAtOrDefault(Math.Max(0, Math.Min(position, Track.Count - 1))) is { } row
            ? (row.Level, row.Condition)
            : default;

    /// <summary>An entry of the pass's list. Only an item has a row.</summary>
    public readonly record struct BattlePassListInfo(BattlePassScrollType ScrollType, IBattlePassLevel? Row = null);
}
