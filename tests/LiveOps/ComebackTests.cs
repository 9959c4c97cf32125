/*
 * Checks that a returning player's gift follows from the calendar days between the stored login
 * time and now, and that it is paid once. The first test rewrites the login time and the device's
 * clock inside a running game, then calls InitData, which counts the days, and TryPop, which opens
 * the gift. The second test carries one sandbox through several starts, so that what a killed
 * start stored meets the next one.
 */
using System.Globalization;

namespace Orvex.Brindlecrest.Tests.LiveOps;

public sealed class ComebackTests
{
    private static ReturnRewardManager Comeback => ReturnRewardManager.Instance;

    // The last start as days and a time before today's start at the given time; the days missed; the row's threshold.
    [Theory]
    [InlineData(null, "00:01", 0, 0)]
    [InlineData("-1 23:59", "00:01", 0, 0)]
    [InlineData("-2 23:59", "00:01", 1, 1)]
    [InlineData("-6 12:00", "12:00", 5, 3)]
    [InlineData("-11 08:00", "09:00", 10, 7)]
    [InlineData("+3 08:00", "09:00", 0, 0)]
    public void The_days_missed_are_counted_by_the_calendar_and_choose_the_largest_row_they_reach(
        string? last, string now, int missed, int days) => Sandbox.Once(game =>
    {
        game.Start(level: 10);
        var today = Clock.Now.Date + TimeSpan.Parse(now, CultureInfo.InvariantCulture);
        game.Device.Clock.UtcNow = Clock.ToUtc(today);
        // The sign stays with the day part: "-2 23:59" splits into "-2" and "23:59", and int.Parse
        // reads "+3" as 3. A null row leaves both parts empty, and they are then never parsed.
        var (dayShift, time) = last?.Split(' ') is [var shift, var at] ? (shift, at) : ("", "");
        DB.Track.LoginTime = last is null ? "" : (today.Date.AddDays(int.Parse(dayShift, CultureInfo.InvariantCulture))
            + TimeSpan.Parse(time, CultureInfo.InvariantCulture)).ToStringFull();

        // Read before InitData, which replaces the stored time with today's start when no gift is
        // due.
        string stored = DB.Track.LoginTime;
        Comeback.InitData();
        // Whole dates count, not hours: from 23:59 two days back to 00:01 is little over 24 hours,
        // yet one full day lies between.
        Assert.Equal(missed, Comeback.IntervalDay);

        // A gift keeps the start before it until it is paid; a clock behind the start before keeps it too.
        bool isBehind = last?.StartsWith('+') == true;
        Assert.Equal(days > 0 || isBehind ? stored : today.ToStringFull(), DB.Track.LoginTime);
        int coins = DB.Bag.GetProp(PropID.Money);
        bool opened = Comeback.TryPop(() => { });
        Assert.Equal(days > 0, opened);
        if (opened)
        {
            game.Step();
            var row = ConfigManager.Require<ReturnRewardConfig>().Rows.Values.Single(entry => entry.Days == days);
            Assert.Equal(coins + row.Rewards[(int)PropID.Money], DB.Bag.GetProp(PropID.Money));
            Assert.Equal(today.ToStringFull(), DB.Track.LoginTime);
            // The payment moved the login time to today, so a second call in the same start finds
            // nothing to open.
            Assert.False(Comeback.TryPop(() => { }));
        }
    });

    [Fact]
    public void A_gift_due_at_a_start_that_is_killed_before_its_popup_is_paid_once_at_a_later_start()
    {
        using var device = new Sandbox();
        int coins = 0;
        int gift = 0;
        device.Run(game =>
        {
            game.Start(level: 10);
            // Three days back leaves two days missed, which reach the row for 1 but not the row
            // for 3.
            DB.Track.LoginTime = Clock.Now.AddDays(-3).ToStringFull();
            coins = DB.Bag.GetProp(PropID.Money);
            gift = ConfigManager.Require<ReturnRewardConfig>().Rows.Values.Single(entry => entry.Days == 1).Rewards[(int)PropID.Money];
            game.Step();
            game.Kill();
        });

        // This start counts the days missed, and its game is switched off before the home page's popups, as a kill would.
        device.Clock.Advance(TimeSpan.FromMinutes(1));
        device.Run(game =>
        {
            game.Start();
            game.Kill();
        });

        // The first pass shows the panel and pays; the second shows none, and the balance must
        // still be exactly one gift higher.
        foreach (var pops in (bool[])[true, false])
        {
            device.Clock.Advance(TimeSpan.FromMinutes(1));
            device.Run(game =>
            {
                game.Greet<ComebackSeams>();
                game.Start();
                game.Wait(2);
                Assert.Equal(pops, game.TopDialog is ReturnRewardPanel);
                game.CloseDialogs();
                Assert.Equal(coins + gift, DB.Bag.GetProp(PropID.Money));
                game.Kill();
            });
        }
    }
}
