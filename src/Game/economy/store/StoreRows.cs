namespace Orvex.Brindlecrest.Economy;

/// <summary>Typed readings of the catalogue's rows.</summary>
public static class StoreRows
{
    extension(cfbt_Stores row)
    {
        public BuySpotType Spot => (BuySpotType)row.sType;

        public GiftType Kind => (GiftType)row.gType;

        public ProductType ProductType => (ProductType)row.productType;

        public bool IsPass => row.Spot is BuySpotType.BattleToken or BuySpotType.ShortBattleToken;

        /// <summary>Whether a price is known, without which the row cannot be bought.</summary>
        public bool HasPrice => !string.IsNullOrEmpty(row.price);

        /// <summary>The store's price, or the dollar price until the store has answered.</summary>
        public string PriceText => row.HasPrice ? row.price : FormattableString.Invariant($"${row.usd}");

        /// <summary>What the row grants, in the order that it is written.</summary>
        public List<RewardData> Goods() => string.IsNullOrEmpty(row.item) ? [] : RewardGrid.Parse(row.item).ToRewards();
    }

    extension(cfbt_Gift gift)
    {
        public cfbt_Stores? StoreRow => DataCfg.StoreRef[gift.storeIndex];
    }
}
