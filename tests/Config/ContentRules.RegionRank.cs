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
    }
}
