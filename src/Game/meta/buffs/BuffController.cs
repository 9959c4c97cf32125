namespace Orvex.Brindlecrest.Meta;

/// <summary>What the screens that show card-group buffs hand to one another.</summary>
public sealed class BuffController : Singleton<BuffController>
{
    public const int NoBuff = -1;

    private readonly List<BuffTipItem> _buffListByCardGroup = [];
    private CardSystemGroup? _selectedCardGroup;
    private int _buffId;

    public enum BuffScrollType
    {
        Lock = 1,
        UnLock = 2,
    }

    /// <summary>Every group's buff: the owned ones, then the others by id.</summary>
    public IReadOnlyList<BuffTipItem> BuffListByCardGroup => _buffListByCardGroup;

    /// <summary>How many buffs the player owns.</summary>
    public int BuffCount => CardSystemManager.Instance.RewardedGroups.Count(group => group.Buff > 0);

    /// <summary>The id of the group that the list opens at, or 0 for its top.</summary>
    public int SelectedIndex => _selectedCardGroup?.Id ?? 0;

    public void SetBuffListInCardSystemGroup()
    {
        var cards = CardSystemManager.Instance;
        _buffListByCardGroup.Clear();
        _buffListByCardGroup.AddRange(
            from cardGroup in cards.CardGroupConfigs.Rows.Values
            let buff = BuffManager.Instance.BuffOf(cardGroup)
            where buff is not null
            let isOwned = cards.IsGetRewardInGroup(cardGroup.Id)
            orderby isOwned ? 0 : buff.Id
            select new BuffTipItem(isOwned ? BuffScrollType.UnLock : BuffScrollType.Lock, buff, cardGroup));
    }

    public void CacheSelectedCardGroupInfo(CardSystemGroup? cardGroup) => _selectedCardGroup = cardGroup;

    /// <summary>Names the buff that the next rewards dialog shows beside its items.</summary>
    public void SetBuffReward(int buffId) => _buffId = buffId;

    /// <summary>The id of the buff for the rewards dialog to show; not above 0 when there is none.</summary>
    public int GetBuffRewardCache() => _buffId;

    /// <summary>An entry of the buff list.</summary>
    public readonly record struct BuffTipItem(BuffScrollType buffScrollType, Buff buffInfo, CardSystemGroup cardGroup);
}
