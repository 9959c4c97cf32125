/*
 * Decides whether a sold row can be handed out and hands it out when the purchase has ended.
 * BuyCallBack is the entry: it finds the row, checks CanDeliver, and on success runs Fulfil, which
 * updates the player's spending record, has _deal grant the goods, and then counts the purchase
 * and announces it. Features that sell their own rows answer for them through IStoreGoods; the
 * rest is handled here by the row's Spot. A paid pass that cannot be opened yet sets a flag, and
 * RetryPassOrder later asks the store for it again.
 */
using System.Diagnostics.CodeAnalysis;

namespace Orvex.Brindlecrest.Economy;

public sealed partial class StoresMgr
{
    private bool _isPassOrderWaiting;

    /// <summary>Whether what a row sells can be handed out now. An order for any other is left unfinished.</summary>
    public static bool CanDeliver([NotNullWhen(true)] cfbt_Stores? row) =>
        row is not null && (OwnerOf(row) is { } owner ? owner.CanDeliver(row) : CanDeliverOwn(row));

    /// <summary>Whether the store offers the row now: the goods of a feature only while it sells them.</summary>
    public static bool IsOnSale(cfbt_Stores row) => OwnerOf(row)?.IsOnSale(row) ?? true;

    /// <summary>
    /// The first feature that claims the row owns it; null means that the store handles the row
    /// itself.
    /// </summary>
    private static IStoreGoods? OwnerOf(cfbt_Stores row) => FeatureCatalogue.Of<IStoreGoods>().FirstOrDefault(owner => owner.Sells(row));

    /// <summary>
    /// Passes fall through to false, so they are deliverable only by a feature that owns them. The
    /// piggy bank and subscriptions need no readable goods, because neither is paid from the row's
    /// item text.
    /// </summary>
    private static bool CanDeliverOwn(cfbt_Stores row) => row.Spot switch
    {
        BuySpotType.Pig or BuySpotType.Subscription => true,
        BuySpotType.Stores or BuySpotType.GiftPop or BuySpotType.BuyProp or BuySpotType.BuyPropTips
            or BuySpotType.ConsecutiveFail or BuySpotType.Multiple => HasReadableGoods(row),
        BuySpotType.TreasureChain => TreasureChainManager.Instance.CanDeliverOrder(),
        _ => false,
    };

    /// <summary>Hears how a purchase ended. A cancelled or failed one names no product, a restored one no transaction.</summary>
    public void BuyCallBack(bool isSuc, string? productID, string? transactionID, string err)
    {
        SceneMgr.CloseWaiting();
        var row = RowDueFor(productID);
        // The started order is forgotten when it is the one that ended, or when no product is
        // named. A callback for some other row, such as a restored one, leaves it in place.
        if (productID is null || row == _started)
        {
            _started = null;
        }

        bool delivered = isSuc && CanDeliver(row);
        if (!delivered)
        {
            // Drops the grade step that StoreItemForGiftBox.Buy stored, so an undelivered purchase
            // cannot leave it for a later one.
            GiftManager.Instance.CacheAddGradeValue(0);
        }

        // A player who backs out is nothing to mend; money without goods is.
        var severity = isSuc ? LogLevel.Error : LogLevel.Warning;
        if (row is null)
        {
            Logs.Common.LogOut(severity, $"IAP PRODUCTID:{productID} no find");
            return;
        }

        if (delivered)
        {
            Fulfil(row, transactionID);
        }
        else if (isSuc && row.IsPass)
        {
            _isPassOrderWaiting = true;
            Logs.Common.Warning("The order of {0} waits for the next pass.", productID);
        }
        else
        {
            Logs.Common.LogOut(severity, isSuc ? "pay error: type no find!" : "IAP buy error: " + err);
        }

        // Raised for failures too, with delivered false, but not when no row was found. On success
        // Fulfil has already run, so listeners see the updated counts.
        DispatcherMgr.Emit(GameEvents.BuySuccess, delivered, row);
    }

    /// <summary>Asks the store again for a pass that was paid for while there was none to open.</summary>
    public void RetryPassOrder()
    {
        if (_isPassOrderWaiting)
        {
            // Cleared before the query, so that an order which still cannot be delivered can set
            // it again.
            _isPassOrderWaiting = false;
            StoreUtility.QueryIncompletePurchase();
        }
    }

    private static bool HasReadableGoods(cfbt_Stores row)
    {
        try
        {
            // Needs at least one item and no repeated id, since _reward works with a dictionary
            // keyed by id. Two entries of one id give 1 distinct against a count of 2, so the row
            // is refused.
            return row.Goods() is [_, ..] goods && goods.DistinctBy(item => item.Id).Count() == goods.Count;
        }
        catch (Exception failure) when (failure is FormatException or OverflowException or IndexOutOfRangeException)
        {
            return false;
        }
    }

    private static void BreakPiggyBank()
    {
        // An order can outlive the savings that it was placed for, and none is ever placed for less than the minimum.
        var bank = PigBankData.instance;
        // Kept in a local because the bank is emptied before the animation shows the sum. With 0
        // saved and a minimum of 500, the player gets 500.
        int savings = Math.Max(bank.nowGold, bank.mixGoldReward);
        DB.Bag.Modify(PropID.Money, savings, b_update: true, PigBankData.Source);
        bank.SetPigBankGold(0);
        SceneMgr.AddTopNode<PigBankGetGoldAnimation>(PigBankGetGoldAnimation.Path)?.Show(savings);
    }

    private static void RecordPayment(cfbt_Stores row, string transactionID)
    {
        GiftManager.Instance.AddCurrentGrade();
        GiftManager.Instance.OnStorePurchased();

        var track = DB.Track;
        var today = Clock.Now.Date;
        // A missing or unreadable date counts as today, giving 0 repeat days; a purchase three
        // days ago gives 3. It has to be read before BuyInterval is overwritten below.
        var lastPurchase = TimeUtils.TryParse(track.BuyInterval, TimeUtils.TimeFormatFull, out var day) ? day : today;
        track.BuyNum++;
        track.BuyInterval = today.ToStringFull();
        track.PayTotalMoney += row.usd;
        int repeatDays = (today - lastPurchase).Days;
        LogEvent.I.PurchaseDelivered(row, transactionID, repeatDays, isDoubled: row.Spot == BuySpotType.Multiple);
    }

    private static void EaseNextLevels()
    {
        var (user, level) = (DB.User, DB.User.GetCurrentLevel());
        if (ConfigManager.Instance.GetConfig<LevelDataConst>() is not { } rules || level < rules.PayingUsersEasyLevelMinLevel)
        {
            return;
        }

        // Adds up with each purchase, while the range of easy levels below is only extended.
        user.PayingUserDifficultyReduce += rules.PayingUsersDifficultyReduce;
        // A range that is already running keeps its start. With a count of 5, buying at level 20
        // sets 21 to 25; buying again at 23 leaves the start at 21 and moves the end to 28.
        if (!GameManager.Instance.IsInPayingEasyLevel())
        {
            user.PayingUserEasyLevelStart = level + 1;
        }

        user.PayingUserEasyLevelEnd = level + rules.PayingUsersEasyLevelCount;
    }

    private static void ReviveLostLevel()
    {
        var level = GameManager.Instance;
        if (!level.IsLost)
        {
            return;
        }

        level.ResetCollect();
        level.GameContinue();
        level.AddTime(cf_const.nReviveTime, playAnimation: true);
        level.ResetPropCD();
        level.RevivByGift();
        // Saved after the added time and the revival are applied, so that the saved level contains
        // them.
        level.SaveLevel();
        LogEvent.I.Level_Revive("Gift", level.GameLevel.ReviveByGiftCount);
        DispatcherMgr.Emit(GameEvents.ConsecutiveFailGiftBuySuccess);
    }

    private void Fulfil(cfbt_Stores row, string? transactionID)
    {
        if (!PayingUsers)
        {
            PayingUsers = true;
            DB.User.FirstConsumeLv = DB.UseData.MaxPassedLevel;
        }

        // A restored purchase has no transaction, so its goods are handed out but nothing is added
        // to the player's spending.
        if (!string.IsNullOrEmpty(transactionID) && DB.GiftStalls.IsRecordStoreIndex(row.index))
        {
            DB.User.TotalConsume += row.usd;
        }

        _deal(transactionID, row);
        // Counted after the goods are granted and before the event below, whose listeners refresh
        // cells that depend on this count.
        StoreMultipleManager.Instance.RecordBuyCount(row.index);
        EaseNextLevels();
        DispatcherMgr.Emit(GameEvents.BuySuccessCallBack, row.Kind);
    }

    private void _deal(string? transactionID, cfbt_Stores cfg)
    {
        // The branches exclude each other, and their order decides who pays: the piggy bank, then
        // an owning feature, then the treasure chain, then the row's own goods. A subscription
        // grants nothing here, but its payment is still recorded.
        if (cfg.Spot == BuySpotType.Pig)
        {
            BreakPiggyBank();
        }
        else if (OwnerOf(cfg) is { } owner)
        {
            owner.Deliver(cfg);
            OpenLoginBox();
        }
        else if (cfg.Spot == BuySpotType.TreasureChain)
        {
            // The chain pays its next step; the row's own goods are not handed out as well.
            TreasureChainManager.Instance.ReceivedIndexReward();
        }
        else if (cfg.Spot != BuySpotType.Subscription)
        {
            _reward(cfg);
        }

        if (!string.IsNullOrEmpty(transactionID))
        {
            RecordPayment(cfg, transactionID);
        }
    }

    private void _reward(cfbt_Stores cfg)
    {
        string place = cfg.Spot.ToString();
        var goods = RewardManager.Instance.GetRewardInfo(cfg.item);
        // The goods are granted here, before the dialog, which is told only to show them.
        RewardManager.Instance.GetRewardByDictionary(goods, place);
        bool grantsAdFree = goods.ContainsKey((int)PropID.AdFree);

        // The dialog opens first: it leaves the advert-free item out for a player who had the right already.
        Global.CreateRewardDialog(
            RewardManager.Instance.RewardsShowInfo, place, _ => AfterRewardsShown(cfg), skinName: place, isOnlyShow: true,
            isShowAd: cfg.Kind == GiftType.Ads);
        // Set and logged only if the player lacks the right, so buying it again does not log it
        // twice.
        if (grantsAdFree && !AdFree)
        {
            AdFree = true;
            Logs.Common.Warning("Has Ad Free and Get Ad Free!!!");
            LogEvent.I.AF_NoADS();
        }
    }

    private void AfterRewardsShown(cfbt_Stores cfg)
    {
        OpenLoginBox();
        if (cfg.Spot == BuySpotType.GiftPop)
        {
            GiftManager.Instance.BuyCallBack(cfg);
            GiftButtonsBox.BuyCallBack(cfg);
            // The second such event for this purchase. The one from Fulfil did not wait for the
            // dialog, so the store refreshes again now that the gift manager has dealt with the
            // purchase.
            DispatcherMgr.Emit(GameEvents.BuySuccessCallBack, cfg.Kind);
        }
        else if (cfg.Spot == BuySpotType.ConsecutiveFail)
        {
            // Runs from the dialog's callback, so play resumes only after the rewards have been
            // shown.
            ReviveLostLevel();
        }
    }
}
