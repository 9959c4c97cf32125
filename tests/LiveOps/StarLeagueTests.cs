/*
 * Tests the rules of the star league through its manager: how rivals gain points, how the board is
 * seated, what a place earns and when an issue is settled. Most tests share one path: schedule the
 * issue, seat the rivals, join with ActivationActivity, move the clock and refresh. The later ones
 * move the clock in both directions, because the stored issue number, not the clock alone, decides
 * what may start or be settled.
 */
using Orvex.Brindlecrest.Tests.Economy;
using static Orvex.Brindlecrest.Tests.LiveOps.StarLeagueRig;

namespace Orvex.Brindlecrest.Tests.LiveOps;

public sealed class StarLeagueTests
{
    [Fact]
    public void RivalsLeaveOutTheQuietStartAndThenTakeAStepPerInterval() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        Schedule(startedAgo: 600);
        OnePointASteps(addPointTime: 60, lastJoin: 300);
        SeatRivals(game);
        Assert.True(League.IsActivityOpen(true));
        var hub = Orvex.Brindlecrest.LiveOps.ActivityManager.Instance;
        Assert.True(hub.GetActivityStageByType(ActivityType.StarRank));
        Assert.InRange(hub.GetActivityLeftTimeByType(ActivityType.StarRank), 3 * Day - 601, 3 * Day - 599);

        League.ActivationActivity();
        // The issue is 600 seconds old and the first 300 are quiet, so (600 - 300) / 60 makes five
        // steps of one point; two more minutes add two.
        Assert.All(Stored.Players, rival => Assert.Equal(5, rival.Point));
        game.Skip(TimeSpan.FromMinutes(2));
        League.ChangePlayerInfo();
        Assert.All(Stored.Players, rival => Assert.Equal(7, rival.Point));

        // Stars count only for a player who has joined, while the issue runs.
        League.AddPoint(42);
        Assert.Equal(42, Stored.StarCount);
        // This passes the end of the window, so the 8 points that follow must be ignored.
        game.Skip(TimeSpan.FromDays(3));
        League.AddPoint(8);
        Assert.Equal(42, Stored.StarCount);
    });

    [Fact]
    public void WithoutTheServiceTheLocalNamesSeatTheBoardAtOnce() => Sandbox.Once(game =>
    {
        game.StopService();
        game.StartAtHome();
        // The stopped service makes requests fail and log errors, which would otherwise count
        // against the test.
        game.IgnoreErrors();
        Schedule();
        // The window is already running, but the league does not count as open until an issue has
        // started and its board is seated.
        Assert.False(League.IsActivityOpen(true));
        SeatRivals(game);

        var local = League.LoadNameFormJson();
        Assert.Equal(29, Stored.Players.Count);
        Assert.All(Stored.Players, rival => Assert.Contains(rival.Name, local));
        Assert.True(League.IsActivityOpen(true));
    });

    [Fact]
    public void TooFewNamesGiveWayToTheLocalListAndASecondSeatingReplacesTheFirst() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        Schedule();
        League.StartNewIssues();
        // Two names cannot fill 29 seats, and the short list is dropped whole instead of being
        // topped up, so Ann does not appear.
        League.SpawnPlayer(["Ann", "Bob"]);
        Assert.Equal(29, Stored.Players.Count);
        Assert.DoesNotContain(Stored.Players, rival => rival.Name == "Ann");

        // A synced flag of false beside this device's rivals must not double the board.
        Stored.IsGetServerData = false;
        League.SpawnPlayer([.. Enumerable.Range(1, 29).Select(i => $"Rival {i}")]);
        Assert.Equal(29, Stored.Players.Count);
        Assert.Equal("Rival 1", Stored.Players[0].Name);
    });

    [Fact]
    public void AnotherDeviceSeatsAFullBoardAndNamesakesKeepTheirOwnPoints() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        Schedule();
        OnePointASteps();
        SeatRivals(game);
        League.ActivationActivity();

        // The flag travels with the account; the rivals stay on the device they were seated on.
        Stored.Players.Clear();
        // The stored flag still says that the names have arrived, so it is the empty list that
        // must cause a new seating.
        League.ChangePlayerInfo();
        // The list can hold rows of other kinds, so only the player rows are counted: 29 rivals
        // and the player.
        Assert.Equal(30, League.GetPlayerList().Count(row => row.ScrollType == StarActivityManager.ScrollType.Item));
        // New rivals receive the steps already due in this hour-old issue and do not start from
        // zero.
        Assert.All(Stored.Players, rival => Assert.True(rival.Point > 0));

        (Stored.Players[0].Name, Stored.Players[1].Name) = ("Twin", "Twin");
        (Stored.Players[0].Point, Stored.Players[1].Point) = (900, 800);
        League.SortPlayer();
        // The second sort works on the result of the first; if rivals were matched by name, one
        // twin would take over the other's points.
        League.SortPlayer();
        var twins = League.GetPlayerList().Where(row => row.PlayerInfo.Name == "Twin").Select(row => row.PlayerInfo.Point);
        Assert.Equal([900, 800], twins);
    });

    [Theory]
    [InlineData(1, "A")]
    [InlineData(3, "A")]
    [InlineData(4, "B")]
    [InlineData(10, "B")]
    [InlineData(11, "C")]
    [InlineData(20, "C")]
    [InlineData(21, "")]
    public void APlaceIsPaidByTheFirstStageThatReachesDownToIt(int place, string box) => Sandbox.Once(game =>
    {
        game.StartAtHome();
        // The limits stand out of order as 20|3|10, yet A reaches to place 3, B to 10 and C to 20,
        // so they are matched in rising order. Place 21 lies below them all and gets null rewards.
        ConfigManager.Require<StarActivityRewardConfig>().ParseConfigure("1,1,1,0:1,0:2,0:3,,,A,B,C,,,20|3|10");
        Schedule();
        var (icon, rewards) = League.GetRewardOfPlace(place);
        Assert.Equal((box, box == ""), (icon, rewards is null));
    });

    /// <summary>
    /// Each big rung has five small ones: up from 1-5 leads to 2-1 and down from 3-1 to 2-5. At 5-5
    /// and 1-1 a further move changes nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 5, true, 2, 1)]
    [InlineData(5, 5, true, 5, 5)]
    [InlineData(3, 1, false, 2, 5)]
    [InlineData(1, 1, false, 1, 1)]
    [InlineData(2, 3, false, 2, 2)]
    public void TheLadderMovesAStepAndStopsAtItsEnds(int big, int small, bool isUp, int newBig, int newSmall) =>
        Sandbox.Once(game =>
        {
            game.StartAtHome();
            (Stored.RankLevelBig, Stored.RankLevelSmall) = (big, small);
            Action move = isUp ? League.RankUp : League.RankDown;
            move();
            Assert.Equal((newBig, newSmall), (Stored.RankLevelBig, Stored.RankLevelSmall));
        });

    /// <summary>
    /// On a board of 30 with five moving each way, 5 is the last place that rises and 26 the first
    /// that falls. Place 26 starts from 1-2, since a fall from 1-1 could not be seen.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 2)]
    [InlineData(6, 1, 1)]
    [InlineData(25, 1, 1)]
    [InlineData(26, 1, 1)]
    public void TheEndOfAnIssueSettlesOnceAndMovesByPlace(int place, int newBig, int newSmall) => Sandbox.Once(game =>
    {
        game.StartAtHome();
        Schedule();
        // With rivals frozen, the place set by StandAt still holds after the three days pass.
        HeadlessGame.SetConstant<StarActivityConst>(nameof(StarActivityConst.AddPointTime), 0);
        SeatRivals(game);
        League.ActivationActivity();
        (Stored.RankLevelBig, Stored.RankLevelSmall) = (1, place == 26 ? 2 : 1);
        StandAt(place);
        game.Skip(TimeSpan.FromDays(3));

        // The ending box is kept away so that the test can settle the issue itself.
        League.RefreshActivity(showEnding: false);
        Assert.False(League.IsActivityOpen(true));
        var mine = League.GetMyRankInfo()!;
        Assert.Equal(place, mine.RankLevel);
        League.SettleAccounts(mine);
        Assert.Equal((newBig, place == 26 ? 1 : newSmall, true), (Stored.RankLevelBig, Stored.RankLevelSmall, Stored.IsGetReward));
    });

    [Fact]
    public void AClockMovedOnSettlesTheIssueOnceAndMovedBackNeverRunsItAgain() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        Schedule(startedAgo: 3600);
        SeatRivals(game);
        League.ActivationActivity();
        League.AddPoint(30);
        int issue = Stored.CurrentIssues;

        // Past the window and into the next issue: the old one waits to be settled, and holds the new one back.
        game.Skip(TimeSpan.FromDays(4));
        // A period is four days, so the clock now stands one hour into the next issue.
        League.RefreshActivity(showEnding: false);
        Assert.Equal((issue, false), (Stored.CurrentIssues, League.IsActivityOpen(true)));
        League.SettleAccounts(League.GetMyRankInfo()!);
        // Settling also starts the waiting issue at once, with the score at zero and its reward
        // still unclaimed.
        Assert.Equal((issue + 1, 0, false), (Stored.CurrentIssues, Stored.StarCount, Stored.IsGetReward));

        // Back into the first issue's window: nothing starts, nothing pays.
        game.Device.Clock.Advance(TimeSpan.FromDays(-4));
        League.RefreshActivity(showEnding: false);
        Assert.Equal((issue + 1, false), (Stored.CurrentIssues, League.IsActivityOpen(true)));
    });

    /// <summary>A joined issue that runs, the clock set back into the window of an earlier issue and then set right.</summary>
    [Fact]
    public void AClockSetBehindAJoinedIssueThatRunsNeitherEndsNorSettlesIt() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        // Two full periods of four days and one hour, so this is issue 2; going back eight days
        // lands in the window of issue 0.
        Schedule(startedAgo: 8 * Day + 3600);
        SeatRivals(game);
        League.ActivationActivity();
        League.AddPoint(30);
        int issue = Stored.CurrentIssues;

        game.Device.Clock.Advance(TimeSpan.FromDays(-8));
        VisitHome(game);
        game.Wait(1);
        Assert.IsNotType<StarActivityEndingBox>(game.TopDialog);

        game.Device.Clock.Advance(TimeSpan.FromDays(8));
        VisitHome(game);
        game.Wait(1);
        Assert.IsNotType<StarActivityEndingBox>(game.TopDialog);
        // The score and the unclaimed reward show that the detour changed nothing, and the issue
        // is open again once the clock is right.
        Assert.Equal((issue, 30, false, true), (Stored.CurrentIssues, Stored.StarCount, Stored.IsGetReward, League.IsActivityOpen(true)));
    });

    [Fact]
    public void AJoinedIssueSurvivesARestartWithItsBoard()
    {
        // Both runs share one device, so the second starts from what the first one stored.
        using var device = new Sandbox();
        string[] names = [];
        device.Run(game =>
        {
            game.StartAtHome();
            Schedule();
            SeatRivals(game);
            League.ActivationActivity();
            League.AddPoint(17);
            names = [.. Stored.Players.Select(rival => rival.Name)];
        });
        device.Run(game =>
        {
            // No schedule is set this time, because only the stored record is checked, not whether
            // the league is open.
            game.Start();
            game.CloseDialogs();
            Assert.Equal((17, true, true), (Stored.StarCount, Stored.IsGetJoinReward, Stored.IsGetServerData));
            Assert.Equal(names, Stored.Players.Select(rival => rival.Name));
        });
    }
}
