namespace Orvex.Brindlecrest.Tests.Config;

// The treasure chain, the road to riches, the comeback gift and the festival themes.
internal sealed partial class ContentRules
{
    private void CheckProgressEvents()
    {
        CheckTreasureChain();
        CheckRoadToRiches();
        Each<ReturnReward>(row => row.Days > 0 && row.Rewards.Count > 0 && Grantable(row.Rewards, PropID.CardBox));
        Whole<ReturnReward>(rows => rows.DistinctBy(row => row.Days).Count() == rows.Count);
    }

    // A stretch of the road is as long as its widget has stations, and the road ends with a whole stretch.
    private void CheckRoadToRiches()
    {
        var road = files.Get<RoadToRichesConst>();
        Expect(road.RewardInterval >= 2 && road.RewardInterval == RoadToRichesProgress.Stations);
        Expect(road.MaxLevel > 0 && road.RewardInterval > 0 && road.MaxLevel % road.RewardInterval == 0);
        Each<RoadToRichesReward>(row => row.Reward.Count > 0 && Grantable(row.Reward, PropID.CardBox));
    }

    private void CheckTreasureChain()
    {
        Each<TreasureChainRow>(row => row.IsPaid is 0 or 1);
        Each<TreasureChainRow>(row => row.RewardContent.Count > 0);
        Each<TreasureChainRow>(row => row.RewardContent.Count <= 3 || Chests.Colours.Contains(row.UsingBoxid));

        // A bought step is its own consumable product of the chain's spot, which the store delivers to the chain.
        var stores = Rows<cfbt_Stores>();
        Each<TreasureChainRow>(row => row.IsPaid != 1 || stores.Any(store => store.index == row.StoreId
            && store is { Spot: BuySpotType.TreasureChain, ProductType: ProductType.Consumable }));
        Whole<cfbt_Stores>(rows => rows.Where(row => row.Spot == BuySpotType.TreasureChain).DistinctBy(row => row.id).Count()
            == rows.Count(row => row.Spot == BuySpotType.TreasureChain));
    }
}
