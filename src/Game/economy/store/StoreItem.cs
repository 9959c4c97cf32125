/*
 * Shows one catalogue row in a store cell and starts its purchase. StoreDialog calls Init with a
 * row, and a gift if there is one; Init stores the row first, because the sale badge and Buy both
 * read it, then writes the price, name, discount and goods into whichever parts the layout made.
 * Buy hands the row to Checkout, and the outcome comes back through the BuySuccess event, which
 * may update the sale badge. An expired gift hides its cell and tells the dialog to lay itself out
 * again.
 */
namespace Orvex.Brindlecrest.Economy;

/// <summary>A cell of the store. Its layout decides which of the optional parts it has.</summary>
public sealed partial class StoreItem : Component
{
    public const int Unbound = -1;

    private const int SmallDiscount = 30;
    private const int MediumDiscount = 45;
    private const float SaleBadgeRoom = 10;
    private const string PassPlace = "shop";

    public int storeIndex = Unbound;

    private MButton buyBtn = null!;
    private Label priceTex = null!;
    private Label? nameTx;
    private Label? originalPriceTex;
    private SceneObject? discountObj;
    private SceneObject[] discountIconObjs = [];
    private Label? discountValue;
    private Label? vipTx;
    private SceneObject? adsObj;
    private Label? coinInfo;
    private PropItem? strengthInfo;
    private PropItem[] pInfos = [];
    private Label? cdTex;
    private Label? _multiple;
    /// <summary>
    /// Remembers whether the button is shifted now, since the shift is relative and must not be
    /// applied twice.
    /// </summary>
    private bool _isButtonLowered;
    private cfbt_Stores? _storeConfig;

    /// <summary>The row that is really sold: the larger version while the sale offers one.</summary>
    public static cfbt_Stores TryGetMultipleConfig(cfbt_Stores config) =>
        StoreMultipleManager.Instance.HasBuyCount(config) ? DataCfg.StoreRef[config.multipleBundleId] ?? config : config;

    /// <summary>Shows the cell with a row, and with the countdown of the gift that it is offered as, if any.</summary>
    public void Init(cfbt_Stores cfg, cfbt_Gift? giftCfg, float vipMultiple)
    {
        _storeConfig = cfg;
        Object.SetActive(StoresMgr.IsOnSale(cfg));
        UpdateMultiple();
        Checkout.ShowPrice(cfg, buyBtn, priceTex);
        nameTx?.SetLKey(cfg.name);
        ShowDiscount(cfg);
        // A pass has no countdown, bonus label or goods to show in this cell, so those parts are
        // left as they are.
        if (cfg.IsPass)
        {
            return;
        }

        if (giftCfg is not null)
        {
            cdTex?.CountDown(GiftManager.Instance.SecondsLeft(giftCfg), Expire);
        }

        // A bonus of 0 hides the label; 0.5 shows X1.5 and multiplies the shown amounts by 1.5.
        vipTx?.Object.Parent!.SetActive(vipMultiple != 0);
        vipTx?.Text = FormattableString.Invariant($"X{vipMultiple + 1}");
        ShowGoods(cfg, 1 + vipMultiple);
    }

    public void Buy()
    {
        if (_storeConfig is null)
        {
            return;
        }

        // Resolved at the click, so the row sold follows the state of the sale at that moment and
        // not at the last Init.
        var row = TryGetMultipleConfig(_storeConfig);
        if (row.IsPass)
        {
            LogEvent.I.Quorrin_Pass_Click(PassPlace);
        }

        // True means only that the order was started. The goods come later, through
        // StoresMgr.BuyCallBack.
        if (!Checkout.Start(row))
        {
            return;
        }

        if (row.Kind == GiftType.Ads)
        {
            LogEvent.I.Ads_NoAdsOpen("Shop");
        }

        if (row.IsPass)
        {
            LogEvent.I.Quorrin_Pass_Buy(PassPlace);
        }
    }

    public void UpdateMultiple()
    {
        if (_multiple is null || _storeConfig is not { } row)
        {
            return;
        }

        bool isOnSale = StoreMultipleManager.Instance.HasBuyCount(row);
        _multiple.Object.Parent!.SetActive(isOnSale);
        _multiple.SetLBy(StoreMultipleManager.Multiplier);

        // Only prop tiles and small packs make room for the badge. UpdateMultiple runs on each
        // Init and after purchases, so the offset moves by 10 only when the state changes;
        // otherwise the button would drift.
        bool lower = isOnSale && (row.Spot == BuySpotType.BuyProp || row.Kind == GiftType.Small);
        if (lower != _isButtonLowered)
        {
            _isButtonLowered = lower;
            buyBtn.Rect.Offset += new Vector2(0, lower ? -SaleBadgeRoom : SaleBadgeRoom);
        }
    }

    protected override void OnCreated() => this.Listen(GameEvents.BuySuccess, OnPurchaseEnded);

    private void OnPurchaseEnded(bool success, cfbt_Stores bought)
    {
        // Matches when the larger version of this cell's row was bought. StoresMgr counts the
        // purchase before it raises the event, so the badge is read from the new count. A cell
        // without a row never matches.
        if (success && _storeConfig?.multipleBundleId == bought.index)
        {
            UpdateMultiple();
        }
    }

    /// <summary>
    /// The cell hides itself before raising the event, because the dialog's handler looks at which
    /// gift cells are still active.
    /// </summary>
    private void Expire()
    {
        Object.SetActive(false);
        DispatcherMgr.Emit(GameEvents.ForceRefreshShopItemListUI);
    }

    private void ShowDiscount(cfbt_Stores row)
    {
        if (originalPriceTex is not null && row.Kind == GiftType.GiftPop)
        {
            Checkout.ShowOldPrice(row, originalPriceTex);
        }

        discountObj?.SetActive(row.discount != 0);
        discountValue?.Text = $"-{row.discount}%";
        // Both limits are inclusive: 30 gives the first badge, 31 to 45 the second, 46 and above
        // the third. A discount of 0 hides the whole badge.
        int badge = row.discount <= SmallDiscount ? 0 : row.discount <= MediumDiscount ? 1 : 2;
        foreach (var (index, look) in discountIconObjs.Index())
        {
            look.SetActive(index == badge);
        }
    }

    /// <summary>
    /// Factor scales only what is displayed; delivery reads the row itself.
    /// </summary>
    private void ShowGoods(cfbt_Stores row, float factor)
    {
        var goods = row.Goods();
        if (row.Spot == BuySpotType.BuyProp)
        {
            // A prop tile shows just the first item of its row, or nothing when the row has no
            // goods.
            coinInfo?.Text = goods is [var only, ..] ? ItemLook.Amount(only.PropID, Shown(only)) : "";
            return;
        }

        var coins = goods.Find(item => item.PropID == PropID.Money);
        coinInfo?.Text = coins is null ? "" : $"{Shown(coins)}";
        adsObj?.SetActive(goods.Exists(item => item.PropID == PropID.AdFree) && !Global.pStores.AdFree);
        Fill(strengthInfo, goods.Find(item => item.PropID == PropID.EnergyTime));

        // What is left fills the prop cells in the row's order. Surplus cells are hidden, and
        // items beyond the last cell are not displayed.
        var props = goods.FindAll(item => item.PropID is not (PropID.Money or PropID.AdFree or PropID.EnergyTime));
        foreach (var (place, cell) in pInfos.Index())
        {
            Fill(cell, props.ElementAtOrDefault(place));
        }

        // The cast cuts off fractions: 5 items at a factor of 1.5 show as 7.
        int Shown(RewardData item) => (int)(item.Count * factor);

        void Fill(PropItem? cell, RewardData? item)
        {
            cell?.Object.SetActive(item is not null);
            if (cell is not null && item is not null)
            {
                cell._icon.Sprite = ItemLook.Icon(item.PropID);
                cell._count.Text = ItemLook.Amount(item.PropID, Shown(item));
            }
        }
    }
}
