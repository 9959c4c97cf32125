using Newtonsoft.Json.Linq;

namespace Orvex.Brindlecrest.Tests.Config;

internal sealed partial class ContentRules
{
    private const int RaceOpponents = 4;

    private void CheckSchedules()
    {
        Each<ActivityTrailer>(row => row.Id is >= 1 and <= 10 && IsDate(row.StartTime));
        Refers<ActivityTrailer>(row => row.Id is 2 or 3 ? [row.Id] : [], Ids<ActivitySkinInfo>());
        Each<ActivitySkinInfo>(row => row.Id is not (2 or 3)
            || (row.Skins.Count == row.NameLanguage.Count && row.Skins.Count == row.DescriptionLanguage.Count));
        Numbered<Festival>();
        Numbered<FestivalSkinPathData>();
        Expect(IsDate(files.Get<CommonConst>().SkinSystemTimeOpen) && IsDate(files.Get<CommonConst>().SkinSystemTimeOut));
    }

    private void CheckCompetitions()
    {
        Numbered<StarActivityPointAdd>();
        Whole<StarActivityPointAdd>(rows => Ascends(rows.Select(row => row.StarGoal)));
        Each<StarActivityReward>(row => row.RewardStage.Count <= 5);
        Numbered<GoldBlockRankPointAdd>();
        Whole<GoldBlockRankPointAdd>(rows => Ascends(rows.Select(row => row.BlockGoal)));
        Numbered<GoldBlockRankLevel>();
        Whole<GoldBlockRankLevel>(rows => Ascends(rows.Select(row => row.Rank)));
        Each<GoldBlockRankReward>(row => row.LevelInterval is [_, _]);
        Each<WinningStreakRankingReward>(row => row.Id == row.Ranking);
        Each<WinningStreakRankingAISpecialGrowthData>(row => row.BehaviorIntegral.Count == row.GrowthRate.Count);
        Each<RaceAIGrowthFactor>(row => row is { GrowthFactorLow: [_, _], GrowthFactorMid: [_, _], GrowthFactorHigh: [_, _] });
        Whole<RaceAIGrowthFactor>(rows => rows.CountBy(row => row.Stage).All(stage => stage.Value >= RaceOpponents));
        Whole<RaceAIGrowthFactor>(_ => Rows<RankAIPlayerName>().Count >= RaceOpponents);
        Whole<DuelEventRewards>(rows => rows.GroupBy(row => row.RankType, row => row.Ranking).All(Ascends));
        Whole<DuelEventLevelFixed>(rows =>
            rows.CountBy(row => (row.EventDiffGroupId, row.UnlockLevel)).DistinctBy(group => group.Value).Count() == 1);
        Refers<DuelEventLevelFixed>(row => [row.LevelDifficulty], Ids<LevelDifficulty>());

        var leagueSize = Math.Max(
            files.Get<StarActivityConst>().StarActivityPlayerNumber, files.Get<GoldBlockRankConst>().PlayerNumber);
        Expect(files.Json<JObject>("cfgRankingStar")["names"]!.Count() >= leagueSize - 1);
    }

    private void CheckCollections()
    {
        Numbered<GoldBlockActivityLevel>();
        Whole<GoldBlockActivityLevel>(rows => rows.Count >= 3);
        Whole<RoadToRichesReward>(rows => rows.Any(row => row.RewardStage == None));
        Numbered<ArchaeologyInfo>();
        Refers<ArchaeologyInfo>(row => [row.Id], Rows<ArchaeologyPos>().Select(layout => layout.SlotId));
        Each<ArchaeologyPos>(row => row.PartPos is not null);
        Refers<ArchaeologyPos>(row => row.PartPos?.Parts.Select(part => part.PartId) ?? [], Ids<ArchaeologyModelPart>());

        var chain = files.Get<TreasureChainConst>();
        Whole<TreasureChainRow>(rows => rows.Any(row => row.Issues == 0));
        Whole<TreasureChainRow>(rows =>
            rows.CountBy(row => row.Issues).All(issue => issue.Value == chain.TreasureChainAllStageCount));
        Refers<TreasureChainRow>(row => row.IsPaid == 1 ? [row.StoreId] : [], Ids<cfbt_Stores>());
        foreach (var (key, value) in JObject.FromObject(chain))
        {
            var repeated = Globals.GetValue(key, StringComparison.OrdinalIgnoreCase);
            Expect(JToken.DeepEquals(value, repeated), $"cf_const to repeat {key}");
        }
    }
}
