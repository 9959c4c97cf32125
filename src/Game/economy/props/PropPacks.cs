namespace Orvex.Brindlecrest.Economy;

/// <summary>The store rows that the prop and lives dialogs sell.</summary>
internal static class PropPacks
{
    public static List<cfbt_Stores> For(PropID prop) => Global.pStores.GetCfgsByTypeAndPropID(BuySpotType.BuyProp, prop);

    /// <summary>The pack that is offered when the prop has just run out.</summary>
    public static cfbt_Stores? RefillOf(PropID prop) =>
        Global.pStores.GetCfgsByTypeAndPropID(BuySpotType.BuyPropTips, prop).FirstOrDefault();

    public static RewardData GoodsOf(cfbt_Stores row) => RewardDataExtend.Parse(row.item, '|');

    public static void Buy(cfbt_Stores row)
    {
        LogEvent.I.Items_Shop_Click(StoresMgr.ProductId(row.id));
        Checkout.Start(row);
    }
}
