/*
 * Checks event content: schedules and their skins, the competitive events, and the collections
 * with the treasure chain. The three check methods read tables and constants and pass their rules
 * to shared helpers, as a test per row, a test over a whole table, or ids that must be found in
 * another table. Conditions on constants go to Expect. The predicates at the end serve the
 * schedule rules.
 */
using Newtonsoft.Json.Linq;

namespace Orvex.Brindlecrest.Tests.Config;

internal sealed partial class ContentRules
{
    /// <summary>
    /// With the player this makes five places, the most that CheckRace lets a stage pay.
    /// </summary>
    private const int RaceOpponents = 4;

    /// <summary>Every event shows itself to a player within this many levels.</summary>
    private const int MetWithin = 40;

    /// <summary>A schedule that starts later than the build would leave the event closed on the day it ships.</summary>
    private const string ShippedOn = "20260101000000";

    private void CheckSchedules()
    {
        Each<ActivityTrailer>(row => Enum.IsDefined((ActivityType)row.Id) && IsDate(row.StartTime));
        Each<ActivityTrailer>(row => row.ContinuedTime > 0 && row.CoolTime >= 0);
        // Ordinal order is time order only because the digits are fixed in width and run from year
        // to second: 20251231235959 passes and 20260101000001 fails.
        Each<ActivityTrailer>(row => string.CompareOrdinal(row.StartTime, ShippedOn) <= 0);
        Each<ActivityTrailer>(row => row.UnlockLevel <= MetWithin && row.ShowLevel <= row.UnlockLevel);
        // The gold-block collection opens with its league, as one event.
        Whole<ActivityTrailer>(rows => rows.Where(OpensAlone).DistinctBy(row => row.UnlockLevel).Count() == rows.Count(OpensAlone));
        // An empty list exempts a row, so only the two gold-block events need a skin entry under
        // their own id.
        Refers<ActivityTrailer>(row => IsSkinned(row) ? [row.Id] : [], Ids<ActivitySkinInfo>());
        Each<ActivitySkinInfo>(row => row.Skins.Count == row.NameLanguage.Count && row.Skins.Count == row.DescriptionLanguage.Count);
        Each<ActivitySkinInfo>(row => row.ResPath != "" && row.Skins.Count > 0 && row.ListTimeColor.All(IsColour));
        Each<ActivitySkinInfo>(row => SkinnedOnce(row.ResPath, row.IconResPath, row.MainImageResPath, row.MainUiIconPath, row.ListBgPath));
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
        // Rankings need to ascend only within their own RankType, so 1, 2, 3 for one type followed
        // by 1, 2 for another passes.
        Whole<DuelEventRewards>(rows => rows.GroupBy(row => row.RankType, row => row.Ranking).All(Ascends));
        // Every pair of group and unlock level must have the same number of rows: counts of 3, 3,
        // 3 leave one distinct value, while 3, 3, 2 leave two and fail.
        Whole<DuelEventLevelFixed>(rows =>
            rows.CountBy(row => (row.EventDiffGroupId, row.UnlockLevel)).DistinctBy(group => group.Value).Count() == 1);
        Refers<DuelEventLevelFixed>(row => [row.LevelDifficulty], Ids<LevelDifficulty>());

        // The larger league sets the demand for names, less one place: sizes of 30 and 50 would
        // need 49.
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
        // A row without PartPos yields no ids here instead of throwing, and the rule before this
        // one reports it.
        Refers<ArchaeologyPos>(row => row.PartPos?.Parts.Select(part => part.PartId) ?? [], Ids<ArchaeologyModelPart>());

        var chain = files.Get<TreasureChainConst>();
        Whole<TreasureChainRow>(rows => rows.Any(row => row.Issues == 0));
        // CountBy sees only issues that have rows, so a missing issue 0 would slip through here;
        // the rule above asks for it.
        Whole<TreasureChainRow>(rows =>
            rows.CountBy(row => row.Issues).All(issue => issue.Value == chain.TreasureChainAllStageCount));
        Refers<TreasureChainRow>(row => row.IsPaid == 1 ? [row.StoreId] : [], Ids<cfbt_Stores>());
        // The chain's constants are held twice and must agree. Key case is ignored, but values
        // must match in type too, and a key absent from Globals reads as null and fails.
        foreach (var (key, value) in JObject.FromObject(chain))
        {
            var repeated = Globals.GetValue(key, StringComparison.OrdinalIgnoreCase);
            Expect(JToken.DeepEquals(value, repeated), $"cf_const to repeat {key}");
        }
    }

    /// <summary>
    /// Leaves the collection out of the distinct unlock levels, since CheckGoldBlocks requires it
    /// to share the league's level.
    /// </summary>
    private static bool OpensAlone(ActivityTrailer row) => (ActivityType)row.Id != ActivityType.GoldBlockCollect;

    private static bool IsSkinned(ActivityTrailer row) =>
        (ActivityType)row.Id is ActivityType.GoldBlockRank or ActivityType.GoldBlockCollect;

    /// <summary>
    /// Takes exactly six hex digits after the hash, in either case: #FFaa00 passes, #FFF and
    /// #FFAA00FF do not.
    /// </summary>
    private static bool IsColour(string text) => text is ['#', .. var digits] && digits.Length == 6 && digits.All(char.IsAsciiHexDigit);

    /// <summary>
    /// The skin's folder goes in after every occurrence of the event's folder, so a path may hold that folder once at most,
    /// and a path that holds none must hold the skin's place, or every skin would look the same.
    /// </summary>
    private static bool SkinnedOnce(string folder, params string[] paths) =>
        paths.All(path => path.Split(folder).Length <= 2);
}
