/*
 * Runs one test body over a table of events, each paired with several distances to turn the clock
 * back. A table entry supplies delegates that open the event, run its usual check and read its
 * record as numbers. The test opens the event, keeps the record, turns the clock back and checks,
 * then turns it forward and checks again. Records are compared by position, so the issue number or
 * start time has to come first in each.
 */
using Island = Orvex.Brindlecrest.LiveOps.EmptyIsland.EmptyIslandAdventureActivityManager;

namespace Orvex.Brindlecrest.Tests.LiveOps;

/// <summary>
/// The device clock set back and then forward again, as a player does to replay an event: no event starts an issue that
/// it has passed, resets the record of the one it holds or pays anything of it again.
/// </summary>
public sealed class ClockTests
{
    /// <summary>
    /// Above the unlock levels that the set-ups write, 10 for the victories and 5 in Daily, so the
    /// level does not keep those events shut.
    /// </summary>
    private const int Level = 60;
    private const int Day = 86400;
    private const int Hour = 3600;

    /// <summary>Issue 0 began this long ago, so that even a year back lands inside an earlier issue's window.</summary>
    private const int StartedAgo = 400 * Day + 2 * Hour;

    /// <summary>
    /// An event with a window: how it opens an issue and makes progress in it, the check that would start another, and what
    /// its record holds: first the issue it belongs to, as a number that grows from one issue to the next, then its progress.
    /// </summary>
    public sealed record Event(string Name, Action<HeadlessGame> Open, Action Check, Func<long[]> Record)
    {
        /// <summary>
        /// Replaces the text generated for a record, which would print the delegates too, so that
        /// failure messages show just the event's name.
        /// </summary>
        public override string ToString() => Name;
    }

    private static RoadToRichesManager Road => RoadToRichesManager.Instance;

    private static WinningStreakRankManager Streak => WinningStreakRankManager.Instance;

    private static Island Isle => Island.Instance;

    /// <summary>
    /// Building the table only creates the delegates. They run inside a test once its game has
    /// started, so the managers and tables they read are that game's.
    /// </summary>
    private static readonly Event[] Events =
    [
        new("road to riches", game =>
        {
            // 23 hours open and one of cooling make a period of a day. After 400 days and two
            // hours the event is two hours into issue 400; a year back is two hours into issue 35.
            RoadToRichesRig.Open(interval: 5, startedAgo: StartedAgo, open: 23 * Hour, cool: Hour);
            Road.RefreshActivity();
            Enumerable.Range(0, 6).ToList().ForEach(_ => Road.AddActivityProgress());
        }, () => Road.RefreshActivity(), () => [Road.CurrentIssue, Road.CurrentIndex]),
        new("consecutive victories", game =>
        {
            cf_const.victoriesActivityUnlockLv = 10;
            // Gives "0,0,24|1,0,24|...|6,0,24", a whole-day window for each of seven days, so the
            // event is open at whatever hour the test starts.
            cf_const.victoriesActivityDate = string.Join("|", Enumerable.Range(0, 7).Select(day => $"{day},0,24"));
            Enumerable.Range(0, 4).ToList().ForEach(_ => VictoriesActivityMgr.I.SetData(isWin: true));

            // Its reached chests claimed, so that nothing of it holds a later window back.
            VictoriesActivityMgr.I.Receive(-1);
        }, () => VictoriesActivityMgr.I.ResetData(), () =>
        [
            DB.VictoriesActivity.StartTimestamp, DB.VictoriesActivity.HighestVictoryNum, DB.VictoriesActivity.RewardId,
            DB.VictoriesActivity.ReceivedChests.Sum(),
        ]),
        new("island adventure", game =>
        {
            Daily(ActivityType.EmptyIslandAdventure);
            HeadlessGame.SetConstant<EmptyIslandAdventureConst>(nameof(EmptyIslandAdventureConst.IsOpen), 1);
            // Comes after the schedule row and the switch are written, so that the manager starts
            // from both.
            Isle.InitData();
            Isle.UpdateActivityState();
            Isle.Activate();
        }, () => Isle.UpdateActivityState(), () =>
        [
            Stamp(Isle.Data.StartTime), Isle.Data.State, Stamp(Isle.Data.RoundStartTime), Isle.Data.AiIds.Count,
        ]),
        new("region rank on the device's clock, its issue closed", game =>
        {
            StorageMgr.SetInt(RegionRankActivityManager.LocalTimeKey, 1);
            RegionRankRig.Schedule(startedAgo: StartedAgo, open: 23 * Hour, cool: Hour);
            RegionRankRig.Enter();
            RegionRankRig.EndIssue(game);
            // The issue is closed before the record is taken. State and IsActivate stand beside
            // its number, so an old issue brought to life again would show even if the number
            // stayed the same.
            RegionRankRig.Rank.ActivityEnd(1);
        }, () => RegionRankRig.Rank.GetActivityStateWithRefresh(false), () =>
        [
            RegionRankRig.Run.Issue, (long)RegionRankRig.Run.State, RegionRankRig.Run.IsActivate ? 1 : 0,
        ]),
        new("winning-streak rank, its issue paid", game =>
        {
            // Clears what the game's start may have left, so that the update below begins from no
            // issue.
            Streak.RemoveActivityState(ActivityState.None, isSave: true);
            Streak.UpdateActivityState(false, Level, false);
            Streak.Activate();
            Streak.AddMedals(false, Level + 1);
            // One second past the end, so that the next update finds the issue over and Receive
            // has a finished one to pay.
            game.Skip(TimeSpan.FromSeconds(Streak.GetEndTime() + 1));
            Streak.UpdateActivityState(false, Level, false);
            Streak.Receive(1, null);
            game.CloseDialogs();
        }, () => Streak.UpdateActivityState(false, Level, false), () =>
        [
            Stamp(Streak.Data.StartTime), Streak.Data.State, Streak.Data.Medals,
        ]),
        new("race", game =>
        {
            RaceRig.Open(startedAgo: StartedAgo, open: 23 * Hour, cool: Hour);
            // The answer is dropped on purpose: asking is what takes up the current issue, and
            // Check uses the same call for that reason.
            RaceRig.Race.IsActivityOpen();
            RaceRig.Race.IsOpenRace = true;
            RaceRig.Race.AddScore();
        }, () => RaceRig.Race.IsActivityOpen(), () => [RaceRig.Race.CurrentIssues, RaceRig.Race.Own.score]),
        new("gold-block collection and league", game =>
        {
            GoldBlockRig.Schedule(startedAgo: StartedAgo, open: 23 * Hour, cool: Hour);
            GoldBlockRig.Collection.CheckGoldBlockActivityIsOpening();
            GoldBlockRig.OpenLeague();
            GoldBlockRig.League.RefreshActivity(false);
            (GoldBlockRig.Stored.GoldBlockActivityLevel, GoldBlockRig.Stored.GoldBlockCount) = (3, 2);
        }, () =>
        {
            // Two features share this entry, and either could start an issue, so both are checked.
            // The collection's issue leads the record and alone may excuse a change; the league's
            // is covered by the comparison of whole records.
            GoldBlockRig.Collection.CheckGoldBlockActivityIsOpening();
            GoldBlockRig.League.RefreshActivity(false);
        }, () =>
        [
            GoldBlockRig.Stored.LastTimeOpenIssues, GoldBlockRig.LeagueRecord.CurrentIssues,
            GoldBlockRig.Stored.GoldBlockActivityLevel, GoldBlockRig.Stored.GoldBlockCount,
        ]),
        new("treasure chain", game =>
        {
            TreasureChainRig.Open(startedAgo: StartedAgo, open: 23 * Hour, cool: Hour);
            TreasureChainRig.Chain.CheckIsOpening();
            // Moves the chain off its starting point, so that a reset would show in
            // HasReceivedCount.
            TreasureChainRig.Chain.ChangeHasReceivedIndexToNext();
        }, () => TreasureChainRig.Chain.CheckIsOpening(), () =>
        [
            TreasureChainRig.Chain.LastTimeIssues, TreasureChainRig.Chain.HasReceivedCount,
        ]),
        new("treasure dig", game =>
        {
            Daily(ActivityType.Archaeology);
            DigRig.Dig.Refresh();
            // Written after Refresh has taken up the issue, so that the keys belong to it and a
            // later reset or extra grant changes the count.
            DB.ArchaeologyActivity.KeyCount = 7;
        }, () => DigRig.Dig.Refresh(), () => [DigRig.Progress.Issue, (long)DigRig.Progress.State, DigRig.Dig.KeyCount]),
        new("star league", game =>
        {
            StarLeagueRig.Schedule(startedAgo: StartedAgo, open: 23 * Hour, cool: Hour);
            StarLeagueRig.SeatRivals(game);
            // A score that is not zero makes a cleared league visible, and the number of players
            // shows whether the board was seated again.
            StarLeagueRig.Stored.StarCount = 9;
        }, () => StarLeagueRig.League.RefreshActivity(false), () =>
        [
            StarLeagueRig.Stored.CurrentIssues, StarLeagueRig.Stored.StarCount, StarLeagueRig.Stored.Players.Count,
        ]),
    ];

    public static TheoryData<Event, int> Turns
    {
        get
        {
            var turns = new TheoryData<Event, int>();
            foreach (var each in Events)
            {
                // For events on the daily schedule, one hour back stays inside the current issue,
                // which is two hours old. The others land 1, 3 and 365 issues earlier.
                foreach (int hours in (int[])[1, 24, 72, 365 * 24])
                {
                    turns.Add(each, hours);
                }
            }

            return turns;
        }
    }

    [Theory]
    [MemberData(nameof(Turns))]
    public void AClockSetBackAndForwardAgainStartsNoPassedIssueAndKeepsTheRecord(Event each, int hoursBack) => Sandbox.Once(game =>
    {
        game.Start(level: Level);
        game.CloseDialogs();
        each.Open(game);
        // Each call to Record builds a new array of numbers, so this one keeps its values while
        // the checks change the live data.
        var before = each.Record();

        game.Device.Clock.UtcNow -= TimeSpan.FromHours(hoursBack);
        each.Check();
        // With the clock back nothing may differ, not even the issue number. The looser rule
        // applies only once the clock is forward again.
        Assert.Equal(before, each.Record());

        game.Device.Clock.UtcNow += TimeSpan.FromHours(hoursBack);
        each.Check();
        var after = each.Record();
        // A later issue may start here with fresh progress. From [400, 3], both [400, 3] and [401,
        // 0] pass, while [400, 0] is a reset and [399, 3] an older issue, and both fail.
        Assert.True(after.SequenceEqual(before) || after[0] > before[0], $"{each} went back to {string.Join(",", after)}");
        game.IgnoreErrors();
    });

    /// <summary>The schedule row of an event, open 23 hours a day since <see cref="StartedAgo"/>.</summary>
    private static void Daily(ActivityType type)
    {
        // The loaded row is changed in place, so this has to run before the event's manager
        // refreshes from it.
        var row = ConfigManager.Require<ActivityTrailerConfig>().Rows[(int)type];
        (row.StartTime, row.ContinuedTime, row.CoolTime, row.UnlockLevel) =
            (Clock.Now.AddSeconds(-StartedAgo).ToStringFull(), 23 * Hour, Hour, 5);
    }

    /// <summary>
    /// A time that is not set counts as 0, below any positive stamp, so a cleared start cannot pass
    /// for a later issue. Text that is not a whole number throws.
    /// </summary>
    private static long Stamp(string time) => time.Length == 0 ? 0 : long.Parse(time, System.Globalization.CultureInfo.InvariantCulture);
}
