/*
 * Exercises the region rank activity: its issue schedule, entry ladder, scoring, rank rewards,
 * crown cubes, cached boards and score uploads, and also the guest login. A case that needs an
 * issue starts the game first, then calls Schedule, which writes the tables and re-initialises the
 * manager, and only then Enter, which asserts that the issue is running. Rank and Run reach the
 * manager's live state, so a test sets Run's fields directly to stand at the point it wants and
 * then calls the manager. Server calls answer through callbacks, so those tests wait on a
 * condition before they assert.
 */
using Orvex.Brindlecrest.Tests.Economy;
using static Orvex.Brindlecrest.Tests.LiveOps.RegionRankRig;

namespace Orvex.Brindlecrest.Tests.LiveOps;

public sealed class RegionRankTests
{
    /// <summary>
    /// One period is a day open and an hour of cooling, 90000 seconds. Started 90000 seconds ago,
    /// issue 1 opens at this moment; started 87000 ago, issue 0 closed 600 seconds earlier and
    /// issue 1 has not begun.
    /// </summary>
    [Theory]
    [InlineData(90000, true, 1)]
    [InlineData(87000, false, 0)]
    public void TheIssueFollowsTheScheduleOnTheServicesClock(int startedAgo, bool isOpen, int issue) => Sandbox.Once(game =>
    {
        game.StartAtHome(level: 30);
        Schedule(startedAgo: startedAgo, open: Day, cool: 3600);
        var start = Clock.Now.AddSeconds(-startedAgo);

        // The out values are checked for the closed case too: during the cooling hour the call
        // returns false but still gives the number and span of the issue just ended.
        Assert.Equal(isOpen, Rank.GetActivityInfo(out long from, out long to, out int number));
        Assert.Equal(issue, number);
        Assert.Equal(RegionRankActivityManager.GetTimeStamp(start.AddSeconds(issue * (Day + 3600))), from);
        Assert.Equal(Day, to - from);
    });

    [Fact]
    public void WithoutTheServicesTimeNoIssueStartsAndARunningOneDoesNotEnd() => Sandbox.Once(game =>
    {
        // The service has to be stopped before the start, so that the game never gets a server
        // time to sync with.
        game.StopService();
        game.IgnoreErrors();
        game.Start(level: 30);
        Assert.False(TimeManager.Instance.IsServerTimeSynced);
        Schedule();
        Assert.False(Rank.GetActivityInfo(out _, out _, out _));
        Assert.Equal(ActivityStateBase.NoStart, Rank.GetActivityStateWithRefresh(false));

        // The testers' switch lets the device's clock stand in; without it again, the issue waits for a trusted clock to end.
        StorageMgr.SetInt(RegionRankActivityManager.LocalTimeKey, 1);
        Enter();
        StorageMgr.SetInt(RegionRankActivityManager.LocalTimeKey, 0);
        // The skip goes one second past the end, yet the state stays During, because neither the
        // service's time nor the switch now vouches for the clock.
        game.Skip(TimeSpan.FromSeconds(Rank.GetActivityEndSeconds() + 1));
        Assert.Equal(ActivityStateBase.During, Rank.GetActivityStateWithRefresh(false));
    });

    [Fact]
    public void TheLadderGivesAFreeThenAnAdvertThenCoinEntriesAndABreakStepsTheListBack() => Sandbox.Once(game =>
    {
        game.StartAtHome(level: 30);
        // Entering spends the first step, the free one, so of 1, 2, 3, 3 an advert and two coin
        // entries remain.
        Schedule(entries: "1|2|3|3", loseSteps: 2);
        Assert.Equal(1, Rank.GetFirstJoinChallengeType());
        Enter();
        Run.LevelOrderIndex = 3;
        // No break has happened yet, so there is nothing to recharge and the call is refused.
        Assert.False(Rank.RechargeActivityWhenDuring(RechargeType.Free));

        Rank.ResetWinningStreak();
        // A break takes loseSteps from the list index, 3 - 2 = 1, and puts the streak at 1, its
        // starting value, not 0.
        Assert.Equal((true, 1, 1), (Run.IsWinningStreakBroken, Run.LevelOrderIndex, Run.WinningStreak));
        Assert.Equal(3, Rank.GetChallengeCount(out var left));
        Assert.Equal([ChallengeStartType.Ad, ChallengeStartType.Gold, ChallengeStartType.Gold], left.RemainChallenges);
        Assert.True(Rank.RechargeActivityWhenDuring(RechargeType.Video));

        // A break while broken steps back again; coins are taken only when they suffice.
        Rank.ResetWinningStreak();
        Rank.ResetWinningStreak();
        // Further steps of two would take the index below zero; it stops at 0.
        Assert.Equal(0, Run.LevelOrderIndex);
        // Empties the purse and leaves one coin less than the price, so that the single coin added
        // below meets it exactly.
        DB.Bag.Modify(PropID.Money, -DB.Bag.GetProp(PropID.Money) + Rank.Const.EventParcipateGoldNum - 1, "");
        Assert.False(Rank.RechargeActivityWhenDuring(RechargeType.Gold));
        DB.Bag.Modify(PropID.Money, 1, "");
        Assert.True(Rank.RechargeActivityWhenDuring(RechargeType.Gold));
        Assert.Equal(0, DB.Bag.GetProp(PropID.Money));
        Rank.ResetWinningStreak();
        DB.Bag.Modify(PropID.Money, Rank.Const.EventParcipateGoldNum, "");
        Assert.True(Rank.RechargeActivityWhenDuring(RechargeType.Gold));
        Rank.ResetWinningStreak();
        // Two coin entries were taken after the refused one, so the refusal used up no step of the
        // ladder.
        Assert.Equal(0, Rank.GetChallengeCount(out _));
    });

    [Fact]
    public void TheEntriesComeBackOnTheNextLocalDayWhenTheTablesSaySo() => Sandbox.Once(game =>
    {
        game.StartAtHome(level: 30);
        Schedule(entries: "1|2", daily: true);
        Enter();
        Rank.ResetWinningStreak();
        Rank.RechargeActivityWhenDuring(RechargeType.Video);
        Assert.Equal(0, Rank.GetChallengeCount(out _));

        // The issue stays open for three days by default, so it is still running after this skip
        // and the two entries come from the daily reset, not from a new issue.
        game.Skip(TimeSpan.FromDays(1));
        Rank.TryResetDailyChallengeCountByConfig();
        Assert.Equal(2, Rank.GetChallengeCount(out _));
    });

    [Fact]
    public void AWinScoresMovesDownTheListAndWrapsButNotInTheIssuesLastTenMinutes() => Sandbox.Once(game =>
    {
        game.StartAtHome(level: 30);
        // With the service stopped no upload can succeed and take points out of AddScore, so the
        // 20 won below are still pending when checked.
        game.StopService();
        game.IgnoreErrors();
        Schedule();
        Enter();
        int levels = ConfigManager.Require<DuelEventLevelFixedConfig>().Rows.Values.Count(row => row.EventDiffGroupId == Run.LevelGroup);
        // Stands on the last level of the group's list, so that the next win has to wrap to index
        // 0.
        Run.LevelOrderIndex = levels - 1;

        Rank.LevelVictory(20, isGMAddScore: false);
        Assert.Equal((20, 20, 2, 2, 0), (Run.Score, Run.AddScore, Run.WinningStreak, Run.WinningStreakBest, Run.LevelOrderIndex));

        // Leaves one second less than LastScoringSeconds on the issue, just inside the closing
        // window, where a win changes neither score, streak nor list position.
        game.Skip(TimeSpan.FromSeconds(Rank.GetActivityEndSeconds() - RegionRankActivityManager.LastScoringSeconds + 1));
        Rank.LevelVictory(30, isGMAddScore: false);
        Assert.Equal((20, 2, 0), (Run.Score, Run.WinningStreak, Run.LevelOrderIndex));
    });

    [Fact]
    public void ASucceededUploadTakesOnlyWhatItSentFromThePendingPoints() => Sandbox.Once(game =>
    {
        game.StartAtHome(level: 30);
        Schedule();
        Enter();
        (Run.AddScore, Run.AddScoreCount) = (50, 2);

        // 30 of the 50 pending points were sent, so 20 stay for the next upload, while the count
        // goes to 0. A failed upload, as below, takes nothing.
        Rank.UpScoreCallback(true, 30);
        Assert.Equal((20, 0), (Run.AddScore, Run.AddScoreCount));
        Rank.UpScoreCallback(false, 20);
        Assert.Equal(20, Run.AddScore);
    });

    /// <summary>
    /// With no earlier group the result is 1, whatever the rank. Rank 3 lifts group 2 to 3, and
    /// rank 0 drops it to 1. Group 1 does not fall lower at rank 500, and group 3 stays at rank 7.
    /// </summary>
    [Theory]
    [InlineData(0, 999, 1, 1)]
    [InlineData(2, 3, 2, 3)]
    [InlineData(2, 0, 2, 1)]
    [InlineData(1, 500, 1, 1)]
    [InlineData(3, 7, 3, 3)]
    public void ANewIssuesGroupMovesByTheLastPersonalRankWithinTheTables(int earlier, int lastRanking, int lastGroup, int expected) =>
        Sandbox.Once(game =>
        {
            game.StartAtHome(level: 30);
            Schedule();
            Run.LevelGroup = earlier;
            DB.RegionRankActivity.LastGroup = lastGroup;
            Assert.Equal(expected, Rank.GetStartLevelGroup(lastRanking));
        });

    /// <summary>
    /// Each board has its own rows: rank 4 on board 1 gets row 3, and rank 10 on board 2 gets row
    /// 8. Rank 1001 on the first and 11 on the second lie past the last row, so no reward comes
    /// back and the id is null.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(4, 1, 3)]
    [InlineData(1001, 1, null)]
    [InlineData(10, 2, 8)]
    [InlineData(11, 2, null)]
    public void ARankIsPaidByTheFirstRowThatReachesIt(int ranking, int board, int? row) => Sandbox.Once(game =>
    {
        game.StartAtHome(level: 30);
        Schedule();
        Assert.Equal(row, Rank.GetRankReward(ranking, board)?.Id);
    });

    [Fact]
    public void CrownsTakeWholeTriplesOfOnePictureAndKeepOffQuestionCubes() => Sandbox.Once(game =>
    {
        game.StartAtHome(level: 30);
        Schedule();

        var map = Stage(101, 101, 101, 102, 102, 102, 103, 103, 103, 104, 104, 104);
        // Asked for 2, it crowns two whole triples, 6 of the 12 cubes. A crowned cube takes the
        // crown's model id, so the pictures left over must still count three each, or the level
        // could not be matched out.
        var crowns = Rank.CreateRegionRankBlockInMap(map, 2);
        Assert.Equal(6, crowns.Count);
        Assert.All(crowns, cube => Assert.True(cube.IsCrown() && cube.ID == Rank.Const.CrownModelId));
        Assert.All(map.CubeDictionary.Values.Where(cube => !cube.IsCrown()).GroupBy(cube => cube.ID), group => Assert.Equal(3, group.Count()));

        // A picture of four is never drawn, and the draw still ends.
        Assert.Empty(Rank.CreateRegionRankBlockInMap(Stage(101, 101, 101, 101, 102, 102, 102, 102), 1));

        var timed = Stage(101, 101, 101, 101, 101, 101);
        timed.CubeDictionary.Values.First().IsTimeBlock = true;
        // One of the six cubes is marked, so only one whole triple can be drawn without it: 3
        // crowns although 2 triples were asked for.
        Assert.Equal(3, Rank.CreateRegionRankBlockInMap(timed, 2).Count);
        Assert.Single(timed.CubeDictionary.Values, cube => cube.IsTimeBlock);
    });

    [Fact]
    public void OneMalformedNameCostsOnlyItsEntryAndTheCacheFollowsThePlayersOwnPoints() => Sandbox.Once(game =>
    {
        game.StartAtHome(level: 30);
        Schedule();
        var board = RegionRankServerUtils.ParseData(new RegionRankServerData
        {
            selfRank = 5,
            list = [Entry("a", 200, """{"name":"Ann"}"""), Entry("b", 150, "{not json"), Entry("c", 120, ""), Entry("d", 110, ""), Entry("me", 100, "")],
        });
        Assert.Equal(["Ann", null, null, null, null], board.List.Select(entry => entry.Data?.name));

        // The personal board replaces the score: 140 falls between 150 and 120, which is rank 3,
        // list index 2. The national board adds instead, so c goes from 120 to 220 and leads, and
        // SelfRank follows the updated key.
        RegionRankServerUtils.UpdatePersonalData(ref board, new RegionRankClientItemData { Key = "me", Score = 140 });
        Assert.Equal((3, "me"), (board.SelfRank, board.List[2].Key));
        RegionRankServerUtils.UpdateNationalData(ref board, new RegionRankClientItemData { Key = "c", Score = 100 });
        Assert.Equal(("c", 220, 1), (board.List[0].Key, board.List[0].Score, board.SelfRank));
        game.IgnoreErrors("ParseData");

        static RegionRankServerItemData Entry(string key, int score, string data) => new() { key = key, score = score, data = data };
    });

    [Fact]
    public void TwoUploadsAtOnceSendThePointsOnceAndAnswerBothCallers() => Sandbox.Once(game =>
    {
        game.StartAtHome(level: 30);
        Schedule();
        Enter();
        game.WaitUntil(() => DataManager.I.bLogined);
        (Run.Score, Run.AddScore, Run.AddScoreCount) = (30, 30, 1);
        var answers = new List<bool>();

        RegionRankServerManager.Instance.UploadSelfScore(answers.Add);
        RegionRankServerManager.Instance.UploadSelfScore(answers.Add);
        // These points arrive while the upload is under way. They must stay pending, so a success
        // has to subtract the 30 sent and not clear AddScore.
        Run.Score += 10;
        Run.AddScore += 10;
        game.WaitUntil(() => answers.Count == 2);

        Assert.Equal([true, true], answers);
        Assert.Equal(10, Run.AddScore);
        RegionRankClientData? national = null;
        RegionRankServerManager.Instance.GetRankData(
            RegionRankServerManager.Instance.GetNationalRankType(), Run.EndTime, "us", (_, board) => national = board);
        game.WaitUntil(() => national is not null);
        // A second send would show 60 here, and one that took in the late points 40.
        Assert.Equal(30, national!.List.Single().Score);
    });

    [Fact]
    public void CallsThatCannotBeSentAnswerAtOnce() => Sandbox.Once(game =>
    {
        game.StartAtHome(level: 30);
        Schedule();
        var answers = new List<bool>();
        // An empty upload and a missing rank type both fail inside the call itself: the assertion
        // follows with no wait, so the callbacks must have run already.
        RegionRankServerManager.Instance.UploadScore([], answers.Add);
        RegionRankServerManager.Instance.GetRankData(null, 0, "us", (succ, _) => answers.Add(succ));
        Assert.Equal([false, false], answers);
    });

    [Fact]
    public void EveryCallerOfTheGuestLoginIsAnsweredOnceWithItsOutcome() => Sandbox.Once(game =>
    {
        game.StartAtHome(level: 30);
        game.WaitUntil(() => DataManager.I.bLogined);
        DataManager.I.CLearData();
        var (first, second) = (new List<GuestLoginState>(), new List<GuestLoginState>());

        GuestLoginManager.Instance.Login(first.Add);
        GuestLoginManager.Instance.Login(second.Add);
        game.WaitUntil(() => first.Count > 0 && second.Count > 0);
        // Leaves time for a repeated answer to arrive. The later login through OwnServerLogin must
        // not reach the two earlier callers either, so each list still holds a single Success.
        game.Wait(1);
        OwnServerLogin.Instance.Login(PlatformType.Guest, DataCenterLoginMgr.I.LoginFinish);
        game.WaitUntil(() => DataManager.I.bLogined);
        game.Wait(1);

        Assert.Equal([GuestLoginState.Success], first);
        Assert.Equal([GuestLoginState.Success], second);
    });

    /// <summary>
    /// The lower rank number is the better one: 5 against 2 takes the national chest's skin, 1
    /// against 2 the personal one's. The merged RankType is 2 in both cases.
    /// </summary>
    [Theory]
    [InlineData(5, 2, "Purple")]
    [InlineData(1, 2, "Gold")]
    public void BothChestsMergeIntoOneOfTheNationalKindWithTheBetterRanksSkin(int personalRank, int nationalRank, string skin)
    {
        var personal = new DuelEventRewards { RankType = 1, ChestSkin = "Gold", Reward = new() { [0] = 100, [10] = 1 } };
        var national = new DuelEventRewards { RankType = 2, ChestSkin = "Purple", Reward = new() { [0] = 50, [21] = 30 } };

        var merged = RegionRankEndPanel.Merge(personal, national, personalRank, nationalRank)!;
        Assert.Equal((2, skin), (merged.RankType, merged.ChestSkin));
        // Amounts under the same key are summed, 100 + 50 = 150 for key 0, and a key found in one
        // chest alone is carried over.
        Assert.Equal(new Dictionary<int, int> { [0] = 150, [10] = 1, [21] = 30 }, merged.Reward);
        // Without a national chest the personal object itself comes back, not a copy, so changing
        // the result would change the source.
        Assert.Same(personal, RegionRankEndPanel.Merge(personal, null, personalRank, 0));
    }

    /// <summary>
    /// Builds a map of one row, where the position in the list is the cube's x, so no two cubes
    /// share a cell.
    /// </summary>
    private static Map Stage(params int[] ids)
    {
        var map = new Map();
        map.Init([.. ids.Select((id, x) => new Cube(id) { Index = new Orvex.Brindlecrest.GamePlay.Index(x, 0, 0) })]);
        return map;
    }
}
