/*
 * Opens chosen events on a headless game, then checks the trailer box and the activity list
 * against the events' rows. The tests change the rows of ActivityTrailerConfig, or let an event's
 * rig do so, and these rows and the saved records are what the screens draw from. After a change
 * the managers' InitData has to run again before the list is opened, and dialogs that the events
 * brought up are closed so that the home buttons can be tapped. Prepare puts an event into a given
 * standing, and PrepareRegionRank does so for the one that needs the service.
 */
using Orvex.Brindlecrest.Tests.LiveOps;
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;

namespace Orvex.Brindlecrest.Tests.Journeys;

/// <summary>
/// The trailer box that announces an event or opens from its own button, and the activity list that opens every open one.
/// </summary>
public sealed class ActivityListJourneys
{
    /// <summary>
    /// In seconds, as the rows' ContinuedTime and CoolTime are.
    /// </summary>
    private const int Hour = 3600;

    /// <summary>An event open in the list, and what the player stands at in it.</summary>
    public enum Standing
    {
        StarLeagueThird,
        GoldLeagueSecond,
        RoadFourthStation,
        RaceSecond,
        DigWithKeys,
        RegionRankScored,
        /// <summary>
        /// Entered but without a score, which the list shows as 1000+. The two below show no
        /// standing: one could not fetch a rank, the other never entered.
        /// </summary>
        RegionRankOffTheBoard,
        RegionRankOffline,
        RegionRankNotEntered,
    }

    [Fact]
    public void The_next_event_is_announced_once_a_run_and_the_list_puts_open_events_first_and_closes_when_one_is_opened() =>
        Sandbox.Once(game =>
        {
            game.StartAtHome(level: 6);
            // At noon the race's start, 3,474 seconds earlier, falls on the same day.
            game.Device.Clock.UtcNow = Clock.ToUtc(Clock.Now.Date.AddHours(12));
            var rows = ConfigManager.Require<ActivityTrailerConfig>().Rows;
            var road = rows[(int)ActivityType.RoadToRiches];
            var race = rows[(int)ActivityType.RaceEvent];
            // Two rows are left, so that the order is known. At level 6 the road is visible from 5
            // but locked until 20, and the race, unlocked at 5, is open.
            rows.Clear();
            (road.ShowLevel, road.UnlockLevel, road.ShowIndex) = (5, 20, 1);
            (race.ShowLevel, race.UnlockLevel, race.ShowIndex, race.ContinuedTime, race.CoolTime) = (1, 5, 2, 2 * Hour, Hour);
            // Open for 7,200 seconds and started 3,474 ago, so 3,726 are left, or 1:02:06. The
            // home screen's countdown is later matched by its start, 01:02:0, which allows for the
            // seconds that pass until then.
            race.StartTime = Clock.Now.AddSeconds(-(2 * Hour - 3726)).ToStringFull();
            (rows[road.Id], rows[race.Id]) = (road, race);
            // These were set up from the shipped rows when the game started, so they have to read
            // the changed ones before home is visited.
            RaceEventManager.Instance.InitData();
            Orvex.Brindlecrest.LiveOps.ActivityManager.Instance.InitData();
            ActivityTrailerController.Instance.InitData();

            StarLeagueRig.VisitHome(game);
            game.WaitUntil(() => game.TopDialog is ActivityTrailerBox);
            var box = (ActivityTrailerBox)game.TopDialog!;
            game.Wait(0.5f);
            // The locked road is announced, not the race that is already open. It names level 20
            // and has no Play button, and a second visit in the same run does not announce it
            // again.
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
            // The clock is put on a whole second, because the start time is written as text and a
            // fraction lost there would shift the exact countdown checked below.
            game.Device.Clock.UtcNow = Clock.ToUtc(now);
            // 7,200 - 3,475 leaves 3,725 seconds, which is 1:02:05.
            race.StartTime = now.AddSeconds(-(2 * Hour - 3725)).ToStringFull();
            RaceEventManager.Instance.InitData();
            game.Tap("ActivityList");
            game.WaitUntil(() => game.TopDialog is ActivityDialog);
            var list = (ActivityDialog)game.TopDialog!;
            // The race comes first although its ShowIndex is 2 and the road's is 1: being open
            // counts before the index. Opening the list also clears the red dot seen above.
            Assert.Equal([race, road], list.Items.Select(item => item.Row));
            Assert.True(game.Sees("1:02:05"));
            Assert.Equal(0, RedDotMonitor.Instance.GetRedDotCount(RedDotKey.Activity));

            game.Wait(0.5f);
            // Tapped as an object and not by name, since the cards in the list share the name
            // Play.
            game.Tap(list.Items[0].Object.Find("Play")!);
            game.WaitUntil(() => game.TopDialog is RaceEventActivationBox);
            game.WaitUntil(() => !list.IsAlive());

            // The box's own button is no event's entrance: a cap that leaves no room for those keeps it.
            HeadlessGame.SetConstant<CommonConst>(nameof(CommonConst.HomeActiconShowMaxNum), 0);
            StarLeagueRig.VisitHome(game);
            Assert.False(game.CanTap("EntranceRaceEvent"));
            game.Tap("ActivityTrailer");
            game.WaitUntil(() => game.TopDialog is ActivityTrailerBox);
            box = (ActivityTrailerBox)game.TopDialog!;
            game.Wait(0.5f);
            // Opened from its button, the box starts at the road again although that was already
            // announced, and Following moves on to the race. The race is open, so here Play works
            // and closes the box.
            Assert.Equal(road, box.Current);
            game.Tap("ActivityTrailerBox/Following");
            Assert.Equal(race, box.Current);
            game.Tap("ActivityTrailerBox/Play");
            game.WaitUntil(() => game.TopDialog is RaceEventActivationBox);
            game.WaitUntil(() => !box.IsAlive());
        });

    [Fact]
    public void Among_locked_events_the_nearest_to_unlocking_is_offered_the_earlier_row_on_a_tie_and_none_without_a_period_opens()
        => Sandbox.Once(game =>
        {
            game.Start(level: 11);
            var rows = ConfigManager.Require<ActivityTrailerConfig>().Rows;
            rows.Clear();
            // At level 11, row 9 is nearest to unlocking but stays hidden until level 12. Rows 1
            // and 5 tie at 14 and the earlier one wins, even though it has no period. Row 8 comes
            // later, at 16.
            rows[1] = new ActivityTrailer { Id = 1, ShowLevel = 5, UnlockLevel = 14, StartTime = "20250101000000", ContinuedTime = 0 };
            rows[5] = new ActivityTrailer { Id = 5, ShowLevel = 5, UnlockLevel = 14 };
            rows[8] = new ActivityTrailer { Id = 8, ShowLevel = 5, UnlockLevel = 16 };
            rows[9] = new ActivityTrailer { Id = 9, ShowLevel = 12, UnlockLevel = 13 };
            var trailers = ActivityTrailerController.Instance;
            Assert.True(trailers.CheckShowActivityReailerView());
            Assert.Equal(1, trailers.ShowInfo!.Id);
            // Asked again at the same level, it has nothing new to show.
            Assert.False(trailers.CheckShowActivityReailerView());
            // A length of 0 is no period, so row 1 can be announced but never counts as open.
            Assert.False(ActivitySchedule.ParseActivityTime(rows[1], out _, out _, out _));

            // 14 passed is level 15: rows 1, 5 and 9 are unlocked, which leaves row 8. At level 21
            // nothing is locked any more, and ShowInfo is emptied rather than left at the last
            // row.
            DB.UseData.MaxPassedLevel = 14;
            Assert.True(trailers.CheckShowActivityReailerView());
            Assert.Equal(8, trailers.ShowInfo!.Id);
            DB.UseData.MaxPassedLevel = 20;
            Assert.False(trailers.CheckShowActivityReailerView());
            Assert.Null(trailers.ShowInfo);
        });

    [Theory]
    [InlineData(Standing.StarLeagueThird, ActivityType.StarRank, "3")]
    [InlineData(Standing.GoldLeagueSecond, ActivityType.GoldBlockRank, "2")]
    [InlineData(Standing.RoadFourthStation, ActivityType.RoadToRiches, "4")]
    [InlineData(Standing.RaceSecond, ActivityType.RaceEvent, "2")]
    [InlineData(Standing.DigWithKeys, ActivityType.Archaeology, null)]
    [InlineData(Standing.RegionRankScored, ActivityType.DuelEvent, "1")]
    [InlineData(Standing.RegionRankOffTheBoard, ActivityType.DuelEvent, "1000+")]
    [InlineData(Standing.RegionRankOffline, ActivityType.DuelEvent, null)]
    [InlineData(Standing.RegionRankNotEntered, ActivityType.DuelEvent, null)]
    public void Each_open_event_shows_the_players_standing_in_the_list_or_none_where_it_has_none(
        Standing standing, ActivityType type, string? shown) => Sandbox.Once(game =>
        {
            game.StartAtHome(level: 30);
            // The event is opened first, then the manager reads it, then the dialogs that opened
            // on the way are closed; otherwise the tap on the list's button could not get through.
            Prepare(game, standing);
            Orvex.Brindlecrest.LiveOps.ActivityManager.Instance.InitData();
            game.CloseDialogs();

            game.Tap("ActivityList");
            game.WaitUntil(() => game.TopDialog is ActivityDialog);
            game.Wait(0.5f);
            var item = ((ActivityDialog)game.TopDialog!).Items.Single(item => item.Row!.Id == (int)type);
            Assert.True(item.IsOpen);
            var pill = item.Object.Find("Standing")!;
            // A null in the case means that the pill is hidden, not that it is empty. The event
            // itself must be open all the same.
            Assert.Equal(shown, pill.ActiveInHierarchy ? pill.GetInChildren<Label>()!.Text : null);
            if (type == ActivityType.GoldBlockRank)
            {
                // The gold league's default look; its other look, in the next test, has a white
                // number.
                Assert.Equal(Tone.Gold.Top, pill.GetInChildren<Label>()!.Color);
            }
        });

    [Fact]
    public void Each_countdown_sits_on_its_events_own_band_outlined_in_its_colour_and_the_gold_league_goes_white_on_its_other_look()
        => Sandbox.Once(game =>
        {
            game.StartAtHome(level: 30);
            Prepare(game, Standing.GoldLeagueSecond);
            Prepare(game, Standing.RaceSecond);
            // The rig's row has no picture of its own. The countdown's expected band is this same
            // path with Time at its end.
            ConfigManager.Require<ActivityTrailerConfig>().Rows[(int)ActivityType.RaceEvent].BackGround = "Sprites/Activity/RaceEvent/ListBg";
            // Set once the league is open and seated, and before the list is drawn. Look 1 turns
            // the standing from gold to white, while its value stays 2.
            DB.ActivityManager.SetActivitySkin(ActivityType.GoldBlockRank, 1);
            Orvex.Brindlecrest.LiveOps.ActivityManager.Instance.InitData();
            game.CloseDialogs();

            game.Tap("ActivityList");
            game.WaitUntil(() => game.TopDialog is ActivityDialog);
            var items = ((ActivityDialog)game.TopDialog!).Items;
            (ActivityType Type, string Band, Color Outline)[] expected =
            [
                (ActivityType.GoldBlockRank, "Sprites/Activity/GoldBlockRank/ListBgTime", Color.TryParse("#1650A8", out var gem) ? gem : default),
                (ActivityType.RaceEvent, "Sprites/Activity/RaceEvent/ListBgTime", Tone.Calm.Lip),
            ];
            foreach (var (type, band, outline) in expected)
            {
                var time = items.Single(item => item.Row!.Id == (int)type).Object.Find("Time")!;
                Assert.Equal(Resources.Load<Sprite>(band), time.GetInChildren<Image>()!.Sprite);
                Assert.Equal(outline, time.GetInChildren<Label>()!.OutlineColor);
            }

            var standing = items.Single(item => item.Row!.Id == (int)ActivityType.GoldBlockRank).Object.Find("Standing")!;
            Assert.Equal(("2", Color.White), (standing.GetInChildren<Label>()!.Text, standing.GetInChildren<Label>()!.Color));
        });

    /// <summary>
    /// At level 30 the streak rank is still locked and the star league is switched off; the others are opened here, the
    /// region rank's with a standing.
    /// </summary>
    [Theory]
    [InlineData("English")]
    [InlineData("ChineseSimplified")]
    public void Every_card_keeps_its_words_on_its_band_clear_of_its_buttons_and_shows_what_its_state_calls_for(string language)
    {
        using var device = new Sandbox { SystemLanguage = language };
        device.Run(game =>
        {
            game.StartAtHome(level: 30);
            var rows = ConfigManager.Require<ActivityTrailerConfig>().Rows;
            // Copied before the rigs run, because their schedules replace these values. The tuples
            // hold the words themselves, so later changes to a row do not reach them.
            var shipped = rows.Values.ToDictionary(row => row.Id, row => (row.Name, row.Des, row.BackGround));
            Prepare(game, Standing.RoadFourthStation);
            Prepare(game, Standing.DigWithKeys);
            Prepare(game, Standing.RegionRankScored);

            // The rigs' schedules have no words or pictures of their own.
            foreach (var row in rows.Values)
            {
                (row.Name, row.Des, row.BackGround) = shipped[row.Id];
            }

            Orvex.Brindlecrest.LiveOps.ActivityManager.Instance.InitData();
            game.CloseDialogs();

            game.Tap("ActivityList");
            game.WaitUntil(() => game.TopDialog is ActivityDialog);
            game.Wait(0.5f);
            var items = ((ActivityDialog)game.TopDialog!).Items;
            // Makes sure that the checks below meet a locked card as well as open ones.
            Assert.Contains(items, item => !item.IsOpen && item.Object.Find("Locked")!.ActiveSelf);
            foreach (var item in items)
            {
                var type = (ActivityType)item.Row!.Id;
                Assert.NotEqual("", item.Object.Find("Description")!.Get<Label>()!.Text);
                var band = item.Object.Find("Band")!.Rect.WorldBounds;
                // Hidden and empty labels are left out, since their bounds say nothing about what
                // the player sees.
                foreach (var label in item.Object.GetAllInChildren<Label>().Where(label => label.Object.ActiveInHierarchy && label.Text != ""))
                {
                    var bounds = label.Rect.WorldBounds;
                    Assert.False(label.Spills, $"{type}: \"{label.Text}\" spills");
                    // Both corners inside the band mean that the whole rectangle is inside.
                    Assert.True(band.Contains(bounds.Min) && band.Contains(bounds.Max), $"{type}: \"{label.Text}\" runs off its band");
                }

                string[] right = ["Play", "Time", "Locked", "Closed"];
                // Keeps the order of the names above, so the patterns below can compare whole
                // lists. An open card shows exactly Play and Time; any other shows exactly one of
                // Locked and Closed.
                var shown = right.Where(name => item.Object.Find(name)!.ActiveSelf).ToList();
                Assert.True(item.IsOpen ? shown is ["Play", "Time"] : shown is ["Locked"] or ["Closed"], $"{type} shows {string.Join(", ", shown)}");
                foreach (var words in new[] { "Name", "Description" }.Select(name => item.Object.Find(name)!.Rect.WorldBounds))
                {
                    // Only the parts on show are compared with the words, since hidden ones may
                    // share their place.
                    Assert.DoesNotContain(shown, name => item.Object.Find(name)!.Rect.WorldBounds.Overlaps(words));
                }
            }
        });
    }

    [Fact]
    public void An_event_that_runs_out_while_the_list_is_open_loses_its_play_button_and_the_list_stays() => Sandbox.Once(game =>
    {
        game.StartAtHome(level: 30);
        // Started two hours less six seconds ago, so six seconds are left: enough to see Play and
        // a countdown that starts with 0:00:0, and gone after the wait of six below.
        RoadToRichesRig.Open(open: 2 * Hour, cool: Hour, startedAgo: (2 * Hour) - 6);
        Orvex.Brindlecrest.LiveOps.ActivityManager.Instance.InitData();
        game.CloseDialogs();

        game.Tap("ActivityList");
        game.WaitUntil(() => game.TopDialog is ActivityDialog);
        var list = (ActivityDialog)game.TopDialog!;
        var road = list.Items.Single(item => item.Row!.Id == (int)ActivityType.RoadToRiches);
        game.Wait(0.5f);
        Assert.True(game.CanTap(road.Object.Find("Play")!));
        Assert.True(game.Sees("0:00:0"));

        game.Wait(6);
        Assert.False(road.Object.Find("Play")!.ActiveInHierarchy);
        Assert.False(road.Object.Find("Time")!.ActiveInHierarchy);
        // It has to be the same dialog object, not a list that was closed and opened again.
        Assert.True(list.IsAlive() && game.TopDialog == list);
    });

    private static void Prepare(HeadlessGame game, Standing standing)
    {
        // Leaves the event open with the player at the given place, but does not refresh the
        // list's manager: the caller does that once all its events are prepared.
        switch (standing)
        {
            case Standing.StarLeagueThird:
                StarLeagueRig.Schedule();
                StarLeagueRig.SeatRivals(game);
                StarLeagueRig.StandAt(3);
                break;
            case Standing.GoldLeagueSecond:
                GoldBlockRig.Schedule();
                GoldBlockRig.OpenLeague(players: 5);
                GoldBlockRig.League.RefreshActivity(false);
                // The rivals come with the server's data, so points can be given only after it has
                // arrived.
                game.WaitUntil(() => GoldBlockRig.LeagueRecord.IsGetServerData);
                foreach (var rival in GoldBlockRig.LeagueRecord.Players)
                {
                    // One rival at 90, the others at 0 and the player at 40 makes the player
                    // second. The sort waits until all points are set, since it may change which
                    // rival is Players[0].
                    rival.Point = rival == GoldBlockRig.LeagueRecord.Players[0] ? 90 : 0;
                }

                GoldBlockRig.LeagueRecord.GoldBlockCount = 40;
                GoldBlockRankController.Instance.SortPlayer();
                break;
            case Standing.RoadFourthStation:
                RoadToRichesRig.Open();
                DB.RoadToRiches.PlayProgress = 4;
                break;
            case Standing.RaceSecond:
                // The player scores once and a rival twice, short of the target of 5, so the race
                // is still running with the player second.
                RaceRig.Open(target: 5);
                RaceRig.Race.IsOpenRace = true;
                RaceRig.Race.AddScore();
                RaceRig.Score(game, 0);
                RaceRig.Score(game, 0);
                break;
            case Standing.DigWithKeys:
                game.OpenArchaeology();
                DigRig.Dig.GetActivityStateWithRefresh(false);
                // Keys are not a rank, so the list shows no standing for the dig.
                DB.ArchaeologyActivity.KeyCount = 6;
                break;
            default:
                PrepareRegionRank(game, standing);
                break;
        }
    }

    // The list reads the rank that the region rank's board left behind, and asks the service nothing itself.
    private static void PrepareRegionRank(HeadlessGame game, Standing standing)
    {
        // The service stops before the event is entered, so no rank can have been fetched earlier.
        // The requests that fail from here on are expected, and their errors must not fail the
        // test.
        if (standing == Standing.RegionRankOffline)
        {
            game.StopService();
            game.IgnoreErrors();
        }

        RegionRankRig.Schedule();
        if (standing != Standing.RegionRankNotEntered)
        {
            RegionRankRig.Enter();
        }

        if (standing == Standing.RegionRankScored)
        {
            // The score is held in AddScore until the service has taken it. Fetching the rank
            // before it is back at 0 could give the rank from before the score.
            RegionRankRig.Rank.LevelVictory(20, isGMAddScore: true);
            game.WaitUntil(() => RegionRankRig.Run.AddScore == 0);
        }

        // Null until the callback has run, so that a failed fetch can be told from one still under
        // way. The fetch has to succeed in all cases but the offline one, even for a player who
        // has not entered.
        bool? fetched = null;
        RegionRankServerManager.Instance.GetPersonalRankData((succeeded, _) => fetched = succeeded, canUseCache: true);
        game.WaitUntil(() => fetched is not null, 40);
        Assert.Equal(standing != Standing.RegionRankOffline, fetched);
    }
}
