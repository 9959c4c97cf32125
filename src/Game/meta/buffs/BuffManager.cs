using System.Globalization;

namespace Orvex.Brindlecrest.Meta;

/// <summary>The permanent buffs of the finished card groups, and how much of each kind they add up to.</summary>
public sealed class BuffManager : Singleton<BuffManager>
{
    // Per kind, how many owned rows carry each value.
    private readonly OrderedDictionary<BuffType, OrderedDictionary<float, int>> _buffList = [];

    /// <summary>The kinds of buff. The numbers are those of the table's "Type" column.</summary>
    public enum BuffType
    {
        AddTime = 0,

        /// <summary>A fraction of a level's stars, added on a win.</summary>
        AddStarByPercentage = 1,

        /// <summary>Added to every multiplier that an advert offers after a win.</summary>
        AddAdLevel = 2,

        /// <summary>Coins off a revive.</summary>
        ReduceGoldResurrection = 3,

        /// <summary>Coins off a prop.</summary>
        ReduceGoldBuyProp = 4,

        /// <summary>Seconds off the wait for a life.</summary>
        EnergyCdReduce = 5,
        ComboAddStar = 6,
        DestoryCube = 7,
        AddFreeHintProp = 8,
        AddFreeBackProp = 9,
        HighlightedHint = 10,
        ChangeCubeIcon = 11,
        FreezeLevelTime = 12,
        BoosterAddTime = 13,
    }

    /// <summary>The table of all buffs; nothing until the configuration has loaded.</summary>
    public BuffConfig? BuffConfig { get; private set; }

    public void InitData()
    {
        BuffConfig = ConfigManager.Instance.GetConfig<BuffConfig>();
        InitMyBuff();
        LogEvent.I.UserSet("Buff", GetAllBuffValueInType());
    }

    /// <summary>Counts the buffs afresh from the groups whose reward was taken.</summary>
    public void InitMyBuff()
    {
        if (BuffConfig is null)
        {
            return;
        }

        _buffList.Clear();
        foreach (var group in CardSystemManager.Instance.RewardedGroups)
        {
            AddBuff(group);
        }
    }

    public void AddBuff(CardSystemGroup group)
    {
        if (group.Buff <= 0 || BuffConfig is null)
        {
            return;
        }

        if (BuffOf(group) is not { } buff)
        {
            Logs.Game.Error($"BuffConfig has no id : {group.Buff}");
            return;
        }

        _buffList.TryAdd((BuffType)buff.Type, []);
        var counts = _buffList[(BuffType)buff.Type];
        counts[buff.Parameters] = counts.GetValueOrDefault(buff.Parameters) + 1;
    }

    /// <summary>The buff that a card group grants, if it has one.</summary>
    public Buff? BuffOf(CardSystemGroup group) => group.Buff > 0 ? BuffConfig?.GetRowData(group.Buff) : null;

    public float GetBuffValueByType(BuffType type)
    {
        float sum = 0;
        if (_buffList.TryGetValue(type, out var counts))
        {
            foreach (var (value, count) in counts)
            {
                sum += value * count;
            }
        }

        return sum;
    }

    /// <summary>Every owned kind with its value, for analytics.</summary>
    public string GetAllBuffValueInType()
    {
        if (_buffList.Count == 0)
        {
            InitMyBuff();
        }

        return Summarise(_buffList.Keys);
    }

    /// <summary>The owned discounts with their values, for analytics.</summary>
    public string GetGoldBuffInfo() =>
        Summarise(_buffList.Keys.Where(type => type is BuffType.ReduceGoldResurrection or BuffType.ReduceGoldBuyProp));

    private string Summarise(IEnumerable<BuffType> types) =>
        string.Concat(types.Select(type =>
            string.Create(CultureInfo.InvariantCulture, $"{type}:{GetBuffValueByType(type):G7}  ")));
}
