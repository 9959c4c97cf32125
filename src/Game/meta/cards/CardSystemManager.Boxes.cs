namespace Orvex.Brindlecrest.Meta;

// The shop and the chests ask for a box by its quality. Which box that is rotates, and depends on the player and the level.
public sealed partial class CardSystemManager
{
    /// <summary>In a table cell: no fixed box, or no free opening.</summary>
    private const int None = -1;

    private const int MaxQualityCount = 5;
    private const int DefaultRandomSeedsCount = 5;
    private const int CommonGroupType = 0;
    private const string FreeBoxesOff = "Off";

    private readonly int[] _cardBoxIndexByQuality = new int[MaxQualityCount];
    private int[][] _currentCardBoxIds = [];
    private int _lastUpdateCardBoxIdsLevel;

    /// <summary>Opens the current box of a quality and moves on to the next.</summary>
    public List<CardSystemCards> OpenCardBoxByQuality(int quality)
    {
        int cardBoxId = GetCurrentCardBoxIdByQuality(quality);
        UpdateNextBoxIndex(quality);
        return OpenCardBox(cardBoxId);
    }

    public int GetCurrentCardBoxIdByQuality(int quality) => RotationOf(quality)[GetCurrentBoxIndex(quality)];

    public int GetCurrentBoxIndex(int quality)
    {
        // A change of level may have shortened the rotation.
        if (_cardBoxIndexByQuality[quality - 1] >= RotationOf(quality).Length)
        {
            UpdateNextBoxIndex(quality);
        }

        return _cardBoxIndexByQuality[quality - 1];
    }

    public void UpdateNextBoxIndex(int quality) =>
        _cardBoxIndexByQuality[quality - 1] = (_cardBoxIndexByQuality[quality - 1] + 1) % RotationOf(quality).Length;

    public void UpdateCurrentCardBoxIds()
    {
        _currentCardBoxIds = ParseEntries(GetCurrentCardBoxGroupsConfig().CardBoxGroup);
        _lastUpdateCardBoxIdsLevel = MaxPassedLevel;
    }

    public CardSystemCardBoxGroups GetCurrentCardBoxGroupsConfig()
    {
        var rowsByType = ConfigManager.Require<CardSystemCardBoxGroupsConfig>().Rows.Values.ToLookup(row => row.GroupType);
        int[] variants = [.. rowsByType.Select(rows => rows.Key).Where(type => type != CommonGroupType)];
        int groupType = cf_const.cardBoxIsRandom == 1 || variants.Length == 0
            ? CommonGroupType
            : variants[new FixedRandom(GetCardBoxRandomSeed()).Range(0, variants.Length)];
        return rowsByType[groupType].LastOrDefault(row => row.Level < MaxPassedLevel) ?? rowsByType[groupType].First();
    }

    /// <summary>The number that decides which rotations the player gets. It is drawn once and then kept.</summary>
    public int GetCardBoxRandomSeed()
    {
        if (Record.CardBoxRandomSeed == 0)
        {
            int seeds = cf_const.cardBoxRandomSeedsCount == 0 ? DefaultRandomSeedsCount : cf_const.cardBoxRandomSeedsCount;
            Record.CardBoxRandomSeed = Chance.Range(0, seeds) + 1;
        }

        return Record.CardBoxRandomSeed;
    }

    /// <summary>The cards of a chest: those of its own box, or else, by a chance in percent, those of a random quality.</summary>
    public List<CardSystemCards>? GetCardsByFixedBoxIdOrRandomWeight(int fixedCardBoxId, int cardRandomWeight, out int quality)
    {
        if (fixedCardBoxId != None)
        {
            quality = _boxConfigs.GetRowData(fixedCardBoxId)?.Quailty ?? LowestQuality;
            return OpenCardBox(fixedCardBoxId);
        }

        bool isLucky = cardRandomWeight > 0 && Chance.Range(0, Certain) < cardRandomWeight;
        quality = isLucky ? GetRandomByWeight(cf_const.randomCardBoxWeight!) : LowestQuality;
        return isLucky ? OpenCardBoxByQuality(quality) : null;
    }

    /// <summary>Picks a key from "key:weight|key:weight". When nothing has any weight, that is the last.</summary>
    public int GetRandomByWeight(string weightInfo)
    {
        var entries = ParseEntries(weightInfo);
        int left = Chance.Range(0, entries.Sum(entry => entry[1]));
        foreach (var entry in entries)
        {
            left -= entry[1];
            if (left < 0)
            {
                return entry[0];
            }
        }

        return entries[^1][0];
    }

    /// <summary>Drawn cards as a reward text, such as "23|5,23|17".</summary>
    public string GetCardSystemCardsString(IEnumerable<CardSystemCards?>? cardSystemCardsList) =>
        string.Join(',', (cardSystemCardsList ?? []).OfType<CardSystemCards>().Select(AsReward));

    /// <summary>The Unix second from which a quality's free box can be opened.</summary>
    public long GetCardBoxCD(int quality) => Record.CardBoxCD.GetValueOrDefault(quality);

    /// <summary>
    /// Starts the wait for the next free box, by the <see cref="SteadyClock"/>: a box taken with the clock turned back is not
    /// free again once it is set right.
    /// </summary>
    public void RefreshCardBoxCD(ShopCardBox shopCardBoxConfig)
    {
        Record.SetCardBoxCD(shopCardBoxConfig.Quailty, SteadyClock.UtcSeconds + shopCardBoxConfig.FreeCD);
        CheckHasCardFreeTimes();
    }

    /// <summary>Lights the red dot while a free box is waiting.</summary>
    public void CheckHasCardFreeTimes() =>
        RedDotMonitor.Instance.UpdateRedDotCount(RedDotKey.CardBoxFree, HasFreeBox() ? 1 : 0);

    public int GetCardBoxKeyCount(int quality) => Record.CardKeys.GetValueOrDefault(quality);

    /// <summary>Spends keys, when the player has that many.</summary>
    public void ConsumeCardBoxKey(int quality, int count)
    {
        if (GetCardBoxKeyCount(quality) >= count)
        {
            Record.SetCardKeys(quality, GetCardBoxKeyCount(quality) - count);
        }
    }

    private static string AsReward(CardSystemCards card) => $"{(int)PropID.CardSystemCard}|{card.Id}";

    private static int[][] ParseEntries(string text) =>
        [.. text.Split('|').Select(entry => entry.Split(':', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray())];

    private bool HasFreeBox() =>
        !cf_const.cardSystemClose
        && ConfigManager.Instance.GetConfig<ShopCardBoxConfig>() is { } shop
        && IsUnlocked
        && ConfigManager.Require<AdsConst>().FreeCardBoxType != FreeBoxesOff
        && shop.Rows.Values.Any(box => box.FreeCD != None && GetCardBoxCD(box.Quailty) <= SteadyClock.UtcSeconds);

    private void ResetRotations()
    {
        Array.Clear(_cardBoxIndexByQuality);
        _currentCardBoxIds = [];
    }

    private int[] RotationOf(int quality)
    {
        if (_currentCardBoxIds.Length == 0 || _lastUpdateCardBoxIdsLevel != MaxPassedLevel)
        {
            UpdateCurrentCardBoxIds();
        }

        return _currentCardBoxIds[quality - 1];
    }
}
