namespace Orvex.Brindlecrest.Economy;

/// <summary>Hands every item of a reward to its owner, and remembers what the rewards dialog should show of it.</summary>
public sealed class RewardManager : Singleton<RewardManager>
{
    private const string NoviceSource = "NoviceHandsel";

    private readonly List<GameSkinRow> _gameSkinListCache = [];
    private readonly Dictionary<int, int> _rewardsInfo = [];

    /// <summary>The grid that shows the last grant: the cards drawn, then everything else.</summary>
    public int[,] RewardsShowInfo { get; private set; } = new int[0, 2];

    /// <summary>The skins that have been new to the player since a rewards dialog last closed.</summary>
    public IReadOnlyList<GameSkinRow> GameSkinListCache => _gameSkinListCache;

    /// <summary>Reads a reward text. The next call refills the map, so copy it to keep it. Throws on a malformed text.</summary>
    public Dictionary<int, int> GetRewardInfo(string items)
    {
        _rewardsInfo.Clear();
        foreach (var reward in RewardGrid.Parse(items).ToRewards())
        {
            _rewardsInfo.Add(reward.Id, reward.Count);
        }

        return _rewardsInfo;
    }

    /// <summary>
    /// Grants a map and tells the counters at once. It opens card boxes, but grants neither the advert-free state nor the
    /// pass. The map is changed on the way, so pass a copy of one that belongs to the configuration.
    /// </summary>
    public void GetRewardByDictionary(Dictionary<int, int> rew, string s_sign)
    {
        List<CardSystemCards>? cards = null;
        foreach (var reward in RewardGrid.From(CheckRewardIsPossession(rew)).ToRewards())
        {
            if (reward.PropID == PropID.CardBox)
            {
                rew.Remove(reward.Id);
                cards = CardSystemManager.Instance.OpenCardBox(reward.Count);
            }
            else if (reward.PropID != PropID.AdFree)
            {
                Grant(reward, s_sign, announce: true);
            }
        }

        SetShowInfo(new RewardsInfo(cards, rew));
    }

    /// <summary>Replaces the skins that the player owns by their compensation, in the map itself.</summary>
    public Dictionary<int, int> CheckRewardIsPossession(Dictionary<int, int> rewards)
    {
        var owned = rewards.Select(entry => FindSkin((PropID)entry.Key, entry.Value)).OfType<GameSkinRow>().Where(Owns).ToList();
        foreach (var skin in owned)
        {
            rewards.Remove(skin.SkinType);
            AddUp(rewards, skin.Reward);
        }

        return rewards;
    }

    public void SetShowInfo(RewardsInfo rewardsInfo)
    {
        var cards = (rewardsInfo.Cards ?? []).Select(card => KeyValuePair.Create((int)PropID.CardSystemCard, card.Id));
        RewardsShowInfo = RewardGrid.From(cards.Concat(rewardsInfo.Props));
    }

    public void CacheGameSkinInfo(GameSkinRow gameSkin) => _gameSkinListCache.Add(gameSkin);

    public void ClearGameSkinCache() => _gameSkinListCache.Clear();

    /// <summary>Grants the starter gift, once, to a player who has yet to pass a level.</summary>
    public void AddNoviceProps()
    {
        if (DB.Bag.IsGetNoviceProp)
        {
            return;
        }

        if (DB.UseData.MaxPassedLevel <= 0)
        {
            GetRewardByDictionary(new(ConfigManager.Require<CommonConst>().EnergyAndPropInfo), NoviceSource);
        }

        DB.Bag.IsGetNoviceProp = true;
    }

    /// <summary>Shows an item with the icon and the count text of the store and the pass.</summary>
    public void SetRewardInfo(int id, int count, Image image, Label countText)
    {
        var item = (PropID)id;
        image.Sprite = item switch
        {
            { IsCardBoxKey: true } => ItemLook.ThemedBonusIcon(item),
            { IsSkinPart: true } => ItemLook.SkinIcon(item, count),
            PropID.CardBox => ItemLook.ThemedIcon(item),
            _ => ItemLook.Icon(item),
        };
        countText.Text = ItemLook.Amount(item, item.IsSkinPart ? 1 : count, item == PropID.Money ? "" : "x");
        countText.Object.SetActive(item != PropID.CardBox);
    }

    /// <summary>The skin that a reward names; null for an unknown set and for an item that is no skin part.</summary>
    internal static GameSkinRow? FindSkin(PropID part, int setId) =>
        GameSkinSystemManager.Instance.GetGameSkinBySkinTypeAndSkinID(setId, part);

    internal static bool Owns(GameSkinRow skin) => GameSkinSystemManager.Instance.HasSkin(skin.Id, skin.Part);

    internal static void AddUp(IDictionary<int, int> sums, Dictionary<int, int> more)
    {
        foreach (var (id, count) in more)
        {
            sums[id] = sums.TryGetValue(id, out int sum) ? sum + count : count;
        }
    }

    /// <summary>
    /// Grants one row for a dialog that tells the counters later, and returns the bag's count before it. Unlike
    /// <see cref="GetRewardByDictionary"/> it grants the advert-free state and the items that features own, such as the
    /// pass, but opens no card box.
    /// </summary>
    internal int GrantQuietly(RewardData reward, string source)
    {
        if (reward.PropID == PropID.AdFree)
        {
            Global.pStores.AdFree = true;
            return 0;
        }

        if (FeatureCatalogue.Of<IRewardItem>().FirstOrDefault(owner => owner.Item == reward.PropID) is { } owner)
        {
            owner.GrantItem(reward, source);
            return 0;
        }

        return Grant(reward, source, announce: false);
    }

    private int Grant(RewardData reward, string source, bool announce)
    {
        if (reward.PropID == PropID.EnergyTime)
        {
            int seconds = reward.Count * TimeUtils.SecondsPerHour;
            EnergyManager.Instance.AddEnergyUnlimitedTime(seconds);
            LogEventItem.Get_Energy(seconds, source);
            return 0;
        }

        if (!reward.PropID.IsSkinPart)
        {
            return DB.Bag.Modify(reward.PropID, Math.Abs(reward.Count), announce, source);
        }

        if (FindSkin(reward.PropID, reward.Count) is { } skin && GameSkinSystemManager.Instance.ReceiveNewSkin(skin, true))
        {
            CacheGameSkinInfo(skin);
        }

        return 0;
    }

    /// <summary>What a grant came to: the cards that its box held, if any, and the other items.</summary>
    public readonly record struct RewardsInfo(IReadOnlyList<CardSystemCards>? Cards, Dictionary<int, int> Props);
}
