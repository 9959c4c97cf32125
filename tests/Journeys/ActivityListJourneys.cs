using Orvex.Brindlecrest.Tests.LiveOps;
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;

namespace Orvex.Brindlecrest.Tests.Journeys;

/// <summary>The trailer box that announces an event, and the activity list that opens every open one.</summary>
public sealed class ActivityListJourneys
{
    private const int Hour = 3600;

    [Fact]
    public void The_next_event_is_announced_once_a_run_and_the_list_puts_open_events_first_and_closes_when_one_is_opened() =>
        Sandbox.Once(game =>
        {
            game.StartAtHome(level: 6);
            game.Device.Clock.UtcNow = Clock.ToUtc(Clock.Now.Date.AddHours(12));
            var rows = ConfigManager.Require<ActivityTrailerConfig>().Rows;
            var road = rows[(int)ActivityType.RoadToRiches];
            var race = rows[(int)ActivityType.RaceEvent];
            rows.Clear();
            (road.ShowLevel, road.UnlockLevel, road.ShowIndex) = (5, 20, 1);
            (race.ShowLevel, race.UnlockLevel, race.ShowIndex, race.ContinuedTime, race.CoolTime) = (1, 5, 2, 2 * Hour, Hour);
            race.StartTime = Clock.Now.AddSeconds(-(2 * Hour - 3726)).ToStringFull();
            (rows[road.Id], rows[race.Id]) = (road, race);
            RaceEventManager.Instance.InitData();
            Orvex.Brindlecrest.LiveOps.ActivityManager.Instance.InitData();
            ActivityTrailerController.Instance.InitData();

            StarLeagueRig.VisitHome(game);
            game.WaitUntil(() => game.TopDialog is ActivityTrailerBox);
            var box = (ActivityTrailerBox)game.TopDialog!;
            game.Wait(0.5f);
            Assert.Equal(road, box.Current);
            Assert.True(game.Sees(LanguageManager.Text("Language677", 20)));
            Assert.False(game.CanTap("ActivityTrailerBox/Play"));
            game.Tap("ActivityTrailerBox/Close");
            game.WaitUntil(() => game.TopDialog is not ActivityTrailerBox);
            StarLeagueRig.VisitHome(game);
            Assert.IsNotType<ActivityTrailerBox>(game.TopDialog);
            game.CloseDialogs();

            Assert.Contains(game.Texts, text => text.StartsWith("01:02:0", StringComparison.Ordinal));
            Assert.True(RedDotMonitor.Instance.GetRedDotCount(RedDotKey.Activity) > 0);
            // 3,725 seconds left when the list is drawn, a frame after the tap, which the race rounds up.
            var now = Clock.Now.AddTicks(-(Clock.Now.Ticks % TimeSpan.TicksPerSecond)).AddSeconds(1);
            game.Device.Clock.UtcNow = Clock.ToUtc(now);
            race.StartTime = now.AddSeconds(-(2 * Hour - 3725)).ToStringFull();
            RaceEventManager.Instance.InitData();
            game.Tap("ActivityList");
            game.WaitUntil(() => game.TopDialog is ActivityDialog);
            var list = (ActivityDialog)game.TopDialog!;
            Assert.Equal([race, road], list.Items.Select(item => item.Row));
            Assert.True(game.Sees("1:02:05"));
            Assert.Equal(0, RedDotMonitor.Instance.GetRedDotCount(RedDotKey.Activity));

            game.Wait(0.5f);
            game.Tap(list.Items[0].Object.Find("Play")!);
            game.WaitUntil(() => game.TopDialog is RaceEventActivationBox);
            game.WaitUntil(() => !list.IsAlive());
        });

    [Fact]
    public void Among_locked_events_the_nearest_to_unlocking_is_offered_the_earlier_row_on_a_tie_and_none_without_a_period_opens()
        => Sandbox.Once(game =>
        {
            game.Start(level: 11);
            var rows = ConfigManager.Require<ActivityTrailerConfig>().Rows;
            rows.Clear();
            rows[1] = new ActivityTrailer { Id = 1, ShowLevel = 5, UnlockLevel = 14, StartTime = "20250101000000", ContinuedTime = 0 };
            rows[5] = new ActivityTrailer { Id = 5, ShowLevel = 5, UnlockLevel = 14 };
            rows[8] = new ActivityTrailer { Id = 8, ShowLevel = 5, UnlockLevel = 16 };
            rows[9] = new ActivityTrailer { Id = 9, ShowLevel = 12, UnlockLevel = 13 };
            var trailers = ActivityTrailerController.Instance;
            Assert.True(trailers.CheckShowActivityReailerView());
            Assert.Equal(1, trailers.ShowInfo!.Id);
            Assert.False(trailers.CheckShowActivityReailerView());
            Assert.False(ActivitySchedule.ParseActivityTime(rows[1], out _, out _, out _));

            DB.UseData.MaxPassedLevel = 14;
            Assert.True(trailers.CheckShowActivityReailerView());
            Assert.Equal(8, trailers.ShowInfo!.Id);
            DB.UseData.MaxPassedLevel = 20;
            Assert.False(trailers.CheckShowActivityReailerView());
            Assert.Null(trailers.ShowInfo);
        });
}
