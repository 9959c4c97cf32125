/*
 * Pins down the time arithmetic that live events share, and how the hub and the home page behave
 * on top of it. The first tests set the device clock to chosen moments and compare issue numbers,
 * window bounds and week ranges with values worked out by hand. The later ones load rows into the
 * hub, or switch on one event at a time through Schedule, which returns a question the test can
 * ask again after visiting other screens. The game has to be started first, since clock and
 * configuration belong to the running game.
 */
using Orvex.Brindlecrest.Tests.Economy;
using Island = Orvex.Brindlecrest.LiveOps.EmptyIsland.EmptyIslandAdventureActivityManager;

namespace Orvex.Brindlecrest.Tests.LiveOps;

public sealed class ScheduleTests
{
    /// <summary>
    /// Counted in seconds; being one hour, it also serves below to turn seconds into hours.
    /// </summary>
    private const int Open = 3600;

    /// <summary>The events that keep a schedule of their own besides the list's and the leagues'.</summary>
    public enum Scheduled
    {
        TreasureChain,
        RoadToRiches,
        Archaeology,
        EmptyIsland,
        Victories,
    }

    private static readonly DateTime Start = new(2027, 3, 10, 12, 0, 0);

    /// <summary>
    /// With 3600 seconds open and 1800 cooling, a period lasts 5400: second 3599 is still open,
    /// 3600 is closed but belongs to issue 0, and 5400 starts issue 1. Without cooling, 18007 /
    /// 3600 gives issue 5, which began at 18000.
    /// </summary>
    [Theory]
    [InlineData(0, 1800, true, 0, 0)]
    [InlineData(Open - 1, 1800, true, 0, 0)]
    [InlineData(Open, 1800, false, 0, 0)]
    [InlineData(Open + 1800, 1800, true, 1, Open + 1800)]
    [InlineData(-1, 1800, false, 0, -1)]
    [InlineData(Open * 5 + 7, 0, true, 5, Open * 5)]
    public void AnIssueIsOpenFromItsStartUntilJustBeforeItsEnd(int secondsFromStart, int coolTime, bool isOpen, int issue, int issueStart)
        => Sandbox.Once(game =>
    {
        game.StartAtHome();
        game.Device.Clock.UtcNow = Start.AddSeconds(secondsFromStart);
        var row = Row(Start.ToStringFull(), coolTime, Open);

        Assert.Equal(isOpen, ActivitySchedule.ParseActivityTime(row, out var from, out var to, out var found));
        Assert.Equal((issue, Start.AddSeconds(issueStart)), (found, from));
        // Before the first start both bounds equal the current moment, an empty window; otherwise
        // the end lies 3600 seconds after the start of the issue found.
        Assert.Equal(secondsFromStart < 0 ? from : from.AddSeconds(Open), to);
    });

    [Fact]
    public void ARowWithoutAPeriodIsNeverOpenAndABadStartMeansNow() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        // Open and cooling times of zero make a period of zero seconds, which cannot be divided
        // into issues. The answer must be closed with issue 0, not an exception.
        Assert.False(ActivitySchedule.ParseActivityTime(Row(Start.ToStringFull(), 0, 0), out _, out _, out var issue));
        Assert.Equal(0, issue);
        Assert.False(ActivitySchedule.WholeSecondIssue(Start, 0, out _, out _));

        // A start that does not parse is the moment of reading, so on a still clock issue 0 starts now.
        Assert.True(ActivitySchedule.ParseActivityTime(Row("2027-03-10", 0, Open), out var from, out _, out issue));
        // Comparing with Clock.Now is exact only because the sandbox clock does not move between
        // the parse and this line.
        Assert.Equal((0, Clock.Now), (issue, from));
        Assert.Equal(1, game.IgnoreErrors("时间配置错误"));
    });

    [Fact]
    public void TheWholeSecondFormRoundsHalvesToEven() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        (double Seconds, int Issue, int Passed)[] cases = [(10.5, 0, 10), (11.5, 0, 12), (59.5, 1, 0), (3599.4, 59, 59)];
        foreach (var (seconds, issue, passed) in cases)
        {
            game.Device.Clock.UtcNow = Start.AddSeconds(seconds);
            Assert.True(ActivitySchedule.WholeSecondIssue(Start, 60, out var foundIssue, out var foundPassed));
            Assert.Equal((issue, passed), (foundIssue, foundPassed));
        }
    });

    [Fact]
    public void TheHubListsTheRowsByShowIndexAndPutsTheOpenOnesFirst() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        // The tenth field is the show index: 2, 1 and 2 for rows 9, 8 and 7. Row 8 therefore
        // leads, and the tie between 9 and 7 keeps the order of the table.
        ConfigManager.Require<ActivityTrailerConfig>().ParseConfigure(string.Join('\n',
            "9,a,,,0,20270101000000,0,60,0,2,,,0,",
            "8,b,,,0,20270101000000,0,60,0,1,,,0,",
            "7,c,,,0,20270101000000,0,60,0,2,,,0,"));
        var hub = Orvex.Brindlecrest.LiveOps.ActivityManager.Instance;
        hub.InitData();
        Assert.Equal([8, 9, 7], hub.ActivityList.Select(row => row.Id));

        // The three rows share one schedule and so are in the same state, which means sorting by
        // openness must leave their order alone.
        hub.SortActivityList();
        Assert.Equal([8, 9, 7], hub.ActivityList.Select(row => row.Id));
        // One above the highest defined value is a type that no row can carry; asking for it must
        // give a plain answer and not throw.
        var none = (ActivityType)(Enum.GetValues<ActivityType>().Max(type => (int)type) + 1);
        Assert.Equal((false, 0f), (hub.GetActivityStageByType(none), hub.GetActivityLeftTimeByType(none)));
        Assert.Null(hub.GetActivityConfig(ActivityType.StarRank));
    });

    /// <summary>
    /// Days run from Monday 1 to Sunday 7, and the end is the midnight after the last day. For 5 to
    /// 1 on a Saturday, the window began yesterday and ends on Tuesday, three days on. On a
    /// Wednesday the same window is the one that ended the day before.
    /// </summary>
    [Theory]
    [InlineData(DayOfWeek.Saturday, 5, 1, -1, 3)]
    [InlineData(DayOfWeek.Wednesday, 5, 1, -5, -1)]
    [InlineData(DayOfWeek.Monday, 1, 7, 0, 7)]
    public void AWeekWindowThatWrapsReachesBackOrForward(DayOfWeek today, int first, int last, int startDays, int endDays)
        => Sandbox.Once(game =>
    {
        game.StartAtHome();
        var monday = new DateTime(2027, 3, 8);
        // DayOfWeek counts Sunday as 0, so adding 6 modulo 7 turns it into days after Monday:
        // Saturday gives 5, Sunday 6.
        var date = monday.AddDays(((int)today + 6) % 7);
        // An afternoon hour shows that the bounds are cut to midnight and do not carry the time of
        // day.
        game.Device.Clock.UtcNow = date.AddHours(15);

        GTimeUtils.GetWeekDayRangeDateTime([first, last], out var start, out var end);
        Assert.Equal((date.AddDays(startDays), date.AddDays(endDays)), (start, end));
        Assert.Equal(startDays <= 0 && endDays > 0, GTimeUtils.IsTimeBetweenWeekRange([first, last], out _, out _));
    });

    [Theory]
    [InlineData(Scheduled.TreasureChain, true)]
    [InlineData(Scheduled.TreasureChain, false)]
    [InlineData(Scheduled.RoadToRiches, true)]
    [InlineData(Scheduled.RoadToRiches, false)]
    [InlineData(Scheduled.Archaeology, true)]
    [InlineData(Scheduled.Archaeology, false)]
    [InlineData(Scheduled.EmptyIsland, true)]
    [InlineData(Scheduled.EmptyIsland, false)]
    [InlineData(Scheduled.Victories, true)]
    [InlineData(Scheduled.Victories, false)]
    public void AnEventWithoutAPeriodNeverOpensAndHomeAndTheListGoOn(Scheduled scheduled, bool hasPeriod) => Sandbox.Once(game =>
    {
        game.Start(level: 40);
        game.CloseDialogs();
        // Noon leaves room on both sides: the start an hour earlier and the twelve-hour window
        // both stay within the same day.
        game.Device.Clock.UtcNow = Clock.ToUtc(Clock.Now.Date.AddHours(12));
        var isOpen = Schedule(scheduled, hasPeriod ? 12 * Open : 0);
        Assert.Equal(hasPeriod, isOpen());
        // The case with a period is the control: it proves that Schedule really opens the event,
        // so that a closed answer in the other case comes from the missing period alone.
        if (hasPeriod)
        {
            return;
        }

        // The home page greets with what else runs, and its popups and the list ask the event again.
        StarLeagueRig.VisitHome(game);
        game.Wait(1);
        game.CloseDialogs();
        Assert.False(isOpen());

        game.Tap("ActivityList");
        game.WaitUntil(() => game.TopDialog is ActivityDialog);
        var list = (ActivityDialog)game.TopDialog!;
        // Row is read only for open items, because the check on IsOpen comes first.
        Assert.DoesNotContain(list.Items, item => item.IsOpen && item.Row!.Id == (int)TypeOf(scheduled));
        game.Tap("ActivityDialog/Close");
        game.WaitUntil(() => !list.IsAlive());
        Assert.False(isOpen());
    });

    /// <summary>Switches the event on from an hour ago, open for <paramref name="open"/> seconds and cooling as long.</summary>
    private static Func<bool> Schedule(Scheduled scheduled, int open)
    {
        var hub = Orvex.Brindlecrest.LiveOps.ActivityManager.Instance;
        string start = Clock.Now.AddHours(-1).ToStringFull();
        switch (scheduled)
        {
            case Scheduled.TreasureChain:
                HeadlessGame.SetConstant<TreasureChainConst>(nameof(TreasureChainConst.TreasureChainOpenMinLevel), 1);
                HeadlessGame.SetConstant<TreasureChainConst>(nameof(TreasureChainConst.TreasureChainStartTime), start);
                HeadlessGame.SetConstant<TreasureChainConst>(nameof(TreasureChainConst.TreasureChainIssueContinuedTime), open);
                HeadlessGame.SetConstant<TreasureChainConst>(nameof(TreasureChainConst.TreasureChainCoolDownTime), open);
                TreasureChainManager.Instance.InitData();
                // Either sign of life counts as open, so the closed case requires both the flag to
                // be off and no time to remain.
                return () => TreasureChainManager.Instance.CheckIsOpening() || TreasureChainManager.Instance.GetRemainingTime() > 0;
            case Scheduled.Victories:
                // The consecutive victories keep hours of the day: a window that ends in the hour it starts has no time.
                cf_const.victoriesActivityUnlockLv = 10;
                // Whole hours only: 43200 / 3600 gives 12, so at noon the window reads 12 to 24,
                // and an open time of 0 gives 12 to 12.
                cf_const.victoriesActivityDate = $"{(int)Clock.Now.DayOfWeek},{Clock.Now.Hour},{Clock.Now.Hour + (open / Open)}";
                return () => hub.GetActivityStageByType(ActivityType.WiningStreak);
            case Scheduled.RoadToRiches:
                // The rig fills in the rest, including a start one hour ago, which matches the
                // start used for the other events.
                RoadToRichesRig.Open(open: open, cool: open);
                return () => hub.GetActivityStageByType(ActivityType.RoadToRiches);
            default:
                break;
        }

        var type = TypeOf(scheduled);
        // Archaeology and the island already have a row, which is changed in place so that the hub
        // reads the new times on its next question.
        var row = hub.GetActivityConfig(type)!;
        (row.StartTime, row.ContinuedTime, row.CoolTime, row.UnlockLevel) = (start, open, open, 10);
        if (type == ActivityType.EmptyIslandAdventure)
        {
            HeadlessGame.SetConstant<EmptyIslandAdventureConst>(nameof(EmptyIslandAdventureConst.IsOpen), 1);
            // The island keeps a state of its own, so it must be refreshed after both the row and
            // its switch have been set.
            Island.Instance.UpdateActivityState();
        }

        return () => hub.GetActivityStageByType(type);
    }

    // The chain has no row of the list.
    private static ActivityType TypeOf(Scheduled scheduled) => scheduled switch
    {
        Scheduled.RoadToRiches => ActivityType.RoadToRiches,
        Scheduled.Archaeology => ActivityType.Archaeology,
        Scheduled.EmptyIsland => ActivityType.EmptyIslandAdventure,
        Scheduled.Victories => ActivityType.WiningStreak,
        _ => 0,
    };

    private static ActivityTrailer Row(string start, int coolTime, int continuedTime) =>
        new() { Id = 1, StartTime = start, CoolTime = coolTime, ContinuedTime = continuedTime };
}
