namespace Orvex.StoreKit;

/// <summary>How the platform's store keeps a product. It is sent to the native side by name.</summary>
public enum ProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
