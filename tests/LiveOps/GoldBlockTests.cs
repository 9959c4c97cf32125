/*
 * Exercises the gold cube collection from end to end: picking gold cubes on a map, filling reward
 * steps, beginning and closing issues, and the league of rivals scored by the same cubes. Tests
 * that need the game run inside Sandbox.Once, prepare data or a schedule through the rig, then
 * call Collection or League and read what they left in Stored and LeagueRecord. Those records are
 * shared state, which the tests also write directly to reach a given position. Time moves only
 * where a test skips the clock or waits, so the order of schedule, skip and check decides which
 * issue is current.
 */
using Orvex.Brindlecrest.Tests.Board;
using Orvex.Brindlecrest.Tests.Economy;
using static Orvex.Brindlecrest.Tests.LiveOps.GoldBlockRig;

namespace Orvex.Brindlecrest.Tests.LiveOps;

public sealed class GoldBlockTests
{
    [Fact]
    public void TooFewCubesOfThePictureDrawnTakeTheFirstOtherPictureAndEachPictureStaysInTriples() => Sandbox.Once(game =>
    {
        game.WithData();
        Collection.InitData();
        var map = Boards.Row("AAAAAABBBBBB");
        var table = Collection.CreateGoldBlockInMap(map, goldBlockCount: 9)!;

        Assert.Equal(9, table.Count);
        // The nine gold cubes must all end up with one picture, even though neither letter has
        // nine cubes of its own.
        var gold = Assert.Single(table.Keys.Select(cube => cube.ID).Distinct());
        // Six cubes of the drawn picture fall three short of nine, so three of the other letter
        // take its picture: 6 + 3 = 9 and 6 - 3 = 3. Both counts still divide by three.
        Assert.Equal(
            [3, 9],
            map.CubeDictionary.Values.CountBy(cube => cube.ID).Select(count => count.Value).Order());
        Assert.All(table.Values, hitPoints => Assert.Equal(Collection.GoldBlockConst!.GoldBlockHintPoint, hitPoints));
        Assert.Contains((char)gold, "AB");
        // Six cubes in all can't supply nine, so the result is null and not a smaller table.
        Assert.Null(Collection.CreateGoldBlockInMap(Boards.Row("AAABBB"), goldBlockCount: 9));
    });

    [Fact]
    public void OnlyAFewGoldCubesStayInSightTheRestSwapPlacesWithCubesInsideTheShape() => Sandbox.Once(game =>
    {
        game.WithData();
        HeadlessGame.SetConstant<GoldBlockConst>(nameof(GoldBlockConst.GoldBlockHintPoint), 4);
        Collection.InitData();
        // The outcome hangs on chance, so twenty seeds are tried, each set before the map is built
        // so that a failure can be repeated.
        for (int seed = 0; seed < 20; seed++)
        {
            Chance.Seed(seed);
            // The formula deals eight pictures over 64 cells, eight cubes each, so one picture
            // covers the six gold cubes. At most two cubes of a picture lie inside the 4 by 4 by 4
            // block, so without swapping at least four of the six would be in sight.
            var map = Boards.Block(4, cell => (cell.X + 4 * cell.Y + 16 * cell.Z) % 8);
            var table = Collection.CreateGoldBlockInMap(map, goldBlockCount: 6)!;
            int inSight = table.Keys.Count(cube => !Map.IsCubeSurroundFull(map, cube));
            Assert.InRange(inSight, 1, 3);
            // Cubes trade places, so none may be lost and no two may land on one cell.
            Assert.Equal(64, map.CubeDictionary.Count);
        }
    });

    [Fact]
    public void WaitingCubesFillStepAfterStepFixedAtFirstThenDrawnNeverTheLastRowNorTheSameTwice() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        Schedule();
        HeadlessGame.SetConstant<GoldBlockConst>(nameof(GoldBlockConst.MaxFixedLevel), 3);
        // Each step takes 10 cubes, and the rewards double from row to row, so a sum of coins
        // tells which steps were paid.
        Steps("1,10,0:1\n2,10,0:2\n3,10,0:4\n4,10,0:8\n5,10,0:16");
        (Stored.GoldBlockActivityLevel, Stored.GoldBlockCountInActivity, Stored.GoldBlockCount) = (1, 4, 25);

        List<int> paid = [];
        // FillStep handles one step a call. It returns null once the waiting cubes can't complete
        // the step, but still moves them into the bar, which is why 9 are in the bar and 0 wait
        // afterwards.
        while (Collection.FillStep(out _) is { } step)
        {
            paid.Add(step.Id);
        }

        // 6 complete the first step, 10 the second, and the last 9 wait in the third.
        Assert.Equal([1, 2], paid);
        // The 3 coins are 1 from the first step and 2 from the second; the third step, still at 9
        // of 10, has paid nothing.
        Assert.Equal((3, 9, 0, 3), (Stored.GoldBlockActivityLevel, Stored.GoldBlockCountInActivity, Stored.GoldBlockCount, RewardSteps.Held(PropID.Money)));

        List<int> drawn = [];
        for (int round = 0; round < 40; round++)
        {
            // Tops the bar up to exactly 10, so every call completes one step and leaves nothing
            // over: 1 cube in the first round, since 9 are already in the bar, and 10 once it is
            // empty.
            Stored.GoldBlockCount = 10 - Stored.GoldBlockCountInActivity;
            int before = Stored.GoldBlockActivityLevel;
            Collection.FillStep(out _);
            // Step 3 is the last fixed one, so each move from here on is drawn, and a draw may not
            // return the step just finished.
            Assert.NotEqual(before, Stored.GoldBlockActivityLevel);
            drawn.Add(Stored.GoldBlockActivityLevel);
        }

        Assert.True(Stored.GoldBlockLeveIsRandom);
        Assert.DoesNotContain(5, drawn);
        // Forty rounds give each of the four allowed steps ample chance to come up; the fifth row
        // stays out.
        Assert.Equal([1, 2, 3, 4], drawn.Distinct().Order());
    });

    [Fact]
    public void ANewerIssueStartsTheBarAfreshAndDropsWaitingCubesButAClockSetBackStartsNone() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        Schedule(startedAgo: 100, open: 1000, cool: 1000);
        // The first check comes before the record is written, so that issue 0 is already current
        // and can't wipe the values set next.
        Assert.True(Collection.CheckGoldBlockActivityIsOpening());
        (Stored.GoldBlockActivityLevel, Stored.GoldBlockCountInActivity, Stored.GoldBlockCount) = (2, 3, 4);

        // 1100 seconds after the start the 1000 open seconds are over. Closing alone clears
        // nothing: the level and the waiting cubes remain until a newer issue begins.
        game.Skip(TimeSpan.FromSeconds(1000));
        Assert.False(Collection.CheckGoldBlockActivityIsOpening());
        Assert.Equal(0, Collection.GetRemainingTime());
        Assert.Equal((2, 4), (Stored.GoldBlockActivityLevel, Stored.GoldBlockCount));

        // At 2100 seconds one period of 1000 + 1000 has passed, so issue 1 is 100 seconds old with
        // 900 left, and the bar goes back to level 1 with no cubes.
        game.Skip(TimeSpan.FromSeconds(1000));
        Assert.True(Collection.CheckGoldBlockActivityIsOpening());
        Assert.Equal((1, 1, 0, 0), (Stored.LastTimeOpenIssues, Stored.GoldBlockActivityLevel, Stored.GoldBlockCountInActivity, Stored.GoldBlockCount));
        Assert.Equal(900, Collection.GetRemainingTime(), 1f);

        Stored.GoldBlockCount = 7;
        // Back at 100 seconds the clock points to issue 0, but the record stays at 1 and the 7
        // cubes survive. Otherwise turning the clock back and forth would begin issues over again.
        game.Skip(TimeSpan.FromSeconds(-2000));
        Assert.True(Collection.CheckGoldBlockActivityIsOpening());
        Assert.Equal((1, 7), (Stored.LastTimeOpenIssues, Stored.GoldBlockCount));

        // A period of 0 never opens, rather than dividing by it.
        ConfigManager.Require<ActivityTrailerConfig>().Rows[(int)ActivityType.GoldBlockCollect].ContinuedTime = 0;
        ConfigManager.Require<ActivityTrailerConfig>().Rows[(int)ActivityType.GoldBlockCollect].CoolTime = 0;
        Assert.False(Collection.CheckGoldBlockActivityIsOpening());
    });

    [Fact]
    public void TheLeaguesWindowHoldsItsLastSecondAndItsResultWaitsUntilItIsTaken() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        Schedule(startedAgo: 10, open: 100, cool: 100);
        OpenLeague();
        League.RefreshActivity(false);
        // The rivals' data may arrive after the refresh returns, so points are added only once the
        // record says it is there.
        game.WaitUntil(() => LeagueRecord.IsGetServerData);
        League.AddPoint(3);

        // Lands exactly on the end of the window, which still counts as open with 0 seconds left;
        // one second later it is closed.
        game.Skip(TimeSpan.FromSeconds(League.GetRemainingTime()));
        Assert.Equal((true, 0f), (League.IsActivityOpen(true), League.GetRemainingTime()));
        game.Skip(TimeSpan.FromSeconds(1));
        Assert.False(League.IsActivityOpen(true));
        // Points that come after the close are dropped, so the count stays at 3.
        League.AddPoint(5);
        Assert.Equal(3, LeagueRecord.GoldBlockCount);

        // Two periods on, the unclaimed issue still comes first; the next starts only once it is taken.
        game.Skip(TimeSpan.FromSeconds(350));
        League.RefreshActivity(false);
        Assert.Equal((0, false), (LeagueRecord.CurrentIssues, LeagueRecord.IsGetReward));
        League.SettleAccounts(null);
        // The clock stands 451 seconds after the start and a period is 200, so settling issue 0
        // leads straight to issue 2; issue 1 is passed over and the count starts from 0.
        Assert.Equal((2, 0), (LeagueRecord.CurrentIssues, LeagueRecord.GoldBlockCount));

        // Growth every 0 seconds is no growth, rather than a division by zero.
        HeadlessGame.SetConstant<GoldBlockRankConst>(nameof(GoldBlockRankConst.AddPointTime), 0);
        League.ChangePlayerInfo();
    });

    [Fact]
    public void RivalsAreSeatedOnceFromEnoughNamesAndGrowByTheBracketOfTheirPoints() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        Schedule(startedAgo: 10, open: 3600, cool: 100);
        OpenLeague(players: 5);
        LeagueRecord.CurrentIssues = 0;

        // A league of five has four rival seats, and three names are too few. The seats are filled
        // all the same, but without the names given.
        League.SpawnPlayer(["Ann", "Bea", "Cal"]);
        Assert.Equal(4, LeagueRecord.Players.Count);
        Assert.DoesNotContain("Ann", LeagueRecord.Players.Select(rival => rival.Name));
        // Seating happens once for an issue; clearing the flag lets the second call seat the
        // rivals anew.
        LeagueRecord.IsGetServerData = false;
        League.SpawnPlayer(["Ann", "Bea", "Cal", "Dee"]);
        Assert.Equal(["Ann", "Bea", "Cal", "Dee"], LeagueRecord.Players.Select(rival => rival.Name));

        // The last bracket's goal only closes the one before: a rival above it grows by the first row.
        ConfigManager.Require<GoldBlockRankPointAddConfig>().ParseConfigure("1,0,1,7,7,0,0\n2,10,1,1,1,0,0\n3,50,1,3,3,0,0");
        League.InitData();
        // The goals are 0, 10 and 50: 0 points fall in row 1, 10 and 49 in row 2, while 50 and 900
        // reach the last goal and go back to row 1.
        Assert.Equal([1, 2, 2, 1, 1], new[] { 0, 10, 49, 50, 900 }.Select(points => League.GetPointAddInfo(points)!.Id));
        LeagueRecord.Players[0].Point = 900;
        League.UpdatePlayerPoint(2);
        // Row 1 grows by 7 to 7, which leaves nothing to chance. Two steps add 14 to each rival:
        // 900 becomes 914, and 0 passes through 7, still below 10, to 14.
        Assert.Equal([914, 14, 14, 14], LeagueRecord.Players.Select(rival => rival.Point));

        // The first catch-up before the opening seconds pass grants nothing, yet marks the steps that are due.
        HeadlessGame.SetConstant<GoldBlockRankConst>(nameof(GoldBlockRankConst.LastJoinActivityTime), 600);
        League.ChangePlayerInfo();
        Assert.Equal((0, 914), (LeagueRecord.AddPointTime, LeagueRecord.Players[0].Point));
        game.Skip(TimeSpan.FromSeconds(130));
        League.ChangePlayerInfo();
        // Two steps are now due and paid at 7 each: 914 + 14 = 928.
        Assert.Equal((2, 928), (LeagueRecord.AddPointTime, LeagueRecord.Players[0].Point));
    });

    [Fact]
    public void TheBoardKnowsThePlayerByTheirRowNotTheirNameAndOrdersEqualPointsByName() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        Schedule(startedAgo: 10, open: 3600, cool: 100);
        OpenLeague(players: 5);
        DB.Account.Name = "Bea";
        LeagueRecord.CurrentIssues = 0;
        // One rival bears the player's exact name and another differs only in case, so a search by
        // name would find the wrong row.
        League.SpawnPlayer(["bea", "Bea", "Ann", "Émile"]);
        LeagueRecord.Players[1].Point = 7;
        LeagueRecord.GoldBlockCount = 4;
        var board = GoldBlockRankController.Instance;
        board.SortPlayer();

        // The index counts from 0: the namesake's 7 points lead and the player's 4 come second.
        Assert.Equal(1, board.GetMyRankIndex());
        Assert.Equal([7, 4, 0, 0, 0], board.Players.Select(row => row.Point));
        // Among equal points the later name stands first, so this is the reverse of NameOrder.
        Assert.Equal(["Émile", "bea", "Ann"], board.Players.Skip(2).Select(row => row.Name));
        LeagueRecord.GoldBlockCount = 9;
        // The board shows new points only after another sort.
        board.SortPlayer();
        Assert.Equal((0, 7), (board.GetMyRankIndex(), board.Players[1].Point));
    });

    [Fact]
    public void NamesGoInEnglishOrderWithOrWithoutTheProcesssCultureData()
    {
        string[] names = ["zoe", "Zoë", "Álvaro", "alvaro", "Alvaro", "émile", "Emile", "9 Lives", "10 Pips", "Mia", "Mia Rose", "mia", "Ömer", "Oscar", "li", "Li", "Bo"];
        // Digits compare one by one, so 10 comes before 9. Letters decide first, then accents,
        // then case with the small letter ahead: alvaro, Alvaro, Álvaro.
        string[] expected = ["10 Pips", "9 Lives", "alvaro", "Alvaro", "Álvaro", "Bo", "Emile", "émile", "li", "Li", "mia", "Mia", "Mia Rose", "Ömer", "Oscar", "zoe", "Zoë"];
        Assert.Equal(expected, names.Order(NameOrder.Instance));

        var english = System.Globalization.CultureInfo.GetCultureInfo("en-US").CompareInfo;
        // Without culture data the comparison goes by character code and puts "a" after "B". The
        // platform's order is a fair measure only when "a" comes first.
        if (english.Compare("a", "B") < 0)
        {
            Assert.Equal(names.Order(Comparer<string>.Create((a, b) => english.Compare(a, b))), names.Order(NameOrder.Instance));
        }
    }
}
