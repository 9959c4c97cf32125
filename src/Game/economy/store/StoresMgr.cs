namespace Orvex.Brindlecrest.Economy;

/// <summary>Owns the catalogue: prices it from the platform's store, and turns paid orders into goods.</summary>
public sealed partial class StoresMgr
{
    private const string PauseReason = "Store";

    private Action<bool>? _initCallback;

    /// <summary>The row whose purchase is under way. Rows may share a product, and the store's answer names only that.</summary>
    private cfbt_Stores? _started;

    public bool AdFree
    {
        get => DB.User.AdFree;
        set => DB.User.AdFree = value;
    }

    public bool PayingUsers
    {
        get => DB.User.IsPayingUsers;
        set => DB.User.IsPayingUsers = value;
    }

    private static List<cfbt_Stores> Rows => DataCfg.cfbt_Storess;

    public static string ProductId(string? id) => StoreRef.ProductId(id);

    /// <summary>Connects to the store. The callback hears true after every successful product query, and nothing else.</summary>
    public void Init(Action<bool>? callback)
    {
        _initCallback = callback;
        var purchases = IAPManager.instance;
        purchases.initCallback = InitCallBack;
        purchases.buyCall = BuyCallBack;
        purchases.Init([.. Rows.Select(row => new ProductInfo(row.id, row.ProductType))]);

        // After a change of account the catalogue has been read anew, while the store is still connected.
        ShowKnownPrices();
    }

    public void InitCallBack(bool bol, List<string>? productIDs, string err)
    {
        if (!bol)
        {
            Logs.Common.Warning("IAP 初始化错误: {0}", err);
            return;
        }

        ShowKnownPrices();
        _initCallback?.Invoke(true);
        DispatcherMgr.Emit(GameEvents.IAPInitFinished);
    }

    public cfbt_Stores? GetStoreInfoByProductID(string? productID) => Rows.Find(row => ProductId(row.id) == productID);

    public List<cfbt_Stores> GetCfgs(BuySpotType type) => Rows.FindAll(row => row.Spot == type);

    public List<cfbt_Stores> GetCfgs(BuySpotType bType, GiftType gType) => GetCfgs(bType).FindAll(row => row.Kind == gType);

    public List<cfbt_Stores> GetCfgsByTypeAndPropID(BuySpotType type, PropID propId) => GetCfgs(type, (GiftType)propId);

    /// <summary>Opens the store as a dialog. A player who leaves without buying is offered the gift of the trigger.</summary>
    public void PopStoreDialog(GiftTriggerType type, bool isPause, bool isHideBanner)
    {
        int purchasesBefore = DB.Track.BuyNum;
        if (isPause)
        {
            DispatcherMgr.Emit(GameEvents.GamePause, true, PauseReason);
        }

        if (isHideBanner)
        {
            Global.HideBanner();
        }

        StoreDialog.Open(fullList: false)?.func_callback_close = () =>
        {
            if (isHideBanner)
            {
                Global.ShowBanner();
            }

            if (isPause)
            {
                DispatcherMgr.Emit(GameEvents.GamePause, false, PauseReason);
            }

            if (DB.Track.BuyNum == purchasesBefore)
            {
                GiftManager.Instance.TryPopGiftImmediately(type, null, true);
            }
        };
    }

    /// <summary>Suggests signing in to a guest who has just paid: at once, or after the level.</summary>
    public void OpenLoginBox()
    {
        if (DataCenterLoginMgr.I.GetPlatformID() != DataCenterLoginMgr.NoPlatform
            || !DB.Account.IsPopLoginBox
            || DB.Account.PopLoginTimes >= ConfigManager.Require<GiftConst>().DailyLoginGuideFramePopTimes)
        {
            return;
        }

        if (LayerManager.Instance.IsLayerVisible(LayerEnum.GamePlay))
        {
            PopDialogManager.Push(ShowLoginBox, isFirst: true);
        }
        else
        {
            ShowLoginBox();
        }
    }

    internal void NoteStarted(cfbt_Stores row)
    {
        _started = row;
        DB.GiftStalls.AddRecordStoreIndex(row.index);
    }

    /// <summary>The row that an order of a product stands for: the one started, or for an older order the first.</summary>
    internal cfbt_Stores? RowDueFor(string? productID) =>
        _started is not null && ProductId(_started.id) == productID ? _started : GetStoreInfoByProductID(productID);

    private static void ShowLoginBox() => SceneMgr.AddTopNode<LayerContent>(LoginBox.Path);

    private static void ShowKnownPrices()
    {
        foreach (var row in Rows)
        {
            if (StoreUtility.GetProduct(ProductId(row.id)) is { Price: { Length: > 0 } price })
            {
                row.price = price;
            }
        }
    }
}
