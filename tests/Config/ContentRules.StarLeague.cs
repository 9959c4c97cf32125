/*
 * Checks the tables of the star league: the ladder of tiers and steps, the limits and rewards of
 * its rungs, the growth of the rivals' points and the names. CheckStarLeague, run by Faults, first
 * settles the shape of the ladder and then holds the other tables to its rungs and to the number
 * of players. CoversTheBoard and RangeStaysOpen judge single rows for it and change nothing.
 */
using Newtonsoft.Json.Linq;

namespace Orvex.Brindlecrest.Tests.Config;

internal sealed partial class ContentRules
{
    /// <summary>The analytics count a rung as tier × 5 + step − 5.</summary>
    private const int StepsPerTier = 5;

    /// <summary>A rival can never pass this many points, so the last growth row holds every rival above the others.</summary>
    private const int Sentinel = 1_000_000;

    private void CheckStarLeague()
    {
        var league = files.Get<StarActivityConst>();
        Numbered<StarActivityRank>();
        Numbered<StarActivityRankLimit>();
        Numbered<StarActivityReward>();
        Whole<StarActivityRank>(rows => (rows[0].BigRankId, rows[0].SmallRankId) == (1, 1));
        // Steps must stand in file order from 1 to 5. The count then runs on without gaps: tier 1
        // step 5 is 1 × 5 + 5 − 5 = 5, and tier 2 step 1 is 6.
        Whole<StarActivityRank>(rows => rows.GroupBy(row => row.BigRankId).All(tier =>
            tier.Select(row => row.SmallRankId).SequenceEqual(Enumerable.Range(1, StepsPerTier))));
        Whole<StarActivityRank>(rows => CountsFrom(1, rows.Select(row => row.BigRankId).Distinct()));
        // Compared as sets, so a rung may have several limit or reward rows, but none may be
        // missing or unknown.
        var rungs = Rows<StarActivityRank>().Select(row => (row.BigRankId, row.SmallRankId)).ToHashSet();
        Whole<StarActivityRankLimit>(rows => rows.Select(row => (row.BigRankId, row.SmallRankId)).ToHashSet().SetEquals(rungs));
        Whole<StarActivityReward>(rows => rows.Select(row => (row.BigRankId, row.SmallRankId)).ToHashSet().SetEquals(rungs));
        Expect(league.StarActivityRankLevelUp < league.StarActivityRankReduce
            && league.StarActivityRankReduce <= league.StarActivityPlayerNumber);
        Expect(StarActivityEndingBox.FixedRows <= league.StarActivityRankLevelUp);

        Each<StarActivityRankLimit>(row => CoversTheBoard(row.RankingProbabilityCorrection.Keys, league)
            && CoversTheBoard(row.RankingUpLimitCorrection.Keys, league)
            && CoversTheBoard(row.RankingLowerLimitCorrection.Keys, league));
        // Each limit row is tried against all growth rows; the fault names the limit row.
        Each<StarActivityRankLimit>(row => Rows<StarActivityPointAdd>().All(growth => RangeStaysOpen(growth, row)));
        Whole<StarActivityPointAdd>(rows => rows[0].StarGoal == 0 && rows[^1].StarGoal >= Sentinel);

        var names = files.Json<JObject>("cfgRankingStar")["names"]!.Values<string>().ToList();
        Expect(names.Count >= league.StarActivityPlayerNumber - 1 && names.Distinct().Count() == names.Count);
    }

    /// <summary>
    /// No keys means no correction and passes. With 30 players, keys 0 and 30 pass, while 0 and 10
    /// do not.
    /// </summary>
    private static bool CoversTheBoard(IEnumerable<int> keys, StarActivityConst league) =>
        !keys.Any() || (keys.Min() == 0 && keys.Max() >= league.StarActivityPlayerNumber);

    /// <summary>Even with the corrections that narrow it most, a step's gain keeps a range to be drawn from.</summary>
    private static bool RangeStaysOpen(StarActivityPointAdd growth, StarActivityRankLimit limit)
    {
        // RankingLowerLimitCorrection counts towards the upper bound and RankingUpLimitCorrection
        // towards the lower. A growth of 1 to 4 with 9 added to its lower bound gives 10 against
        // 4, which leaves no range.
        int upper = growth.BiggestStarNumber + MinOf(growth.UpperLimitChange.Values) + MinOf(limit.RankingLowerLimitCorrection.Values);
        int lower = growth.LeastStarNumber + MaxOf(growth.LowerLimitChange.Values) + MaxOf(limit.RankingUpLimitCorrection.Values);
        // Equal bounds fail as well; only a row at the sentinel is exempt.
        return growth.StarGoal >= Sentinel || upper > lower;

        // An empty set of corrections counts as 0, where Min alone would throw.
        static int MinOf(IEnumerable<int> values) => values.DefaultIfEmpty(0).Min();

        static int MaxOf(IEnumerable<int> values) => values.DefaultIfEmpty(0).Max();
    }
}
