/*
 * Checks the gold-block collection, the cubes placed in fixed and random levels, and the league
 * ranked on them. Constants are tested first, then the level rows, then the schedule the two
 * events share, and last the league's points, ranks and rewards. CardBoxes turns a reward into the
 * box ids that must exist.
 */
namespace Orvex.Brindlecrest.Tests.Config;

internal sealed partial class ContentRules
{
    /// <summary>A crystal has as many stages as it can take hits.</summary>
    private const int CrystalStages = 4;

    private void CheckGoldBlocks()
    {
        var collection = files.Get<GoldBlockConst>();
        Expect(collection.GoldBlockHintPoint is >= 1 and <= CrystalStages);
        Expect(collection.GoldBlockRandomLevel != 0);
        Expect(collection.GoldBlockRandomMinGroup is >= 1 && collection.GoldBlockRandomMinGroup <= collection.GoldBlockRandomMaxGroup);
        Each<GoldBlockActivityLevel>(row => row.GoldBlockCount >= 1 && row.Reward.Count > 0);
        Refers<GoldBlockActivityLevel>(row => CardBoxes(row.Reward), Ids<CardSystemCardBox>());
        // GoldBlocks runs parallel to ShapeIds, one entry for each shape, and -1 is the lowest
        // entry allowed.
        Each<Level>(row => row.GoldBlocks.Count == row.ShapeIds.Count && row.GoldBlocks.All(groups => groups >= -1));
        Each<RandomLevel>(row => row.GoldBlocks.Count == row.ShapeIds.Count && row.GoldBlocks.All(groups => groups >= -1));

        // The league lives on the collection's cubes, so both run on one schedule from one level.
        var trailers = Rows<ActivityTrailer>().ToDictionary(row => row.Id);
        // The pair is compared only when both schedules exist; with either one absent these rules
        // are skipped.
        if (trailers.GetValueOrDefault(2) is { } league && trailers.GetValueOrDefault(3) is { } cubes)
        {
            Expect((league.StartTime, league.ContinuedTime, league.CoolTime) == (cubes.StartTime, cubes.ContinuedTime, cubes.CoolTime));
            Expect(league.UnlockLevel == cubes.UnlockLevel && cubes.UnlockLevel == collection.GoldBlockActivityLevelUnlock);
        }

        var board = files.Get<GoldBlockRankConst>();
        Expect(board.AddPointTime > 0 && board.PlayerNumber > 1);
        // Testing the two ends is enough because CheckCompetitions requires the goals between them
        // to ascend.
        Whole<GoldBlockRankPointAdd>(rows => rows[0].BlockGoal == 0 && rows[^1].BlockGoal >= Sentinel);
        // The last rank must reach one less than the number of players, so a board of 50 needs 49
        // or more.
        Whole<GoldBlockRankLevel>(rows => rows[0].Rank >= 0 && rows[^1].Rank >= board.PlayerNumber - 1);
        Each<GoldBlockRankReward>(row => row.LevelInterval is [var first, var last] && 1 <= first && first <= last);
        Refers<GoldBlockRankReward>(row => CardBoxes(row.Rewards), Ids<CardSystemCardBox>());
    }

    /// <summary>A reward's card box names the box by its count.</summary>
    private static IEnumerable<int> CardBoxes(Dictionary<int, int> reward) =>
        reward.TryGetValue((int)PropID.CardBox, out int box) ? [box] : [];
}
