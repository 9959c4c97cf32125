/*
 * Checks the chest groups and weekly windows of the victories event, and the constants of the
 * island adventure against the counts and the look that its code uses. Faults runs both checks,
 * and neither depends on the other. A broken rule adds to _faults and the next one is still tried,
 * but the island's rules are asked only while the adventure is open.
 */
using Orvex.Brindlecrest.LiveOps.EmptyIsland;

namespace Orvex.Brindlecrest.Tests.Config;

// Consecutive victories and the empty-island adventure.
internal sealed partial class ContentRules
{
    private const int Weekdays = 7;

    private void CheckVictories()
    {
        // Each group fills the dialog's chests, one skin a chest, in ascending conditions; groups count from 1.
        Whole<VictoriesActivityReward>(rows => rows.DistinctBy(row => row.id).Count() == rows.Count);
        // Sorted first, so the file order of the groups is free; groups 1 and 3 without a 2 fail.
        Whole<VictoriesActivityReward>(rows => CountsFrom(1, rows.Select(row => row.groupId).Distinct().Order()));
        Whole<VictoriesActivityReward>(rows => rows.GroupBy(row => row.groupId).All(group => group.Count() == VictoriesActivityDialog.ChestCount));
        // Pairs each condition with the next in file order: 3, 6, 9 gives (3, 6) and (6, 9) and
        // passes, while 6, 3, 9 fails at (6, 3). Equal neighbours fail too.
        Whole<VictoriesActivityReward>(rows => rows.GroupBy(row => row.groupId)
            .All(group => group.Select(row => row.condition).Zip(group.Skip(1).Select(row => row.condition)).All(pair => pair.First < pair.Second)));
        Each<VictoriesActivityReward>(row => row.condition > 0);
        // Column 0 of a reward is the prop and column 1 its amount.
        Each<VictoriesActivityReward>(row => row.reward.GetLength(0) > 0
            && Enumerable.Range(0, row.reward.GetLength(0)).All(i => row.reward[i, 0] != (int)PropID.CardBox && row.reward[i, 1] > 0));
        Expect(VictoriesActivityDialog.ChestCount <= VictoriesLook.ChestSkinCount);

        // Every weekday has a window, each within its day.
        string windows = (string?)Globals[nameof(cf_const.victoriesActivityDate)] ?? "";
        // A cell that is not a number throws here and ends the run instead of adding a fault.
        var rows = windows.Split('|').Select(row => row.Split(',').Select(int.Parse).ToArray()).ToList();
        // A window cannot run past midnight: "6,22,24" passes and "6,22,2" does not.
        Expect(rows.All(row => row is [>= 0 and < Weekdays, >= 0 and < 24, var end] && end > row[1] && end <= 24));
        // A day may have several windows, but not none.
        Expect(Enumerable.Range(0, Weekdays).All(day => rows.Any(row => row[0] == day)));
        Expect((int)Globals[nameof(cf_const.victoriesActivityUnlockLv)]! <= MetWithin);
        Expect((float)Globals[nameof(cf_const.victoriesActivityRewardEnergyTime)]! > 0);
    }

    private void CheckIsland()
    {
        var island = files.Get<EmptyIslandAdventureConst>();
        if (island.IsOpen != 1)
        {
            return;
        }

        // The levels of a round spread evenly over the path's stops, which has one more for the start.
        Expect(island.RoundNeedLevelCount > 0 && island.RoundNeedLevelCount % EmptyIslandAdventureActivityManager.PointTotalCount == 0);
        // The pattern takes exactly two values, so a single 0.1 fails. For 0.1 and 0.2, an offset
        // limit of up to 0.8 keeps the top within 1.
        Expect(island.FailAIRangeEachLevel is [>= 0 and var low, var high] && low <= high && high + island.FailAIRangeEachLevelOffsetUpperLimit <= 1);
        Expect(island is { Reward: > 0, RoundDuration: > 0, RoundCoolingTime: >= 0, FailAIRangeEachLevelOffsetUpperLimit: >= 0 });
        Expect(IslandLook.Stops.Count == EmptyIslandAdventureActivityManager.PointTotalCount + 1);
        Expect(IslandLook.CrowdSlots.Count >= EmptyIslandAdventureActivityManager.AITotalIdCount + 1);
        // An open adventure also needs its row in the table of activities.
        Expect(Rows<ActivityTrailer>().Any(row => row.Id == (int)ActivityType.EmptyIslandAdventure));
    }
}
