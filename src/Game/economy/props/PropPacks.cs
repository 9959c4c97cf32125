namespace Orvex.Brindlecrest.Economy;

/// <summary>The store rows that the prop and lives dialogs sell.</summary>
internal static class PropPacks
{
    // TODO(wire): IAPManager.instance.isInitialized
    public static bool IsStoreReady => false;

    // TODO(wire): Global.pStores.GetCfgsByTypeAndPropID(BuySpotType.BuyProp, prop)
    public static IReadOnlyList<cfbt_Stores> For(PropID prop) => [];

    /// <summary>The pack that is offered when the prop has just run out.</summary>
    // TODO(wire): Global.pStores.GetCfgsByTypeAndPropID(BuySpotType.BuyPropTips, prop).FirstOrDefault()
    public static cfbt_Stores? RefillOf(PropID prop) => null;

    public static RewardData GoodsOf(cfbt_Stores row) => RewardDataExtend.Parse(row.item, '|');

    public static string PriceOf(cfbt_Stores row) => row.price == "" ? $"${row.usd}" : row.price;

    public static void Buy(cfbt_Stores row)
    {
        // TODO(wire): waiting overlay for 30 s; LogEvent.I.Items_Shop_Click(product id); IAPManager.Buy(row), else close the overlay
    }
}
