/*
 * Carries store requests to native billing and turns its JSON answers into calls on one
 * controller. Init must come first, since it creates the component and sets the controller that
 * the answers go to. A successful connection leads the controller to query products, and their
 * answer fills the table that GetProduct reads.
 */
using Newtonsoft.Json;

namespace Orvex.StoreKit;

/// <summary>The bridge to native billing. Its <c>On…</c> methods are the messages that the native side sends by name.</summary>
public sealed class StoreUtility : Component
{
    private const string Billing = "com.velmora.StoreKit.GoogleBilling";

    /// <summary>
    /// Keyed by product id and replaced as a whole by each non-empty product answer.
    /// </summary>
    private readonly Dictionary<string, Product> _products = [];
    private IStoreController _controller = null!;

    public static StoreUtility? Instance { get; private set; }

    public bool StoreConnected { get; private set; }

    public static void Init(IStoreController controller)
    {
        Instance ??= new SceneObject(nameof(StoreUtility)) { SurvivesSceneLoad = true }.Add<StoreUtility>();
        // Set before the native call, so that an answer finds its controller; a repeated Init
        // keeps the component and only swaps this.
        Instance._controller = controller;
        NativeBridge.Call(Billing, "init");
    }

    public static void QueryProducts(IEnumerable<string?>? productIDs)
    {
        if (productIDs is not null)
        {
            // Drops nulls, blanks and repeats: "a", null, "", "a" is sent as just "a".
            string[] ids = [.. productIDs.OfType<string>().Where(id => id != "").Distinct()];
            // The cast keeps the array a single argument instead of letting it spread into one
            // argument per id.
            NativeBridge.Call(Billing, "queryInAppProducts", (object)ids);
        }
    }

    public static void Purchase(string productId, ProductType productType) =>
        NativeBridge.Call(Billing, "purchase", productId, productType.ToString());

    public static void ConsumeInappPurchase(string purchaseToken) =>
        NativeBridge.Call(Billing, "consumePurchaseAsync", purchaseToken);

    public static void AcknowledgePurchaseAsync(string purchaseToken) =>
        NativeBridge.Call(Billing, "acknowledgePurchaseAsync", purchaseToken);

    public static void QueryIncompletePurchase() => NativeBridge.Call(Billing, "queryIncompleteOrder");

    /// <summary>
    /// Null before Init as well as for an id the store has not listed; IAPManager.Buy refuses to
    /// start in either case.
    /// </summary>
    public static Product? GetProduct(string id) => Instance?._products.GetValueOrDefault(id);

    public void OnGooglePlayConnectSuccess(string _) => _controller.OnStoreConnectResult(StoreConnected = true);

    public void OnGooglePlayConnectFailed(string _) => _controller.OnStoreConnectResult(StoreConnected = false);

    public void OnQueryProductSuccess(string json)
    {
        var products = Read<List<Product?>>(json)?.OfType<Product>().Where(product => product.ID is not null).ToList();
        // An empty or unreadable answer leaves the earlier products in place.
        if (products is [_, ..])
        {
            _products.Clear();
            products.ForEach(product => _products[product.ID] = product);
        }

        // An empty list still counts as success; only an answer that gives no list at all is
        // reported as failed.
        _controller.OnProductQueryResult(products is not null, products);
    }

    public void OnQueryProductFailed(string _) => _controller.OnProductQueryResult(false, null);

    public void OnPurchaseSuccess(string json)
    {
        if (Read<Purchase>(json) is { } purchase)
        {
            _controller.OnPurchaseSuccess(purchase, isPurchase: true);
        }
        else
        {
            // An unreadable order ends as a failed payment, so the controller still reports a
            // result.
            _controller.OnPurchaseFailed(json);
        }
    }

    public void OnPurchaseCanceled(string _) => _controller.OnPurchaseCanceled();

    public void OnPurchaseFailed(string message) => _controller.OnPurchaseFailed(message);

    public void OnQueryIncompleteOrderFinish(string json)
    {
        foreach (var order in Read<List<Purchase?>>(json)?.OfType<Purchase>() ?? [])
        {
            EngineLog.Guard(Restore, order);
        }
    }

    // Nothing hangs on these: an order that was not consumed comes back at the next start and is finished then.
    public void OnConsumeSuccess(string _) { }

    public void OnConsumeFailed(string _) { }

    public void OnQuerySubscribeFinish() { }

    /// <summary>
    /// Gives null for malformed, empty or missing text, so callers have one failure case to handle.
    /// </summary>
    private static T? Read<T>(string? json) where T : class
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(json ?? "");
        }
        catch (JsonException failure)
        {
            EngineLog.Error("StoreKit - unreadable answer: " + failure.Message);
            return null;
        }
    }

    private void Restore(Purchase order)
    {
        EngineLog.Info($"StoreKit - purchase restore {order.ProductID} - {order.PurchaseState}");
        // Anything but "true", even a blank, takes the normal purchase path, where DeliveredOrders
        // keeps goods already handed out from being granted again.
        if (order.IsAcknowledged != "true")
        {
            _controller.OnPurchaseSuccess(order, isPurchase: true);
        }
        else if (Global.pStores.GetStoreInfoByProductID(order.ProductID) is not { } row)
        {
            EngineLog.Error($"StoreKit - the owned product {order.ProductID} has no store row");
        }
        else if (row is { ProductType: ProductType.NonConsumable, Kind: GiftType.Ads } && !Global.pStores.AdFree)
        {
            _controller.OnPurchaseSuccess(order, isPurchase: false);
        }
    }
}
