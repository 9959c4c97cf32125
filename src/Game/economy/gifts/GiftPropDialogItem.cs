namespace Orvex.Brindlecrest.Economy;

/// <summary>One pack of the gift list: its goods and its buy button.</summary>
public sealed class GiftPropDialogItem : Component
{
    /// <summary>Hears true when a purchase starts, and false when it is refused or times out.</summary>
    public Action<bool>? stopCloseCallback;

    /// <summary>A locked cell explains itself in place of selling.</summary>
    public bool bIsUnlock = true;

    private Label priceTxt = null!;
    private SceneObject tfItemsRoot = null!;
    private MButton BtnBuy = null!;
    private cfbt_Stores? storeCfg;

    public cfbt_Gift? giftCfg { get; private set; }

    public static GiftPropDialogItem Layout() => Kit.Widget<GiftPropDialogItem>(item => Kit.Well(
        item.tfItemsRoot = Kit.Row().Named("Goods"),
        item.BtnBuy = StoreLook.SmallBuyButton(item.priceTxt = Kit.Label()).Width(Kit.HalfButtonWidth).OnClick(item.Buy)));

    public void Init(cfbt_Gift cfg, int stroreIndex)
    {
        (giftCfg, storeCfg) = (cfg, DataCfg.StoreRef[stroreIndex]);
        BtnBuy.Object.SetActive(storeCfg is { HasPrice: true });
        priceTxt.Text = storeCfg?.price ?? "";
        tfItemsRoot.ShowGoods(storeCfg?.Goods() ?? [], () => PropItem.Bare());
    }

    public void Buy(MButton btn)
    {
        if (!bIsUnlock)
        {
            // On the stack of dialogs the bubble would hide the very list that it explains.
            SceneMgr.AddNode<GiftTipsDialog>(GiftTipsDialog.Path, LayerEnum.Tip)?.Show(btn);
        }
        else if (storeCfg is not null)
        {
            Purchase(storeCfg);
        }
    }

    private void Purchase(cfbt_Stores row)
    {
        string productId = StoresMgr.ProductId(row.id);
        stopCloseCallback?.Invoke(true);
        LogEvent.I.Shoping_Commodity_Click(productId);
        if (!Checkout.Start(row, onTimeout: () => stopCloseCallback?.Invoke(false)))
        {
            stopCloseCallback?.Invoke(false);
            return;
        }

        LogEvent.I.Shoping_Commodity_Buy(productId);
        if (row.Kind == GiftType.Ads)
        {
            LogEvent.I.Ads_NoAdsOpen("Shop");
        }
    }
}
