using Orvex.Brindlecrest.Tests.Economy;

namespace Orvex.Brindlecrest.Tests.LiveOps;

/// <summary>
/// Each test works on the one shared FixtureEvent, setting its switches after the start at home.
/// </summary>
public sealed class ActivityBaseTests
{
    private static FixtureEvent Event => FixtureEvent.ins;

    [Fact]
    public void AnIssueIsPreparedStartedRunAndEndedOnlyWhenAsked() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        int heard = 0;
        Event.OnNewActivityStart = () => heard++;

        Assert.Equal(ActivityStateBase.NoStart, Event.GetActivityStateWithRefresh(false));
        Assert.Equal(0, Event.Saves);

        Event.NextIssue = 4;
        // With isJudgeLastEnd the waiting issue is not started; the same query without it starts
        // the issue at once.
        Assert.Equal(ActivityStateBase.NoStart, Event.GetActivityStateWithRefresh(isJudgeLastEnd: true));
        Assert.Equal(ActivityStateBase.During, Event.GetActivityStateWithRefresh(false));
        Assert.Equal(4, Event.Data.Issue);
        Assert.Equal(["start 4"], Event.Calls);
        // The start is announced after the call and not within it, so a listener hears it only
        // once the game has run on.
        Assert.Equal(0, heard);
        game.Wait(0.1f);
        Assert.Equal(1, heard);

        game.Device.Clock.UtcNow = TimeUtils.GetDateTimeBySeconds(Event.Data.EndTime - 30);
        // The time left is given as one second more than the plain difference: 30 seconds before
        // the end reads 31.
        Assert.Equal(31, Event.GetActivityEndSeconds());
        Event.Refresh();
        // Rivals get whole minutes only. The figure fits an issue of an hour: 3600 - 30 = 3570
        // seconds, which is 59 full minutes.
        Assert.Equal(["start 4", "rivals 59"], Event.Calls);

        Event.MayEnd = false;
        game.Device.Clock.Advance(TimeSpan.FromSeconds(30));
        // An issue that may not end yet stays During past its end time, with the time left held at
        // 0 and not negative.
        Assert.Equal((ActivityStateBase.During, 0), (Event.GetActivityStateWithRefresh(false), Event.GetActivityEndSeconds()));

        Event.GoesOn = false;
        Assert.Equal(ActivityStateBase.Ending, Event.GetActivityStateWithRefresh(false));
        Event.Calls.Clear();
        Assert.True(Event.TryPop(false, null));
        Assert.False(Event.VictoryBannerTryPop(null));
        Assert.Equal(["ending pop"], Event.Calls);
        Assert.Equal(1, heard);
    });

    [Fact]
    public void RivalsCatchUpByWholeMinutesAndOnlyWhenTheyTakeThem() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        Event.NextIssue = 0;
        Event.Refresh();
        long started = Event.Data.AiLastRefreshTime;

        game.Device.Clock.Advance(TimeSpan.FromSeconds(50));
        Event.Refresh();
        game.Device.Clock.Advance(TimeSpan.FromSeconds(50));
        Event.Refresh();
        // A refresh after less than a minute gives the rivals nothing but still moves their mark
        // to now, so two spans of 50 seconds do not add up to a minute.
        Assert.Equal(["start 0"], Event.Calls);
        Assert.Equal(started + 100, Event.Data.AiLastRefreshTime);

        game.Device.Clock.Advance(TimeSpan.FromSeconds(150));
        Event.Refresh();
        // 150 seconds make 2 whole minutes, but the rivals refuse them, so the mark stays and the
        // next refresh offers the same 2 again. Once taken, the mark moves by the full 150.
        Assert.Equal(started + 100, Event.Data.AiLastRefreshTime);
        Event.TakesMinutes = true;
        Event.Refresh();
        Assert.Equal(["start 0", "rivals 2", "rivals 2"], Event.Calls);
        Assert.Equal(started + 250, Event.Data.AiLastRefreshTime);

        // Past the end the rivals stop at the end.
        game.Device.Clock.Advance(TimeSpan.FromHours(2));
        Event.MayEnd = false;
        Event.Refresh();
        // Counted from the mark at 250 seconds to the end of an hour: 3350 seconds, 55 whole
        // minutes, though two hours have passed.
        Assert.Equal("rivals 55", Event.Calls[^1]);
    });

    [Fact]
    public void ANoStartRecordIsResetOnceAndARefreshFaultIsLogged() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        Event.Data.State = ActivityStateBase.StartPrepare;
        (Event.Data.StartTime, Event.Data.StartPop, Event.Data.Issue) = (5, true, 2);
        Event.Refresh();
        Event.Refresh();
        // The second refresh finds nothing left to reset, hence one save; the issue number 2
        // outlives the reset.
        Assert.Equal((ActivityStateBase.NoStart, 0L, false, 2, 1), (Event.Data.State, Event.Data.StartTime, Event.Data.StartPop, Event.Data.Issue, Event.Saves));

        Event.NextIssue = FixtureEvent.Faulty;
        Event.Refresh();
        Assert.Equal(1, game.IgnoreErrors("ActivityManagerBase refresh error: "));

        Event.Data.State = ActivityStateBase.During;
        // An end time too large for a date must give 0 seconds and a logged error, not an
        // exception.
        Event.Data.EndTime = long.MaxValue;
        Assert.Equal(0, Event.GetActivityEndSeconds());
        Assert.Equal(1, game.IgnoreErrors("get activity end time error"));
    });
}
