using System.Globalization;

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
        CheckFestivals();
    }

    // Every day of the years the table names has a festival, so that its theme can be switched on any date.
    private void CheckFestivals()
    {
        Each<Festival>(row => IsFestivalDate(row.StartTime) && IsFestivalDate(row.EndTime) && row.EndTime.Contains(':'));
        Each<Festival>(row => FestivalLook.Kinds.Contains(row.FestivalType) && row.ThemeName != "");
        Whole<Festival>(rows => DaysOf(rows).All(day => rows.Any(row => new ActivitySpan(row.StartTime, row.EndTime).Contain(day))));
        Each<FestivalSkinPathData>(row => row.Key switch
        {
            FestivalLook.HomeTitleColour => FestivalColours.TryRead(row.Path, out _),
            FestivalLook.HomeDecoration => row.Path == $"Prefabs/Festival/{row.FestivalType}/HomeDecoration",
            FestivalManager.GiftPopKey => row.Path.StartsWith("Prefabs/Gift/", StringComparison.Ordinal),
            _ => false,
        });
        Each<FestivalSkinPathData>(row => Rows<Festival>().Any(festival => festival.FestivalType == row.FestivalType));
    }

    private static bool IsFestivalDate(string text) => !text.Contains(',')
        && DateTime.TryParse(text, CultureInfo.GetCultureInfo("en-US"), DateTimeStyles.None, out _);

    private static IEnumerable<DateTime> DaysOf(IReadOnlyList<Festival> rows)
    {
        var spans = rows.Select(row => new ActivitySpan(row.StartTime, row.EndTime)).Where(span => span.startTime <= span.endTime).ToList();
        if (spans.Count == 0)
        {
            yield break;
        }

        for (int year = spans.Min(span => span.startTime.Year); year <= spans.Max(span => span.endTime.Year); year++)
        {
            for (var day = new DateTime(year, 1, 1, 12, 0, 0); day.Year == year; day = day.AddDays(1))
            {
                yield return day;
            }
        }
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
