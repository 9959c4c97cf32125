namespace Orvex.Brindlecrest.Economy;

/// <summary>One of the two places that hold a time-limited gift, with the pools that refill it.</summary>
public sealed class GiftSlot(bool isHighGrade)
{
    private const int NoGift = 0;

    public cfbt_Gift? Gift => DataCfg.GiftStallsRef[GiftId];

    /// <summary>Whether the home screen has yet to show the gift, and still can.</summary>
    internal bool IsPopupDue => !IsPopped && Gift is { continueTime: > 0 } gift && SecondsLeft(gift) > 0;

    private static GiftStalls Stalls => DB.GiftStalls;

    private DBList<int> NormalPool => isHighGrade ? Stalls.HighGradeNormalPool : Stalls.LowGradeNormalPool;

    private DBList<int> RandomPool => isHighGrade ? Stalls.HighGradeRandomPool : Stalls.LowGradeRandomPool;

    private int GiftId
    {
        get => isHighGrade ? Stalls.CurrentHighGradeGift : Stalls.CurrentLowGradeGift;
        set => _ = isHighGrade ? Stalls.CurrentHighGradeGift = value : Stalls.CurrentLowGradeGift = value;
    }

    private long ShownTime
    {
        get => isHighGrade ? Stalls.HighGiftShownTimestamp : Stalls.LowGiftShownTimestamp;
        set => _ = isHighGrade ? Stalls.HighGiftShownTimestamp = value : Stalls.LowGiftShownTimestamp = value;
    }

    private bool IsPopped
    {
        get => isHighGrade ? Stalls.HighGradeBoxPop : Stalls.LowGradeBoxPop;
        set => _ = isHighGrade ? Stalls.HighGradeBoxPop = value : Stalls.LowGradeBoxPop = value;
    }

    /// <summary>What is left of a gift's hours, counted from when this slot was last filled.</summary>
    public long SecondsLeft(cfbt_Gift gift) => ShownTime + (long)gift.continueTime * TimeUtils.SecondsPerHour - GiftManager.Now;

    internal void Empty() => GiftId = NoGift;

    internal void RefreshNormalPool(int grade) =>
        NormalPool.Set([.. GiftManager.GiftIds(isHighGrade ? GiftTriggerType.Expensive : GiftTriggerType.Cheap, grade)]);

    internal void RefreshRandomPool(int grade)
    {
        List<int> ids = [.. GiftManager.GiftIds(isHighGrade ? GiftTriggerType.ExpensiveAdd : GiftTriggerType.CheapAdd, grade)];
        ids.Shuffle();
        RandomPool.Set(ids);
    }

    /// <summary>Replaces a gift that has run out, was bought, or has left the catalogue.</summary>
    internal void RefreshGift(int grade)
    {
        bool stays = Gift is { } gift && (gift.continueTime <= 0 || ShownTime == 0 || SecondsLeft(gift) > 0);
        if (!stays)
        {
            SetGift(NextGift(grade));
        }
    }

    /// <summary>Opens the gift's popup; false when the slot has nothing to offer after all.</summary>
    internal bool PopOnHome()
    {
        if (Gift is not { StoreRow: { } row } gift)
        {
            return false;
        }

        GiftPop.pop(true, gift, row);
        IsPopped = true;
        return true;
    }

    private static int Draw(DBList<int> pool, int except)
    {
        int id = pool.FirstOrDefault(id => id != except && GiftRules.CheckGiftValid(id));
        if (id != NoGift)
        {
            pool.Remove(id);
        }

        return id;
    }

    private int NextGift(int grade)
    {
        if (Draw(NormalPool, except: NoGift) is var next and not NoGift)
        {
            return next;
        }

        if (RandomPool.Count == 0)
        {
            RefreshRandomPool(grade);
        }

        return Draw(RandomPool, except: GiftId);
    }

    private void SetGift(int id)
    {
        (GiftId, IsPopped) = (id, false);
        if (id != NoGift)
        {
            ShownTime = GiftManager.Now;
        }
    }
}
