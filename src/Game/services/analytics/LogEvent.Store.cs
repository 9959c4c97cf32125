namespace Orvex.Brindlecrest.Services;

// The events of the store, gift packs, home windows and lives. Items and coins are in LogEventItem.
public sealed partial class LogEvent
{
    private const string ProductKey = "Commodity_ID";

    public void Shoping_Open(bool isShortOfCoins) =>
        Track(nameof(Shoping_Open)).Add("OpenType", isShortOfCoins ? "NoGold" : "Icon").AtPassedLevel().Send();

    /// <param name="openWay">"battle" in a level, "Result" after one.</param>
    public void Pop_Store_Open(string openWay) =>
        Track(nameof(Pop_Store_Open)).Add("OpenType", "NoGold").Add("OpenWay", openWay).CommonAttr(b_max: true).Send();

    public void Items_Shop_Click(string sProductId) =>
        Track(nameof(Items_Shop_Click)).Add(ProductKey, sProductId).CommonAttr(b_max: false).Send();

    public void Shoping_Commodity_Click(string sProductId) => SendCommodity(nameof(Shoping_Commodity_Click), sProductId);

    public void Shoping_Commodity_Buy(string sProductId) => SendCommodity(nameof(Shoping_Commodity_Buy), sProductId);

    public void IAP_Buy_Callback(string transactionId, string productId, bool isDone) => Track(nameof(IAP_Buy_Callback))
        .Add("Dill_ID", transactionId).Add("Product_Id", productId).Add("State", isDone ? "true" : "false")
        .AtPassedLevel().Send();

    /// <summary>Everything that is reported of a paid purchase. Call it once <c>Track.BuyNum</c> counts this one.</summary>
    /// <param name="cfg">What was delivered.</param>
    /// <param name="transactionId">The store's order id.</param>
    /// <param name="repeatDays">The whole days since the day of the previous purchase.</param>
    /// <param name="isDoubled">Whether it was a double-value offer.</param>
    public void PurchaseDelivered(cfbt_Stores cfg, string transactionId, int repeatDays, bool isDoubled)
    {
        Facebook_AdAndIapValueReport(cfg.usd);
        Firebase_Purchase(cfg.usd);
        Track("Shoping_Commodity_Reward")
            .Add(ProductKey, StoreRef.ProductId(cfg.id))
            .Add("GiftType", cfg.gType)
            .Add("BuyNum", DB.Track.BuyNum)
            .Add("RepeatTime", repeatDays)
            .Add("CommodityItem", cfg.item)
            .Add("Dill_ID", transactionId)
            .Add("Commodity_State", isDoubled ? "Doubled" : "Normal")
            .AddDifficultyLevel().AtPassedLevel().Send(true);
        Track("").Add("PayNum", 1).UserAdd();
        Track("").Add("PayMoney", cfg.usd).UserAdd();
        AF_PurchaseSpecial(cfg);
        LogPriceOnBuy(cfg.usd);
    }

    public void Restore_Purchases_Start() =>
        Track(nameof(Restore_Purchases_Start)).Add("Platform", Platform.DeviceModel).AtPassedLevel().Send();

    public void Gift_Show(string Commodity_ID) => SendGift(nameof(Gift_Show), Commodity_ID);

    public void Gift_Click(string Commodity_ID) => SendGift(nameof(Gift_Click), Commodity_ID);

    public void Gift_Buy(string Commodity_ID) => SendGift(nameof(Gift_Buy), Commodity_ID);

    public void Home_Icon_Click(string giftName) => Track(nameof(Home_Icon_Click)).Add("Type", giftName).AtPassedLevel().Send();

    /// <param name="name">The window.</param>
    /// <param name="isInitiative">Whether it opened by itself.</param>
    public void HomeFrameOpen(string name, bool isInitiative)
    {
        var layers = LayerManager.Instance;
        string way =
            layers.IsLayerVisible(LayerEnum.Main) ? "Home" : layers.IsLayerVisible(LayerEnum.GamePlay) ? "Level" : "Result";
        Track("Home_Frame_Open")
            .Add("Name", name).Add("OpenWay", way).Add("OpenType", isInitiative ? "Initiative" : "Click").AtPassedLevel().Send();
    }

    /// <param name="value">The lives left; 1000 while they are unlimited.</param>
    public void Deduct_Energy(int value) => Track(nameof(Deduct_Energy)).Add("Remaining_energy", value).AtCurrentLevel().Send();

    private void SendCommodity(string name, string productId) =>
        Track(name).Add(ProductKey, productId).ResourceVersion().AddDifficultyLevel().IsNew().Send();

    private void SendGift(string name, string rowId) =>
        Track(name).Add(ProductKey, StoreRef.ProductId(rowId)).AtPassedLevel().Send();
}
