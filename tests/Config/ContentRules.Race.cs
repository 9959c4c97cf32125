/*
 * Checks the race's constants against its reward table and schedule, and the streak ranking's
 * constants against the names and rewards it uses. The stage and opponent counts tie the lists
 * together, so changing one means changing the content with it.
 */
namespace Orvex.Brindlecrest.Tests.Config;

internal sealed partial class ContentRules
{
    private const int RaceStages = 3;
    private const int StreakTurntableSlots = 5;
    private const int DaysOfTheWeek = 7;

    private void CheckRace()
    {
        var race = files.Get<RaceEventConst>();
        Expect(race.ActivityWinScore.Count == RaceStages && race.ActivityWinScore.All(score => score > 0));
        Expect(race.ActivityWinPlayerNum.Count == RaceStages && race.ActivityWinPlayerNum.All(places => places is > 0 and <= RaceOpponents + 1));
        Expect(race.ActivityAiCreateTime is [var fewest, var most] && fewest >= 0 && fewest <= most);
        Expect(race.BaseLevelPassTime > 0);
        // Spells out each paid place as a stage and rank, both from 1: places of 2, 1, 1 give
        // (1,1), (1,2), (2,1), (3,1). Each must then have a reward row that is not empty.
        var paid = race.ActivityWinPlayerNum.SelectMany((places, stage) => Enumerable.Range(1, places).Select(rank => (stage + 1, rank)));
        Expect(paid.All(place => Rows<RaceEventReward>().Any(row => (row.Stage, row.Rank) == place && row.Rewards.Count > 0)));
        Each<ActivityTrailer>(row => row.Id != (int)ActivityType.RaceEvent || race.ActivityCloseDoorTime < row.ContinuedTime);
    }

    private void CheckStreakRank()
    {
        var streak = files.Get<WinningStreakConst>();
        Expect(Rows<RankAIPlayerName>().Count >= Math.Max(RaceOpponents, streak.AICount));
        Expect(Rows<RankAIPlayerName>().DistinctBy(row => row.Name).Count() == Rows<RankAIPlayerName>().Count);
        // A day missing from the table reads as 0 and fails, so all keys from 0 to 6 are needed.
        Expect(Enumerable.Range(0, DaysOfTheWeek).All(day => streak.ActivityTime.GetValueOrDefault(day) > 0));
        // SequenceEqual also fixes the order, so the keys must be listed as 1, 2, 3, 4, 5.
        Expect(streak.StageCorrespondingMedal.Keys.SequenceEqual(Enumerable.Range(1, StreakTurntableSlots)));
        var segments = streak.AIScoreFixedGrowthTimeInterval;
        Expect(segments.Count > 0 && segments.Keys.Last() == -1 && segments.Keys.Distinct().Count() == segments.Count);
        Expect(segments.Values.All(step => step > 0));
        Whole<WinningStreakRankingReward>(rows => CountsFrom(1, rows.Select(row => row.Id)));
    }
}
