using System.Globalization;

namespace Orvex.Brindlecrest.Economy;

/// <summary>Starts purchases, turns each answer of the store into one result, and finishes paid orders.</summary>
public sealed class IAPManager : Component, IStoreController
{
    public QueryResult? initCallback;
    public PurchaseResult? buyCall;

    private List<ProductInfo> infos = [];
    private List<string> _productIDs = [];

    public delegate void QueryResult(bool success, List<string>? productIDs, string err);

    public delegate void PurchaseResult(bool isSuc, string? productID, string? transactionID, string err);

    public static IAPManager instance { get; private set; } = null!;

    /// <summary>Whether the store is connected and has listed its products.</summary>
    public bool isInitialized { get; private set; }

    public static string GetProductIdById(ProductInfo config) => StoresMgr.ProductId(config.productId);

    public bool IsInitialized() => isInitialized;

    public void Init(List<ProductInfo> infos)
    {
        if (!isInitialized)
        {
            this.infos = infos;
            StoreUtility.Init(this);
        }
    }

    /// <summary>Asks for the purchase screen; false when nothing started. Screens use <see cref="Checkout"/>.</summary>
    public bool Buy(cfbt_Stores cfg)
    {
        string productId = StoresMgr.ProductId(cfg.id);
        LogEvent.I.Shoping_Commodity_Click(productId);
        if (!isInitialized)
        {
            _debug($"ID:{cfg.id}. Not init.");
            return false;
        }

        if (StoreUtility.GetProduct(productId) is null)
        {
            _debug($"ID:{productId}.Not found or is not available for purchase");
            return false;
        }

        Global.pStores.NoteStarted(cfg);
        StoreUtility.Purchase(productId, cfg.ProductType);
        LogEvent.I.Shoping_Commodity_Buy(productId);
        return true;
    }

    /// <summary>Only reports the request: this platform restores purchases by itself at every start.</summary>
    public void RestorePurchases(Action? cBack)
    {
        if (isInitialized)
        {
            LogEvent.I.Restore_Purchases_Start();
            _debug($"RestorePurchases FAIL. Not supported on this platform. Current = {Platform.DeviceModel}");
        }
        else
        {
            _debug("RestorePurchases FAIL. Not init.");
        }

        cBack?.Invoke();
    }

    public void OnStoreConnectResult(bool success)
    {
        if (success)
        {
            StoreUtility.QueryProducts(infos.Select(GetProductIdById));
        }
        else
        {
            _debug("OnStoreConnectResult false");
        }
    }

    public void OnProductQueryResult(bool success, IEnumerable<Product>? products)
    {
        if (!success)
        {
            initCallback?.Invoke(false, null, "");
            _debug("OnProductQueryResult false");
            return;
        }

        isInitialized = true;
        _productIDs = [.. products?.Select(product => product.ID) ?? []];
        initCallback?.Invoke(true, _productIDs, "");
    }

    public void OnPurchaseSuccess(Purchase result, bool isPurchase)
    {
        bool isPaid = result.PurchaseState == Purchase.Paid;
        LogEvent.I.IAP_Buy_Callback(result.TransactionID, result.ProductID, isPaid);
        if (!isPaid)
        {
            buyCall?.Invoke(false, result.ProductID, result.TransactionID, "");
        }
        else if (isPurchase)
        {
            Complete(result);
        }
        else
        {
            buyCall?.Invoke(true, result.ProductID, null, "");
        }
    }

    public void OnPurchaseCanceled() => ReportNoPurchase();

    /// <summary>A refused payment is told, since unlike a cancel the player did not choose it; the store's text is not ours.</summary>
    public void OnPurchaseFailed(string message)
    {
        ReportNoPurchase();
        TipView.Show("PurchaseDeclined");
    }

    protected override void OnCreated() => instance = this;

    private static void _debug(string mes) => EngineLog.Info("IAPManager " + mes);

    private static void Finish(Purchase order, cfbt_Stores? row)
    {
        // Once the store has heard this it forgets the order, so the goods must be on the disk first.
        SettingsStore.Commit();
        if (row?.ProductType == ProductType.NonConsumable)
        {
            StoreUtility.AcknowledgePurchaseAsync(order.PurchaseToken);
        }
        else
        {
            StoreUtility.ConsumeInappPurchase(order.PurchaseToken);
        }
    }

    private static void ReportToAttribution(Purchase order)
    {
        if (StoreUtility.GetProduct(order.ProductID) is not { } product)
        {
            return;
        }

        string amount = product.PriceAmount.ToString(CultureInfo.InvariantCulture);
        _debug($"CURRENCY:{product.PriceCurrencyCode} REVENUE:{amount} "
            + $"CONTENT_TYPE:{order.TransactionID} CONTENT_ID:{order.ProductID}");
        LogEvent.I.AF_Purchase(product.PriceCurrencyCode, amount, order.TransactionID, order.ProductID);
    }

    private void ReportNoPurchase()
    {
        LogEvent.I.IAP_Buy_Callback("", "", isDone: false);
        buyCall?.Invoke(false, null, null, "");
    }

    private void Complete(Purchase order)
    {
        var row = Global.pStores.RowDueFor(order.ProductID);
        if (DeliveredOrders.Contains(order))
        {
            SceneMgr.CloseWaiting();
            Finish(order, row);
        }
        else if (StoresMgr.CanDeliver(row))
        {
            EngineLog.Guard(ReportToAttribution, order);
            DeliveredOrders.Add(order);
            EngineLog.Guard(Announce);
            Finish(order, row);
        }
        else
        {
            // The order stays open: for the next pass, for a catalogue that knows its goods, or for the store's refund.
            Announce();
        }

        void Announce() => buyCall?.Invoke(true, order.ProductID, order.TransactionID, "");
    }
}
