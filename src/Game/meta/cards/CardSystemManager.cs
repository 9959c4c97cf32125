namespace Orvex.Brindlecrest.Meta;

/// <summary>The card collection: what the player owns, which groups are complete, and what comes out of a box.</summary>
public sealed partial class CardSystemManager : Singleton<CardSystemManager>
{
    private const string IconFolder = "Sprites/CardIcon/";
    private const int FirstGroup = 1;

    private readonly Dictionary<int, List<CardSystemCards>> _cardsByGroup = [];

    // Cards whose "new" mark has not been shown yet.
    private readonly List<CardSystemCards> _newCardList = [];

    private CardSystemCardsConfig _cardConfigs = new();

    /// <summary>The table of groups. It is empty until the configuration has loaded, which a login does not wait for.</summary>
    public CardSystemGroupConfig CardGroupConfigs { get; private set; } = new();

    public IReadOnlyDictionary<int, List<CardSystemCards>> CardsByGroup => _cardsByGroup;

    /// <summary>The group that the group screen shows.</summary>
    public CardSystemGroup? SelectedGroup { get; set; }

    /// <summary>The groups whose reward was taken, in that order.</summary>
    public IEnumerable<CardSystemGroup> RewardedGroups =>
        Record.GetRewardGroup.Select(id => CardGroupConfigs.Rows.GetValueOrDefault(id)).OfType<CardSystemGroup>();

    public int UnlockLevel => ConfigManager.Require<CommonConst>().CardSystemUnlockLevel;

    public bool IsUnlocked => MaxPassedLevel >= UnlockLevel;

    /// <summary>Whether the album's guide has been shown.</summary>
    public bool IsGuid => Record.IsGuid;

    private static CardSystem Record => DB.CardSystem;

    private static int MaxPassedLevel => PlayerManager.Instance.MaxPassedLevel;

    /// <summary>The picture of a card or a group.</summary>
    public static Sprite? LoadIcon(string icon) => LoadMgr.LoadSprite(IconFolder + icon);

    public void InitData()
    {
        _cardConfigs = ConfigManager.Require<CardSystemCardsConfig>();
        _boxConfigs = ConfigManager.Require<CardSystemCardBoxConfig>();
        CardGroupConfigs = ConfigManager.Require<CardSystemGroupConfig>();
        _newCardList.Clear();
        _cardsByGroup.Clear();
        foreach (var cards in _cardConfigs.Rows.Values.GroupBy(card => card.Group))
        {
            _cardsByGroup[cards.Key] = [.. cards];
        }

        ResetRotations();
        UpdateNewCardDot();
        CheckHasCardFreeTimes();
    }

    public void ChangeGuidStage() => Record.IsGuid = true;

    public CardSystemCards? GetCardById(int cardID) => _cardConfigs.GetRowData(cardID);

    public int GetCardCountInPocketById(int cardID) => Record.Cards.GetValueOrDefault(cardID);

    public bool CheckHasCard(int Id) => GetCardCountInPocketById(Id) > 0;

    /// <summary>All copies owned, duplicates included.</summary>
    public int GetAllCardCount() => Record.Cards.Values.Sum();

    /// <summary>A group's cards in display order, or nothing for a group without cards.</summary>
    public List<CardSystemCards>? GetCardsInGroup(int groupId)
    {
        var cards = _cardsByGroup.GetValueOrDefault(groupId);
        cards?.Sort(Campare);
        return cards;
    }

    public int GetGroupSize(int groupId) => _cardsByGroup.GetValueOrDefault(groupId)?.Count ?? 0;

    /// <summary>How many different cards of a group the player owns.</summary>
    public int GetCardCountInPocketByGroupId(int groupId) =>
        _cardsByGroup.GetValueOrDefault(groupId)?.Count(card => CheckHasCard(card.Id)) ?? 0;

    public bool IsCollectComplete(int groupId) => GetCardCountInPocketByGroupId(groupId) == GetGroupSize(groupId);

    public bool IsGetRewardInGroup(int groupId) => Record.GetRewardGroup.Contains(groupId);

    /// <summary>Records that a group's reward was taken and grants its buff. The items are the caller's to grant.</summary>
    public void RecordGruopIDGetReward(int groupId)
    {
        if (IsGetRewardInGroup(groupId))
        {
            return;
        }

        Record.GetRewardGroup.Add(groupId);
        if (CardGroupConfigs.GetRowData(groupId) is { } group)
        {
            LogEvent.I.Buff_Get(group.Id);
            BuffManager.Instance.AddBuff(group);
        }
    }

    /// <summary>Whether a card still has its "new" mark. Asking uses the mark up.</summary>
    public bool IsNewCard(CardSystemCards cardInfo) => _newCardList.Remove(cardInfo);

    public void ShowCard(CardSystemCards cardInfo) => DispatcherMgr.Emit(GameEvents.ShowCardInfo, cardInfo);

    public bool IsGroupUnlocked(CardSystemGroup group) => MaxPassedLevel >= group.Level;

    public int GetUnlockCardGroupCount() => CardGroupConfigs.Rows.Values.Count(IsGroupUnlocked);

    /// <summary>Selects the next (+1) or the previous (-1) of the unlocked groups, going round at either end.</summary>
    public void TurnNextGroup(int direction)
    {
        int target = (SelectedGroup?.Id ?? 0) + direction;
        var group = CardGroupConfigs.GetRowData(target < FirstGroup ? GetUnlockCardGroupCount() : target);
        SelectedGroup = group is not null && IsGroupUnlocked(group) ? group : CardGroupConfigs.GetRowData(FirstGroup);
    }

    private int Campare(CardSystemCards a, CardSystemCards b) => DisplayOrder(a).CompareTo(DisplayOrder(b));

    private (bool IsMissing, int Quality, int Copies, int Id) DisplayOrder(CardSystemCards card) =>
        (!CheckHasCard(card.Id), card.Quality, GetCardCountInPocketById(card.Id), card.Id);

    private void UpdateNewCardDot() => RedDotMonitor.Instance.UpdateRedDotCount(RedDotKey.Card, _newCardList.Count);
}
