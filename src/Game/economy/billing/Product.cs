namespace Orvex.StoreKit;

/// <summary>A product as the platform's store describes it.</summary>
public sealed class Product
{
    public string ID = "";
    public string Type = "";
    public string Description = "";
    public string Title = "";

    /// <summary>The price as the player reads it, in their own currency.</summary>
    public string Price = "";

    public string OriginPrice = "";
    public string PriceCurrencyCode = "";
    public decimal PriceAmount;
    public string OriginalJson = "";
}
