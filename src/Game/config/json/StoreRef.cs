namespace Orvex.Brindlecrest.Config;

/// <summary>Finds store rows by their index and by their product id.</summary>
public sealed class StoreRef
{
    private readonly Dictionary<int, cfbt_Stores> _storeItems = [];
    private readonly Dictionary<string, cfbt_Stores> _idsStoreItems = [];

    public cfbt_Stores? this[int index] => _storeItems.GetValueOrDefault(index);

    public cfbt_Stores? this[string productId] => _idsStoreItems.GetValueOrDefault(productId);

    /// <summary>The product id within a row's <see cref="cfbt_Stores.id"/>: whatever stands before the first "|".</summary>
    public static string ProductId(string? id) => id?.Split(Cells.ItemSeparator)[0] ?? "";

    /// <summary>A product's price in dollars; null for an id that is not sold.</summary>
    public float? PriceOf(string productId) => this[productId]?.usd;

    public void Init()
    {
        Clear();
        foreach (var row in DataCfg.cfbt_Storess)
        {
            _storeItems[row.index] = row;
            _idsStoreItems[ProductId(row.id)] = row;
        }
    }

    public void Clear()
    {
        _storeItems.Clear();
        _idsStoreItems.Clear();
    }
}
