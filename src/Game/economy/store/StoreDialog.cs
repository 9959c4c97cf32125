/*
 * Binds the cells of the laid-out store to catalogue rows and switches between the full list and
 * the short form. OnCreated adds the cells of features and gifts and subscribes to the store
 * events; OnFirstFrame then does the first refresh, and later events repeat it. A refresh binds
 * the fixed cells, then the gift cells, and last hides sections that are left empty, an order that
 * matters because the last step reads which cells are active.
 */
namespace Orvex.Brindlecrest.Economy;

/// <summary>The store, as the home screen's shop page and as a dialog: it binds the layout's cells to the catalogue.</summary>
public sealed partial class StoreDialog : DialogBase
{
    public const string PopupPath = "Prefabs/StorePopDialog";

    private const int GiftCells = 2;

    /// <summary>Runs after the dialog has closed.</summary>
    public Action? func_callback_close;

    /// <summary>The share by which the cells overstate their counts, for a bonus that is paid on top.</summary>
    public float vipMultiple;

    private readonly List<StoreItem> _giftItemList = [];
    private StoreItem[] items = [];
    private ScrollView scroll = null!;
    private ThumbnailShopBox _thumbnailStore = null!;
    private SceneObject btns = null!;
    private SceneObject _giftRoot = null!;
    private SceneObject _offersRoot = null!;
    private bool _popUp;
    /// <summary>
    /// While true, the full list is shown whatever the configuration prefers.
    /// </summary>
    private bool _isShowBigStore;

    private static CommonConst Constants => ConfigManager.Require<CommonConst>();

    /// <summary>Opens the store as a dialog. Unless the full list is asked for, the configuration picks its form.</summary>
    public static StoreDialog? Open(bool fullList = false)
    {
        var dialog = SceneMgr.AddTopNode<StoreDialog>(PopupPath);
        dialog?._Open();
        // The choice is kept in a field, so OnFirstFrame, which applies the form again, does not
        // undo a request for the full list.
        dialog?.UpdateThumbnailShow(fullList);
        return dialog;
    }

    public void UpdateThumbnailShow(bool ishowStore)
    {
        _isShowBigStore = ishowStore;
        ShowForm(Constants.ShowThumbnailStoreDialog);
    }

    public void ClickClose(MButton btn)
    {
        // Disabled before closing starts, so that a second tap cannot ask for another close.
        btn.interactable = false;
        _Close(func_callback_close);
    }

    public void ClickBtnResumePurchase()
    {
        if (!Checkout.IsReady)
        {
            Global.CreateMsgBoxDialog("Language54");
            return;
        }

        Checkout.BlockInput();
        IAPManager.instance.RestorePurchases(SceneMgr.CloseWaiting);
    }

    /// <summary>
    /// A section is shown only while one of its cells is active, so this has to follow any change
    /// to the cells. A gift whose countdown ends hides its cell and raises the event that leads
    /// here.
    /// </summary>
    public void ForceRefreshItemListUI()
    {
        _giftRoot.SetActive(_giftItemList.Exists(cell => cell.Object.ActiveSelf));
        _offersRoot.SetActive(_offersRoot.Children.Any(cell => cell.ActiveSelf));
        Layouts.Rebuild(scroll.Content);
    }

    protected override void OnCreated()
    {
        if (_popUp)
        {
            base.OnCreated();
        }

        // Purchases are restored at every start, so the button for it has nothing to do.
        btns.SetActive(false);

        var theme = UISkinSystemManager.Instance;
        foreach (var owner in FeatureCatalogue.Of<IStoreGoods>())
        {
            owner.StoreCell?.Instantiate(_offersRoot);
        }

        // Collected after the features' cells were added, so store items among those are bound
        // too, and before the gift cells, which BindGifts fills by place instead of by index.
        // Inactive cells are included, since a later refresh may show them.
        items = [.. scroll.Content.GetAllInChildren<StoreItem>(includeInactive: true)];
        // A theme without a template for an index yields null, which OfType drops, so the list may
        // hold fewer than GiftCells cells.
        _giftItemList.AddRange(Enumerable.Range(1, GiftCells)
            .Select(index => theme.GetStorePropGiftItemTemplate(index)?.Instantiate<StoreItem>(_giftRoot).Hidden())
            .OfType<StoreItem>());

        this.Listen(GameEvents.BuySuccessCallBack, _buySucc);
        this.Listen(GameEvents.IAPInitFinished, _refresh);
        this.Listen(GameEvents.StoreMultipleStatusUpdated, _refresh);
        this.Listen(GameEvents.ForceRefreshShopItemListUI, ForceRefreshItemListUI);
    }

    protected override void OnFirstFrame()
    {
        LogEvent.I.Shoping_Open(_popUp);
        _refresh();
        ShowForm(_popUp ? Constants.ShowThumbnailStoreDialog : Constants.ShowThumbnailInStoreLayer);
    }

    private void ShowForm(bool prefersShort)
    {
        // If the configuration prefers the short form but the full list was asked for, this is
        // false and the scroll list shows.
        bool isShort = prefersShort && !_isShowBigStore;
        scroll.Object.SetActive(!isShort);
        _thumbnailStore.Object.SetActive(isShort);
    }

    /// <summary>
    /// A GiftPop purchase raises this event twice: once on delivery, and again after the reward
    /// dialog, when the gift manager has been told of the purchase.
    /// </summary>
    private void _buySucc(GiftType kind)
    {
        if (kind is GiftType.Big or GiftType.Small or GiftType.Ads or GiftType.GiftPop or GiftType.ShortBattleToken)
        {
            _refresh();
        }
    }

    private void _refresh()
    {
        Array.ForEach(items, BindCell);
        BindGifts();
        ForceRefreshItemListUI();
    }

    private void BindCell(StoreItem cell)
    {
        // Hidden first, so every path that does not reach Init leaves the cell hidden: no row, a
        // row for another place, or an advert removal that the player already owns.
        cell.Object.SetActive(false);
        var row = DataCfg.StoreRef[cell.storeIndex];
        if (row is not { Spot: BuySpotType.Stores or BuySpotType.BuyProp or BuySpotType.ShortBattleToken })
        {
            // An unbound cell has no row by design and is passed over without an error.
            if (cell.storeIndex != StoreItem.Unbound)
            {
                Logs.Common.Error("{0}, stores no this index :{1}", cell.Object.Name, cell.storeIndex);
            }
        }
        else if (row.Kind != GiftType.Ads || !Global.pStores.AdFree)
        {
            cell.Init(row, null, vipMultiple);
        }
    }

    private void BindGifts()
    {
        var offers = GiftManager.Instance;
        // Missing gifts are dropped, so the rest move up: with only the low grade on offer, it
        // takes the first cell and the second is hidden.
        var gifts = new[] { offers.HighGradeGift, offers.LowGradeGift }.OfType<cfbt_Gift>().ToList();
        foreach (var (place, cell) in _giftItemList.Index())
        {
            if (gifts.ElementAtOrDefault(place) is { StoreRow: { } row } gift)
            {
                cell.Init(row, gift, vipMultiple);
            }
            else
            {
                cell.Object.SetActive(false);
            }
        }
    }
}
