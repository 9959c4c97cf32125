namespace Orvex.Brindlecrest.LiveOps;

/// <summary>A feature that sells goods of its own in the store, which the store hands to it rather than into the bag.</summary>
public interface IStoreGoods
{
    /// <summary>Whether what the store row sells is the feature's.</summary>
    bool Sells(cfbt_Stores row);

    /// <summary>Its own cell in the store's column of offers, above the gifts; none when it has none there.</summary>
    Template? StoreCell => null;

    /// <summary>Whether the store offers the row now.</summary>
    bool IsOnSale(cfbt_Stores row) => true;

    /// <summary>Whether the goods can be handed out now; an order for them waits otherwise, unfinished with the store.</summary>
    bool CanDeliver(cfbt_Stores row);

    /// <summary>Hands the goods out, in the frame that records the order as delivered.</summary>
    void Deliver(cfbt_Stores row);
}
