namespace Orvex.Brindlecrest.Meta;

/// <summary>The paid track as a product of the store.</summary>
public static class PassOffer
{
    // Where a purchase began, as analytics name it.
    public const string FromBanner = "Banner";
    public const string FromBox = "Activitylist";

    /// <summary>The store's row of the short pass, which its cell in the store sells.</summary>
    private const int ShortPassRow = 4;

    public static string PriceText => Row?.PriceText ?? "";

    private static cfbt_Stores? Row => (BattlePassManager.Instance.IsShort
        ? Global.pStores.GetCfgs(BuySpotType.ShortBattleToken, GiftType.ShortBattleToken)
        : Global.pStores.GetCfgs(BuySpotType.BattleToken, GiftType.BattleToken)).FirstOrDefault();

    public static bool IsPass(this GiftType kind) => kind is GiftType.BattleToken or GiftType.ShortBattleToken;

    /// <summary>Starts the purchase of the running pass, and tells whether it did. The store delivers it later.</summary>
    public static bool Buy(string source)
    {
        if (!Checkout.IsReady || Row is not { } row)
        {
            return false;
        }

        LogEvent.I.Quorrin_Pass_Click(source);
        bool started = Checkout.Start(row);
        if (started)
        {
            LogEvent.I.Quorrin_Pass_Buy(source);
        }

        return started;
    }

    /// <summary>The pass's cell in the store, which the store's theme names.</summary>
    [Template(StoreItem.Folder + "BattlePassPropGift")]
    private static SceneObject StoreCell() =>
        StoreItem.Offer(ShortPassRow, Tone.Gold, ItemLook.IconPath(PropID.BattlePass), "StorePassText");
}
