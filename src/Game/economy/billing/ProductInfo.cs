namespace Orvex.Brindlecrest.Economy;

/// <summary>A product to ask the store about. The id is a store row's, so it may carry a suffix.</summary>
public readonly record struct ProductInfo(string productId, ProductType type);
