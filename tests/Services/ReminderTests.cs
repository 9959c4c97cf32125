/*
 * Covers when a reminder is due, worked out from its row and a given time, and what pausing and
 * resuming the game do with the scheduled ones.
 */
namespace Orvex.Brindlecrest.Tests.Services;

public class ReminderTests
{
    private static readonly DateTime Now = new(2027, 3, 10, 11, 0, 0);

    /// <summary>
    /// Dates and results are hours from Now, which is 11:00. A date wins over a delay, and a delay
    /// over the time of day: minute 720 is noon, an hour ahead, while 600 is 10:00, already past,
    /// so it waits 23 hours. A past date is moved on by 24 hours until it lies ahead: -47 gives 1,
    /// but -48 lands on Now itself and goes on to 24. Without repeating, a past date gives null.
    /// </summary>
    [Theory]
    [InlineData(null, false, 0, 720, 1)]
    [InlineData(null, false, 0, 600, 23)]
    [InlineData(null, false, 120, 600, 2)]
    [InlineData(5, false, 120, 0, 5)]
    [InlineData(-47, true, 0, 0, 1)]
    [InlineData(-48, true, 0, 0, 24)]
    [InlineData(-47, false, 0, 0, null)]
    public void A_reminder_is_due_by_its_date_delay_or_time_of_day(int? date, bool repeats, int delay, int minute, int? hours)
    {
        var row =
            new NotificationCfg { date = In(date), isRepeat = repeats, repeatHour = 24, delayMin = delay, startDayMin = minute };
        Assert.Equal(In(hours), row.NextDelivery(Now));

        static DateTime? In(int? hours) => hours is null ? null : Now.AddHours(hours.Value);
    }

    [Fact]
    public void Reminders_are_scheduled_once_in_the_players_language_and_cancelled_on_return()
    {
        using var device = new Sandbox { SystemLanguage = "ChineseSimplified" };
        device.Run(game =>
        {
            game.Start(level: 2);
            game.Native.Journal.Clear();
            GameLoop.SetPaused(true);
            // Pausing twice in a row must not schedule the three reminders again.
            GameLoop.SetPaused(true);
            // Set while the game is paused, so the return counts as opened from a notification and
            // LoginType becomes push.
            game.Native.Switches.OpenedNotification = 1;
            GameLoop.SetPaused(false);
            game.Step(3);

            var calls = game.Native.Journal.Read().FindAll(entry => entry.Outlet == Outlet.Notifications);
            Assert.Equal(["Schedule", "Schedule", "Schedule", "CancelAll"], calls.Select(entry => entry.Call));
            Assert.Equal("休息好了吗？", (string?)calls[0]["Title"]);
            Assert.Equal("push", (string?)game.UserProperty("LoginType"));
        });
    }
}
