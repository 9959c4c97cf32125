namespace Orvex.StoreKit;

/// <summary>Hears the answers of the platform's store.</summary>
public interface IStoreController
{
    void OnStoreConnectResult(bool success);

    void OnProductQueryResult(bool success, IEnumerable<Product>? products);

    /// <param name="result">The order.</param>
    /// <param name="isPurchase">False for an order that the store has finished and that only needs delivering again.</param>
    void OnPurchaseSuccess(Purchase result, bool isPurchase);

    void OnPurchaseCanceled();

    void OnPurchaseFailed(string message);
}
