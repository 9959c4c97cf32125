/*
 * Checks everything that fires or counts by time: alerts, delays and ticks, daily flags, saved
 * timers, the stopwatch, and two small helpers that run callbacks by count or in sequence. The
 * tests set something up, move the sandbox on with Step, Wait or Skip, and compare what has fired.
 * Changes to the device's clock are made apart from the passing of time, so that the two can be
 * told from each other.
 */
namespace Orvex.Brindlecrest.Tests.Core;

public class TimerTests
{
    [Fact]
    public void Alerts_fire_in_due_order_in_real_time_and_survive_a_failing_one() => Sandbox.Once(game =>
    {
        var (time, fired) = (TimeManager.Instance, "");
        // With game time at a standstill, these alerts can only come due by real time.
        Clock.TimeScale = 0;
        time.SetupAlert(2, () => fired += "late");
        time.SetupAlert(1.5f, () => throw new InvalidOperationException("broken alert"));
        time.SetupAlert(1, () => time.SetupAlert(0, () => fired += ",chained"));
        time.CancelAlert(time.SetupAlert(1, () => fired += "cancelled"));
        time.SetupAlertUTC(Clock.UtcNow.TotalSeconds() + 1, () => fired += "utc,");
        // A moment already past gives 0, and its callback runs ahead of the others.
        Assert.Equal(0, time.SetupAlertUTC(Clock.UtcNow.TotalSeconds() - 1, () => fired += "past,"));

        game.Skip(TimeSpan.FromMinutes(1));
        game.ExpectError("broken alert");
        // The alert that throws at 1.5 s ends the round for this frame, so the one due at 2 s
        // waits for the next. The chained alert was set only during the skip and so is due after
        // it.
        Assert.Equal("past,utc,", fired);
        game.Step();
        Assert.Equal("past,utc,late,chained", fired);
    });

    [Fact]
    public void An_alert_at_a_moment_follows_the_clock_set_ahead_and_counts_on_while_it_is_turned_back() => Sandbox.Once(game =>
    {
        var (time, fired) = (TimeManager.Instance, "");
        time.SetupAlertUTC(Clock.UtcNow.TotalSeconds() + 60, () => fired += "minute,");
        time.SetupAlertUTC(Clock.UtcNow.TotalSeconds() + 86400, () => fired += "day,");
        game.Device.Clock.UtcNow -= TimeSpan.FromDays(1);
        game.Skip(TimeSpan.FromSeconds(61));
        // The device's clock now stands almost a day before the alert's moment, so only the
        // seconds that passed can have fired it.
        Assert.Equal("minute,", fired);

        game.Device.Clock.UtcNow += TimeSpan.FromDays(2);
        game.Step();
        Assert.Equal("minute,day,", fired);
    });

    [Fact]
    public void A_delay_restarts_when_added_again_and_a_tick_runs_its_count() => Sandbox.Once(game =>
    {
        var (delays, ticks) = (0, 0);
        void Delayed() => delays++;
        GTimer.ins.addTick(() => ticks++, 1, count: 3);
        GTimer.ins.addDelay(Delayed, 1);
        game.Wait(0.5f);
        // Adding the same method again moves its end from 1 s to 1.5 s. At 1.4 s it has not fired,
        // while the tick has run once.
        GTimer.ins.addDelay(Delayed, 1);

        game.Wait(0.9f);
        Assert.Equal((0, 1), (delays, ticks));
        game.Wait(5);
        Assert.Equal((1, 3), (delays, ticks));
    });

    [Fact]
    public void A_delay_that_throws_fires_once_and_starves_nobody() => Sandbox.Once(game =>
    {
        var later = 0;
        GTimer.ins.addDelay(() => throw new InvalidOperationException("broken delay"), 0.1f);
        GTimer.ins.addDelay(() => later++, 0.1f);
        game.Wait(1);
        // The failing delay is reported once, so it is not tried again, and the other one due at
        // the same time still runs.
        Assert.Equal((1, 1), (later, game.IgnoreErrors("broken delay")));
    });

    [Fact]
    public void Callbacks_end_with_their_owner_or_component_unless_forced() => Sandbox.Once(game =>
    {
        var (counter, owned) = (new SceneObject().Add<Counter>(), 0);
        GTimer.ins.addUpdate(() => owned++, counter.Object);
        GTimer.ins.addDelay(counter.Count, 0.1f);
        GTimer.ins.addDelayForceExecute(counter.Count, 0.1f);
        game.Step(2);
        // Two frames have passed, about 0.03 s, so both delays are still waiting. The plain one is
        // dropped with an error because its component is gone; only the forced one calls Count.
        counter.Object.DestroyNow();
        game.Wait(1);

        Assert.Equal((2, 1), (owned, counter.Calls));
        game.ExpectError("willExecuteTick is 'null'");
    });

    [Fact]
    public void Day_flags_come_back_at_midnight_and_repeating_timers_count_missed_expiries() => Sandbox.Once(game =>
    {
        var (cycle, newDays) = (GTimeCycle.ins, 0);
        cycle.onNewDay = () => newDays++;
        cycle.setEverydayState("gift");
        cycle.setOnceState("intro", false);
        cycle.setTimerEnergy("lives", 60);
        game.Skip(TimeSpan.FromSeconds(190));
        // 190 s are three full rounds of 60 and 10 s of the fourth, which leaves 50.
        Assert.Equal((50, 3), (cycle.getTimerEnergy("lives", out var rounds), rounds));
        Assert.False(cycle.getEverydayState("gift"));

        game.Skip(TimeSpan.FromDays(1));
        game.Wait(3);
        // The daily flag is free again after midnight, but the once-only flag stays as it was set.
        Assert.Equal((1, true, false), (newDays, cycle.getEverydayState("gift"), cycle.getOnceState("intro")));
    });

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 30)]
    public void A_saved_timer_runs_on_over_a_reboot_and_ignores_a_changed_date(bool reboots, int minutesSetForward)
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            GTimeCycle.ins.setTimer("chest", 1000);
            // A timer that is already running keeps its end: 1000 - 400 leaves 600. Counting the
            // 30 minutes set forward would have ended it.
            GTimeCycle.ins.setTimer("chest", 50);
            game.Step();
        });
        device.Clock.Advance(TimeSpan.FromSeconds(400));
        device.Clock.UtcNow += TimeSpan.FromMinutes(minutesSetForward);
        if (reboots)
        {
            device.Clock.Reboot();
        }

        device.Run(_ => Assert.Equal(600, GTimeCycle.ins.getTimer("chest")));
    }

    [Fact]
    public void A_stopwatch_leaves_out_pauses() => Sandbox.Once(game =>
    {
        GameTimeTriggerMono.I.Create("Level");
        game.Skip(TimeSpan.FromSeconds(125));
        DispatcherMgr.Emit(GameEvents.GamePause, true, "test");
        game.Skip(TimeSpan.FromHours(1));
        DispatcherMgr.Emit(GameEvents.GamePause, false, "test");
        game.Skip(TimeSpan.FromSeconds(10));
        Assert.Equal(135, GameTimeTriggerMono.I.EndTime("Level"));
        game.Skip(TimeSpan.FromSeconds(10));
        // The stopwatch ended at 125 + 10 s, so asking later gives the same time.
        Assert.Equal(135, GameTimeTriggerMono.I.EndTime("Level"));
    });

    [Fact]
    public void Counters_and_sequences_follow_the_last_generated_key() => Sandbox.Once(_ =>
    {
        var done = "";
        Assert.Equal("1", CounterMgr.Create(() => done += "all,"));
        CounterMgr.Add();
        CounterMgr.Add("1");
        CounterMgr.Del();
        Assert.False(CounterMgr.Finish());
        CounterMgr.Del();
        // Two Adds meet two Dels, on the counter created last where no key is given. Finish gives
        // false both with one still open and at zero, and the callback is expected just once.
        Assert.False(CounterMgr.Finish());

        LinearTrigger.Create().Push(() => done += "a").Prepend(() => done += "c");
        // There are only two steps, so the third Next finds nothing to run.
        for (var i = 0; i < 3; i++)
        {
            LinearTrigger.Next();
        }

        Assert.Equal("all,ca", done);
    });

    private sealed class Counter : Component
    {
        public int Calls { get; private set; }

        public void Count() => Calls++;
    }
}
