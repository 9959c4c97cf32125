namespace Orvex.Brindlecrest.Economy;

/// <summary>Decides which gift packs are offered. The player's price grade rises with purchases and falls with time.</summary>
public sealed partial class GiftManager : Singleton<GiftManager>
{
    /// <summary>The grades that the purchase under way will add.</summary>
    private int _addGradeValue;

    public GiftConst GiftConst { get; private set; } = null!;

    public GiftSlot HighSlot { get; } = new(isHighGrade: true);

    public GiftSlot LowSlot { get; } = new(isHighGrade: false);

    public cfbt_Gift? HighGradeGift => HighSlot.Gift;

    public cfbt_Gift? LowGradeGift => LowSlot.Gift;

    /// <summary>The remove-adverts pack of the player's grade, unless they have it already.</summary>
    public cfbt_Stores? NoAdsOffer => Global.pStores.AdFree ? null : FirstGift(GiftTriggerType.NoAds)?.StoreRow;

    internal static long Now => Clock.Now.TotalSeconds();

    private static GiftStalls Stalls => DB.GiftStalls;

    private static bool IsNewDay => Stalls.GiftRefreshDate != Clock.Now.DayOfYear;

    private bool CanRise => GetCurrentGrade() <= GiftConst.GiftStallsUpCondition.Count;

    public static IReadOnlyList<int> GiftIds(GiftTriggerType trigger, int grade) =>
        DataCfg.GiftStallsRef.GetGiftStallIDs((int)trigger, grade) ?? [];

    public void InitData() => GiftConst = ConfigManager.Require<GiftConst>();

    /// <summary>Brings the grade and both slots up to date; the home screen calls it on every visit.</summary>
    public void UpdateGiftInfo()
    {
        CheckDownGrade();
        CheckRefreshDate();
        HighSlot.RefreshGift(GetCurrentGrade());
        LowSlot.RefreshGift(GetCurrentGrade());
    }

    /// <summary>The slot whose gift the player has not seen yet, the dearer one first; none while a level is on.</summary>
    internal GiftSlot? SlotToPop => LayerManager.Instance.IsLayerVisible(LayerEnum.GamePlay)
        ? null
        : new[] { HighSlot, LowSlot }.FirstOrDefault(slot => slot.IsPopupDue);

    /// <summary>Offers the trigger's gift now. The callback runs when its popup closes, or at once when there is none.</summary>
    public bool TryPopGiftImmediately(GiftTriggerType k_type, Action? callback, bool isPause)
    {
        if (Checkout.IsReady && FirstGift(k_type) is { StoreRow: { } row } gift && GiftPop.pop(false, gift, row) is { } popup)
        {
            popup.func_close = callback;
            return true;
        }

        callback?.Invoke();
        return false;
    }

    /// <summary>The seconds for which a gift is still on offer. One that no slot holds goes by the low slot's time.</summary>
    public long SecondsLeft(cfbt_Gift gift) => (gift == HighGradeGift ? HighSlot : LowSlot).SecondsLeft(gift);

    /// <summary>Takes a bought gift out of its slot.</summary>
    public void BuyCallBack(cfbt_Stores row)
    {
        if (row.Spot == BuySpotType.GiftPop)
        {
            Array.Find([HighSlot, LowSlot], slot => slot.Gift?.storeIndex == row.index)?.Empty();
        }
    }

    public int GetCurrentGrade()
    {
        if (Stalls.CurrentGrade == 0)
        {
            SetCurrentGrade(GiftConst.GiftStallsDefault);
        }

        return Stalls.CurrentGrade;
    }

    public void CacheAddGradeValue(int grades) => _addGradeValue = grades;

    public void AddCurrentGrade()
    {
        if (CanRise)
        {
            SetCurrentGrade(Stalls.CurrentGrade + _addGradeValue);
            DispatcherMgr.Emit(GameEvents.AddCurrentGrade);
            _addGradeValue = 0;
        }
    }

    public void OnStorePurchased()
    {
        int grade = GetCurrentGrade();
        Stalls.BuyCount++;
        Stalls.GradeFreshTime = Now;
        if (CanRise && Stalls.BuyCount >= GiftConst.GiftStallsUpCondition[grade - 1])
        {
            SetCurrentGrade(grade + 1);
        }
    }

    private static cfbt_Gift? FirstGift(GiftTriggerType trigger) =>
        GiftIds(trigger, Stalls.CurrentGrade) is [var id, ..] ? DataCfg.GiftStallsRef[id] : null;

    private void SetCurrentGrade(int grade)
    {
        grade = Math.Clamp(grade, GiftConst.GiftStallsMin, GiftConst.GiftStallsMax);
        if (grade != Stalls.CurrentGrade)
        {
            (Stalls.CurrentGrade, Stalls.GradeFreshTime, Stalls.BuyCount) = (grade, Now, 0);
            FullyRefreshPools();
        }
    }

    private void CheckDownGrade()
    {
        if (Stalls.GradeFreshTime == 0)
        {
            Stalls.GradeFreshTime = Now;
            return;
        }

        int grade = GetCurrentGrade();
        var spans = DataCfg.GiftStallsRef.DownGradeTimes;
        if (grade != GiftConst.GiftStallsMin && spans.Count > 0
            && Now >= Stalls.GradeFreshTime + spans[Math.Clamp(grade - GiftConst.GiftStallsMin - 1, 0, spans.Count - 1)])
        {
            SetCurrentGrade(grade - 1);
        }
    }

    private void CheckRefreshDate()
    {
        if (IsNewDay)
        {
            FullyRefreshPools();
        }
    }

    private void FullyRefreshPools()
    {
        int grade = GetCurrentGrade();
        foreach (var slot in new[] { HighSlot, LowSlot })
        {
            slot.RefreshNormalPool(grade);
            slot.RefreshRandomPool(grade);
            if (IsNewDay)
            {
                slot.Empty();
            }
        }

        Stalls.GiftRefreshDate = Clock.Now.DayOfYear;
    }
}
