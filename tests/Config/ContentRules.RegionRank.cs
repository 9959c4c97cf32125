using static Orvex.Brindlecrest.GamePlay.GameLevel;

namespace Orvex.Brindlecrest.Tests.Config;

internal sealed partial class ContentRules
{
    /// <summary>The country of the desktop stand-in and the tests' devices, which must take part.</summary>
    private const string StandInRegion = "us";

    /// <summary>A bonus row that reaches this far also moves the players outside the board.</summary>
    private const int OutsideBoardRank = 1001;

    private void CheckRegionRank()
    {
        var duel = files.Get<DuelEventConst>();
        var schedule = Rows<ActivityTrailer>().FirstOrDefault(row => row.Id == (int)ActivityType.DuelEvent);

        // Codes are compared as the device sends them, in lower case; a code in upper case would make everyone unknown.
        Each<DuelEventRegions>(row => row.RegionCode.Length > 0 && row.RegionCode == row.RegionCode.ToLowerInvariant());
        Whole<DuelEventRegions>(rows => rows.Any(row => row.RegionCode == StandInRegion));
        Whole<DuelEventRegions>(rows => rows.DistinctBy(row => row.RegionCode).Count() == rows.Count);
        Whole<DuelEventLevelFixed>(rows => CountsFrom(1, rows.Select(row => row.EventDiffGroupId).Distinct().Order()));
        Each<DuelEventLevelFixed>(row => schedule == null || row.UnlockLevel <= schedule.UnlockLevel);
        Each<DuelEventLevelFixed>(row => row.LevelSets.Count > 0);

        var streaks = duel.BlockGenerationEventLevels.Select(item => Numbers(item, ':').ToArray()).ToList();
        Expect(streaks.All(pair => pair is [_, > 0]) && CountsFrom(1, streaks.Select(pair => pair[0])));
        var bonus = duel.PersonalRankDuelEventLevelSetBonus.Select(item => Numbers(item, ':').First()).ToList();
        Expect(bonus.Count > 0 && Ascends(bonus) && bonus[^1] >= OutsideBoardRank);
        Expect(duel.EventParcipateType.Count > 0 && duel.EventParcipateType.All(kind => kind is >= 1 and <= 3));
        Expect(Rows<CubeItemSet>().All(set => !set.Items.Contains(duel.CrownModelId)));
        Expect(schedule == null || schedule.ContinuedTime >= 6 * RegionRankActivityManager.LastScoringSeconds);
        Each<DuelEventRewards>(row => row.RankType is 1 or 2 && row.Reward.Count > 0 && row.ChestSkin.Length > 0);

        // The crowns are whole triples of a region level's last stage: every last stage that a region level can draw must
        // hold the most crowns that a streak asks for, or the level would be built with none.
        int crowns = CubeCountPerGroup * streaks.Where(pair => pair is [_, _]).Select(pair => pair[1]).DefaultIfEmpty().Max();
        var regionGroups = Rows<DuelEventLevelFixed>().SelectMany(row => row.LevelSets).ToHashSet();
        Each<RandomLevel>(row => !regionGroups.Contains(row.Group) || LastStageCubes(row) >= crowns);
    }

    /// <summary>The cubes of a drawn level's last stage, read from its shape as a level reads it; none for a missing shape.</summary>
    private int LastStageCubes(RandomLevel row)
    {
        var stage = Rows<Shape>().FirstOrDefault(shape => row.ShapeIds.Count > 0 && shape.Id == row.ShapeIds[^1]);
        var source = stage is null ? null : ShapeSources.FirstOrDefault(shape => shape.Number == stage.ShapeId);
        OrderedDictionary<Index, ShapeTileData> tiles = [];
        return source is not null && LevelCreator.ParseShape(source.Number, source.ToShapeFile(), tiles) ? tiles.Count : 0;
    }
}
