/*
 * Builds lookup tables from the gift and stall lists of DataCfg and from the hours in GiftConst,
 * then answers queries from memory. DataCfg.Init calls Init once its lists are loaded, since an
 * earlier call would index the previous contents. A lookup that finds nothing gives null or -1 and
 * does not throw.
 */
using System.Globalization;

namespace Orvex.Brindlecrest.Config;

/// <summary>Finds gift packs by id, by store row, and by trigger and price grade.</summary>
public sealed class GiftStallsRef
{
    private readonly Dictionary<(int TriggerType, int Grade), List<int>> _giftStallRef = [];
    private readonly Dictionary<int, int> _storeGiftRef = [];
    private readonly Dictionary<int, cfbt_Gift> _gifts = [];
    private readonly List<long> _downGradeTimes = [];

    /// <summary>The seconds without a purchase after which the price grade drops.</summary>
    public IReadOnlyList<long> DownGradeTimes => _downGradeTimes;

    public cfbt_Gift? this[int id] => _gifts.GetValueOrDefault(id);

    public IReadOnlyList<int>? GetGiftStallIDs(int triggerType, int grade) =>
        _giftStallRef.GetValueOrDefault((triggerType, grade));

    /// <summary>The gift that a store row sells, or -1.</summary>
    public int GetGiftIDByStoreIndex(int storeIndex) => _storeGiftRef.GetValueOrDefault(storeIndex, -1);

    public void Init()
    {
        // Without this, a second Init would append the same pack ids and hours again and log every
        // gift's store row as a duplicate.
        Clear();
        DataCfg.cfbt_GiftStall.ForEach(AddStall);
        var downGradeHours = ConfigManager.Instance.GetConfig<GiftConst>()?.GiftStallsDownTime ?? [];
        // Hours become seconds: an entry of 24 is stored as 86400.
        _downGradeTimes.AddRange(downGradeHours.Select(hours => hours * TimeSpan.SecondsPerHour));
        DataCfg.cfbt_Gifts.ForEach(AddGift);
    }

    public void Clear()
    {
        _giftStallRef.Clear();
        _storeGiftRef.Clear();
        _gifts.Clear();
        _downGradeTimes.Clear();
    }

    private void AddStall(cfbt_GiftStalls stall)
    {
        var key = (stall.triggerType, stall.stalls);
        // Keeps a list that is already there, so rows with the same trigger and grade add to one
        // another.
        _giftStallRef.TryAdd(key, []);
        foreach (var piece in stall.giftIds?.Split(Cells.ItemSeparator) ?? [])
        {
            // Pieces that are not whole numbers are skipped without a log: "12|x|15" yields 12 and
            // 15.
            if (int.TryParse(piece, CultureInfo.InvariantCulture, out var id))
            {
                _giftStallRef[key].Add(id);
            }
        }
    }

    private void AddGift(cfbt_Gift gift)
    {
        _gifts[gift.id] = gift;
        // The first gift keeps a contested store row, whereas for a repeated gift id the
        // assignment above lets the last row win.
        if (!_storeGiftRef.TryAdd(gift.storeIndex, gift.id))
        {
            Logs.Common.Error($"Duplicate store id in gift config. Gift id {gift.id}, store id {gift.storeIndex}.");
        }
    }
}
