using System.Globalization;
using Orvex.Brindlecrest.Tests.Economy;
using Orvex.Brindlecrest.Tests.Journeys;
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;
using static Orvex.Brindlecrest.Tests.LiveOps.ClockTurns;
using Island = Orvex.Brindlecrest.LiveOps.EmptyIsland.EmptyIslandAdventureActivityManager;

namespace Orvex.Brindlecrest.Tests.LiveOps;

/// <summary>
/// The device clock turned back and then set right, as a player does to replay an event, for every feature of the
/// catalogue that runs by the clock: each is set up and pays, the clock goes back, the player goes through home (its
/// popups, its entrances and the list's buttons), the game restarts, the clock is set right and the player plays on. Nothing
/// is paid twice, nothing held is lost, and no record goes to an older issue. A feature of the catalogue joins the table by
/// a row, or by saying why it keeps nothing by the clock. The team's grants need a mate on the same service, which one
/// device's game cannot be, so they turn the same clock in a second table of their own.
/// </summary>
public sealed class ClockTurnTests
{
    private const int Level = 60;
    private const int Day = 86400;
    private const int Hour = 3600;

    /// <summary>The gold-block bar's steps: ten cubes each, the first paying 100 coins.</summary>
    private const string GoldSteps = "1,10,0:100\n2,10,10:1\n3,10,11:1";

    /// <summary>
    /// Issue 0 of a row's own schedule began this long ago, so that even a year back lands inside an earlier issue's
    /// window, and its issues are numbered above the shipped schedules', which a restart reads before the row's come back.
    /// </summary>
    private const int StartedAgo = 2000 * Day + 2 * Hour;

    /// <summary>A row of either table: a name, the catalogue's features it answers for, and its turn of the clock.</summary>
    private abstract record Turned(string Name, Type[] Features)
    {
        public abstract void TurnBackAndSetRight(int hoursBack);
    }

    /// <summary>
    /// A feature that runs by the clock: the catalogue's features it answers for; what it greets; how it is set up
    /// (<see cref="Open"/>), brought back to its own tables after a restart (<see cref="Reopen"/>, told when it was set up),
    /// and checked against the clock as its screens do; what its record holds, its issue or start first, as a number that
    /// grows from one issue to the next; whether its set-up pays; and the sources of what it pays.
    /// </summary>
    private sealed record Row(
        string Name, Type[] Features, Action<HeadlessGame> Greet, Action<HeadlessGame> Open, Action<DateTime> Reopen,
        Action Check, Func<long[]> Record, bool Pays, params string[] Sources) : Turned(Name, Features)
    {
        public override void TurnBackAndSetRight(int hoursBack) => ClockTurnTests.TurnBackAndSetRight(this, hoursBack);
    }

    /// <summary>
    /// A grant of the team that a mate's part on the data service offers, paid through the mailbox's seams and the team's
    /// requests: what the mate does and the player's tap that asks for it (<see cref="Ask"/>), the item it pays, and the
    /// sources of what it pays, the repeat of a request whose answer was lost among them.
    /// </summary>
    private sealed record TeamRow(string Name, Type[] Features, Func<HeadlessGame, OtherPlayer, Action> Ask, PropID Item, params string[] Sources)
        : Turned(Name, Features)
    {
        public override void TurnBackAndSetRight(int hoursBack) => ClockTurnTests.TurnBackAndSetRight(this, hoursBack);
    }

    /// <summary>The features of the catalogue that keep nothing by the clock, and why.</summary>
    private static readonly Dictionary<Type, string> Timeless = new()
    {
        [typeof(PigBankSeams)] = "fills by wins and pays when bought",
        [typeof(QuestionCubeSeams)] = "cubes of a level",
        [typeof(TimeCubeSeams)] = "cubes of a level",
        [typeof(RewardCubeSeams)] = "cubes of a level",
        [typeof(ColdTideSeams)] = "cubes of a level",
        [typeof(RateUsSeams)] = "a step after a win",
        [typeof(VictoryGetAdBoxSeams)] = "a step after a win, paid by an advert",
        [typeof(GiftSeams)] = "offers that are bought; a new day only changes what is offered",
        [typeof(FestivalSeams)] = "themes by date, which pay nothing and keep no record",
        [typeof(ActivityListSeams)] = "the list of the others' rows, whose buttons each row goes through",
    };

    private static RoadToRichesManager Road => RoadToRichesManager.Instance;

    private static WinningStreakRankManager Streak => WinningStreakRankManager.Instance;

    private static Island Isle => Island.Instance;

    private static RaceEventManager Race => RaceEventManager.Instance;

    private static BattlePassManager Pass => BattlePassManager.Instance;

    private static readonly Row[] Rows =
    [
        new("road to riches", [typeof(RoadToRichesSeams)], _ => { }, game =>
        {
            RoadToRichesRig.Open(interval: 5, startedAgo: StartedAgo, open: 23 * Hour, cool: Hour);
            Road.RefreshActivity();
            Enumerable.Range(0, 6).ToList().ForEach(_ => Road.AddActivityProgress());
        }, _ =>
        {
            HeadlessGame.SetConstant<RoadToRichesConst>(nameof(RoadToRichesConst.IsRoadToRichesOpen), true);
            HeadlessGame.SetConstant<RoadToRichesConst>(nameof(RoadToRichesConst.RewardInterval), 5);
            HeadlessGame.SetConstant<RoadToRichesConst>(nameof(RoadToRichesConst.MaxLevel), 30);
            Road.InitData();
        }, () => Road.RefreshActivity(), () => [Road.CurrentIssue, Road.CurrentIndex], true, RoadToRichesManager.RewardSource),
        new("consecutive victories", [typeof(VictoriesSeams)], game => game.Greet<VictoriesSeams>(), game =>
        {
            // The shipped windows, from 08:00 and from 15:00 every day: the start is inside the first.
            Enumerable.Range(0, 4).ToList().ForEach(_ => VictoriesActivityMgr.I.SetData(isWin: true));
            VictoriesActivityDialog.ShowRewards(VictoriesActivityMgr.I.Receive(-1), "", () => { });
            MeetPopups(game);
        }, _ => { }, () => VictoriesActivityMgr.I.ResetData(), () =>
        [
            DB.VictoriesActivity.StartTimestamp, DB.VictoriesActivity.HighestVictoryNum, DB.VictoriesActivity.RewardId,
            DB.VictoriesActivity.ReceivedChests.Sum(),
        ], true, VictoriesActivityMgr.RewardSource),
        new("island adventure", [typeof(Orvex.Brindlecrest.LiveOps.EmptyIsland.EmptyIslandAdventureSeams)], game => game.Greet<Orvex.Brindlecrest.LiveOps.EmptyIsland.EmptyIslandAdventureSeams>(), game =>
        {
            Daily(ActivityType.EmptyIslandAdventure);
            IslandOn();
            Isle.UpdateActivityState();
            Isle.Activate();
            Enumerable.Range(0, Isle.Data.MaxProgress).ToList().ForEach(_ => Isle.GameVictory());
            Assert.True(Isle.Receive());
        }, _ => IslandOn(), () => Isle.UpdateActivityState(), () =>
        [
            Stamp(Isle.Data.StartTime), Stamp(Isle.Data.RoundStartTime), Isle.Data.RoundState, Isle.Data.AiIds.Count, Isle.Data.CurrentProgress,
        ], true, Island.RewardSource),
        new("region rank on the device's clock, its issue paid", [typeof(RegionRankSeams)], game => game.Greet<RegionRankSeams>(), game =>
        {
            StorageMgr.SetInt(RegionRankActivityManager.LocalTimeKey, 1);
            RegionRankRig.Schedule(startedAgo: StartedAgo, open: 23 * Hour, cool: Hour);
            RegionRankRig.Enter();
            RegionRankRig.Rank.LevelVictory(150, isGMAddScore: true);
            game.WaitUntil(() => RegionRankRig.Run.AddScore == 0);
            RegionRankRig.EndIssue(game);
            StarLeagueRig.VisitHome(game);
            game.CloseGreetingsUntil<RegionRankEndPanel>();
            game.WaitUntil(() => game.CanTap("RegionRankEndPanel/Claim"));
            game.Tap("RegionRankEndPanel/Claim");
            game.CollectRewards();
        }, _ =>
        {
            StorageMgr.SetInt(RegionRankActivityManager.LocalTimeKey, 1);
            HeadlessGame.SetConstant<DuelEventConst>(nameof(DuelEventConst.EnablePeakDuelEvent), 1);
            RegionRankRig.Rank.InitData();
        }, () => RegionRankRig.Rank.GetActivityStateWithRefresh(false), () =>
        [
            RegionRankRig.Run.Issue, (long)RegionRankRig.Run.State, RegionRankRig.Run.IsActivate ? 1 : 0,
        ], true, RegionRankEndPanel.RewardSource),
        new("winning-streak rank, its issue paid", [typeof(WinningStreakRankSeams)], _ => { }, game =>
        {
            Streak.RemoveActivityState(ActivityState.None, isSave: true);
            Streak.UpdateActivityState(false, Level, false);
            Streak.Activate();
            Streak.AddMedals(false, Level + 1);
            game.Skip(TimeSpan.FromSeconds(Streak.GetEndTime() + 1));
            Streak.UpdateActivityState(false, Level, false);
            Streak.Receive(1, null);
            game.CloseDialogs();
        }, _ => { }, () => Streak.UpdateActivityState(false, Level, false), () =>
        [
            Stamp(Streak.Data.StartTime), Streak.Data.Medals,
        ], true, WinningStreakRankManager.RewardSource),
        new("race, its first stage's chest taken", [typeof(RaceSeams)], _ => { }, game =>
        {
            RaceRig.Open(target: 2, startedAgo: StartedAgo, open: 23 * Hour, cool: Hour);
            RaceTargets();
            Race.IsActivityOpen();
            DB.RaceEventData.IsAutoOpenGuide = true;
            Race.IsOpenRace = true;
            Race.AddScore();
            Race.AddScore();
            Race.GrantStageReward(() => Race.CloseStage(null));
            MeetPopups(game);
        }, _ =>
        {
            RaceTargets();
        }, () => Race.IsActivityOpen(), () => [Race.CurrentIssues, Race.CurrentStage, Race.Own.score],
            true, RaceEventManager.RewardSource),
        new("gold-block collection, its bar and its league", [typeof(GoldBlockSeams), typeof(GoldBlockFlightSeams), typeof(GoldLeagueSeams)],
            game => game.Greet<GoldBlockSeams>(), game =>
        {
            GoldBlockRig.Schedule(startedAgo: StartedAgo, open: 23 * Hour, cool: Hour);
            GoldBlockRig.Collection.CheckGoldBlockActivityIsOpening();

            // The league forgets the shipped schedule's issue that the start took, whose ending would hold this one back.
            GoldBlockRig.LeagueRecord.CurrentIssues = -1;
            GoldBlockRig.OpenLeague();
            GoldBlockRig.League.RefreshActivity(false);

            // Seventeen cubes of a level wait for the bar: its flight as the player comes home pays the first step and leaves
            // seven in the second.
            GoldBlockRig.Steps(GoldSteps);
            game.EnterLevel();
            (GoldBlockRig.Stored.GoldBlockActivityLevel, GoldBlockRig.Stored.GoldBlockCountInActivity, GoldBlockRig.Stored.GoldBlockCount) = (1, 0, 17);
            GameManager.Instance.ReturnToHome();
            MeetPopups(game);
        }, _ =>
        {
            HeadlessGame.SetConstant<GoldBlockConst>(nameof(GoldBlockConst.GoldBlockSystemClose), 0);
            HeadlessGame.SetConstant<GoldBlockConst>(nameof(GoldBlockConst.GoldBlockActivityLevelUnlock), 10);
            HeadlessGame.SetConstant<GoldBlockRankConst>(nameof(GoldBlockRankConst.IsOff), false);
            GoldBlockRig.Steps(GoldSteps);
            GoldBlockRig.League.InitData();
        }, () =>
        {
            GoldBlockRig.Collection.CheckGoldBlockActivityIsOpening();
            GoldBlockRig.League.RefreshActivity(false);
        }, () =>
        [
            GoldBlockRig.Stored.LastTimeOpenIssues, GoldBlockRig.LeagueRecord.CurrentIssues,
            GoldBlockRig.Stored.GoldBlockActivityLevel, GoldBlockRig.Stored.GoldBlockCountInActivity,
        ], true, GoldBlockManager.RewardSource, GoldBlockRankManager.RewardSource),
        new("treasure chain", [typeof(TreasureChainSeams)], _ => { }, game =>
        {
            TreasureChainRig.Open(startedAgo: StartedAgo, open: 23 * Hour, cool: Hour);
            TreasureChainRig.Chain.CheckIsOpening();
            TreasureChainRig.Chain.TryBuyTreasureOnIndex(1);
            MeetPopups(game);
        }, opened => TreasureChainRig.Open(startedAgo: StartedAgo + (int)(Clock.Now - opened).TotalSeconds, open: 23 * Hour, cool: Hour),
            () => TreasureChainRig.Chain.CheckIsOpening(), () =>
        [
            TreasureChainRig.Chain.LastTimeIssues, TreasureChainRig.Chain.HasReceivedCount,
        ], true, TreasureChainManager.Source),
        new("treasure dig", [typeof(ArchaeologySeams)], game => game.Greet<ArchaeologySeams>(), game =>
        {
            Daily(ActivityType.Archaeology);
            DigRig.Dig.Refresh();
            DigRig.Dig.GuideFinish();

            // The panel that the start opened on the shipped schedule's issue, its guide waiting.
            LayerManager.Instance.GetLayerController(LayerEnum.GamePlay)?.CloseAll();
            game.Step();

            // The first site dug whole pays its chest; the picks left wait for the next.
            DigRig.Dig.CheckSlot();
            foreach (var (part, _) in DigRig.Progress.SlotData!.PartPosition)
            {
                DigRig.Dig.FindPart(ConfigManager.Require<ArchaeologyModelPartConfig>().Rows[part]);
            }

            DigRig.Dig.CheckSlot();
            MeetPopups(game);
            DB.ArchaeologyActivity.KeyCount = 7;
        }, _ => DigRig.Dig.Refresh(), () => DigRig.Dig.Refresh(), () =>
        [
            DigRig.Progress.Issue, DigRig.Dig.KeyCount, DigRig.Progress.SlotId, DigRig.Progress.GotRewardSlots.Count,
        ], true, ArchaeologyActivityManager.RewardSign),
        new("star league, its place settled", [typeof(StarLeagueSeams)], game => game.Greet<StarLeagueSeams>(), game =>
        {
            // Fifth on a board that stands still, the issue ends and its ending box pays the place.
            StarLeagueRig.Schedule(startedAgo: StartedAgo, open: 23 * Hour, cool: Hour);
            HeadlessGame.SetConstant<StarActivityConst>(nameof(StarActivityConst.AddPointTime), 0);
            StarLeagueRig.SeatRivals(game);
            StarLeagueRig.League.ActivationActivity();
            StarLeagueRig.StandAt(5);
            game.CloseDialogs();
            game.Skip(TimeSpan.FromSeconds(StarLeagueRig.League.GetRemainingTime() + 1));
            StarLeagueRig.VisitHome(game);
            game.WaitUntil(() => game.TopDialog is StarActivityEndingBox);
            game.Tap("Claim");
            game.CollectRewards();
            MeetPopups(game);
        }, _ =>
        {
            HeadlessGame.SetConstant<StarActivityConst>(nameof(StarActivityConst.StarActivityClose), false);
            StarLeagueRig.League.InitData();
        }, () => StarLeagueRig.League.RefreshActivity(false), () =>
        [
            StarLeagueRig.Stored.CurrentIssues, StarLeagueRig.Stored.StarCount, StarLeagueRig.Stored.Players.Count,
            StarLeagueRig.Stored.IsGetReward ? 1 : 0, StarLeagueRig.Stored.RankLevelBig, StarLeagueRig.Stored.RankLevelSmall,
        ], true, StarActivityManager.RewardSource),
        new("comeback gift", [typeof(ComebackSeams)], game => game.Greet<ComebackSeams>(), game =>
        {
            DB.Track.LoginTime = Clock.Now.AddDays(-3).ToStringFull();
            ReturnRewardManager.Instance.InitData();
        }, _ => { }, () => ReturnRewardManager.Instance.InitData(), () => [Stamp(DB.Track.LoginTime)], true, ReturnRewardPanel.Source),
        new("pass, its first level claimed", [typeof(BattlePassSeams)], _ => { }, game =>
        {
            game.CloseDialogs();
            game.Tap("PassEntrance");
            game.WaitUntil(() => game.CanTap("PassLevel0/Claim"));
            game.Tap("PassLevel0/Claim");
            game.CollectRewards();
            game.CloseDialogs();
        }, _ => { }, () => Pass.TrySetNewIssue(), () =>
        [
            DB.BattlePass.OpenTime, DB.BattlePass.GottenIds.Count, DB.BattlePass.KeyCount,
        ], true, "ShortPassFreeReward", "PassFreeReward"),
        new("mail, the welcome claimed", [typeof(Mail.MailSeams)], _ => { }, game =>
        {
            game.CloseDialogs();
            game.Tap("MailButton");
            game.WaitUntil(() => game.CanTap("Mail MailWelcomeTitle"));
            game.Tap("Mail MailWelcomeTitle");
            game.Tap("ClaimMail");
            game.CollectRewards();
            game.CloseDialogs();
        }, _ => { }, () => { }, () => [0, DB.MailRecord.MailStateRecord.Count, DB.MailRecord.MailStateRecord.Values.Sum()], true, "Mail"),
    ];

    private static readonly TeamRow[] TeamRows =
    [
        new("a mate's help", [typeof(Mail.MailSeams)], (game, kai) =>
        {
            kai.AskLives();
            game.WaitUntil(() => game.CanTap("Help Kai"), 21);
            return () => game.Tap("Help Kai");
        }, PropID.Money, "TradeUnion", "Team"),
        new("a life claimed of a mate's gift", [typeof(Mail.MailSeams)], (game, kai) =>
        {
            game.AskLivesOfMate(kai);
            game.Tap("TeamLivesTab");
            game.WaitUntil(() => game.CanTap("Gift Kai/Claim"), 21);
            return () => game.Tap("Gift Kai/Claim");
        }, PropID.Energy, "Team"),
        new("lives of a mate's gift claimed in the mailbox", [typeof(Mail.MailSeams)], (game, kai) =>
        {
            game.AskLivesOfMate(kai);
            game.Tap("HomeTab");
            game.CloseDialogs();
            game.Tap("MailButton");
            game.WaitUntil(() => game.CanTap("Mail MailWelcomeTitle") && game.CanTap("ClaimAll"), 10);
            return () => game.Tap("ClaimAll");
        }, PropID.Energy, "Mail", "Team"),
        new("the pass note claimed", [typeof(Mail.MailSeams), typeof(BattlePassSeams)], (game, kai) =>
        {
            // Only a buyer's note is posted: the service looks for the purchase in his records.
            kai.Post("/data", $$"""{"BattlePass.isBought":true,"BattlePass.openTime":{{(long)(Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds}}}""");
            kai.Post("/team/CreateTeamBoard", """{"UserName":"Kai","Type":"BattlePassActivity","Content":""}""");
            game.WaitUntil(() => game.CanTap("TakePassGift Kai"), 21);
            return () => game.Tap("TakePassGift Kai");
        }, PropID.Money, "PassGuideReward", "Team"),
    ];

    /// <summary>
    /// Every row of both tables by its name, each turned back an hour, a day, three days, eight days and a year: plain
    /// data, so that each turn is a case of its own, which the test runs share out one by one.
    /// </summary>
    public static TheoryData<string, int> Turns
    {
        get
        {
            var turns = new TheoryData<string, int>();
            foreach (var row in Turnable)
            {
                foreach (var hoursBack in ClockTurns.HoursBack)
                {
                    turns.Add(row.Name, hoursBack);
                }
            }

            return turns;
        }
    }

    /// <summary>The names of both tables' rows, which the record table's fields of the catalogue's features name.</summary>
    internal static IEnumerable<string> RowNames => Turnable.Select(row => row.Name);

    private static IEnumerable<Turned> Turnable => Rows.Cast<Turned>().Concat(TeamRows);

    [Fact]
    public void EveryFeatureOfTheCatalogueHasARowOrSaysWhyItKeepsNothingByTheClock()
    {
        var shipped = FeatureCatalogue.Of<object>().Select(feature => feature.GetType()).ToList();
        var rowed = Turnable.SelectMany(row => row.Features).ToHashSet();
        Assert.Empty(shipped.Where(type => !rowed.Contains(type) && !Timeless.ContainsKey(type)).Select(type => type.Name));

        // Whatever runs in issues pays by the clock.
        Assert.Empty(shipped.Where(type => typeof(IScheduledFeature).IsAssignableFrom(type) && !rowed.Contains(type)).Select(type => type.Name));
        Assert.Empty(rowed.Concat(Timeless.Keys).Where(type => !shipped.Contains(type)).Select(type => type.Name));

        // The mailbox pays on the device alone and for the team's mates on the service: both tables turn its clock.
        Assert.Contains(typeof(Mail.MailSeams), Rows.SelectMany(row => row.Features));
        Assert.Contains(typeof(Mail.MailSeams), TeamRows.SelectMany(row => row.Features));
    }

    [Theory]
    [MemberData(nameof(Turns))]
    public void TurnedBackAndSetRight(string row, int hoursBack) => Turnable.Single(turned => turned.Name == row).TurnBackAndSetRight(hoursBack);

    /// <summary>
    /// A mate of the player's team, on the same service, does his part and the player takes the grant; then the device's
    /// clock (not the service's) goes back so many hours, the player goes through home, the team and the mailbox, restarts,
    /// sets the clock right and plays on: the grant is paid once, and what it paid is still held.
    /// </summary>
    private static void TurnBackAndSetRight(TeamRow row, int hoursBack)
    {
        var serviceClock = new ManualClock();
        using var service = StandaloneService.Start(serviceClock);
        var device = service.Device();
        int paid = 0;
        int held = 0;
        device.Run(game =>
        {
            game.StartAtHome(level: Level);
            DB.Account.Name = "Robin";
            using var kai = service.Player("Kai", maxLevel: 80);
            kai.Join(game.FoundTeam("Quiet Foxes"));
        });

        // Later than the player joined, on both clocks, so that what Kai posts is the player's to take.
        serviceClock.Advance(TimeSpan.FromHours(1));
        device.Clock.Advance(TimeSpan.FromHours(1));
        device.Run(game =>
        {
            game.StartAtHome(level: Level);
            game.Tap("TeamTab");
            game.WaitUntil(() => game.CanTap("SendChat"));
            using var kai = service.Player("Kai", maxLevel: 80);
            row.Ask(game, kai)();
            game.WaitUntil(() => Paid(game, row) > 0, 10);
            MeetPopups(game);
            (paid, held) = (Paid(game, row), Held(row.Item));

            game.Device.Clock.UtcNow -= TimeSpan.FromHours(hoursBack);
            GoThroughTeam(game);
            Assert.Equal(paid, Paid(game, row));
            Assert.True(Held(row.Item) >= held, $"{row} left {Held(row.Item)} of {held} with the clock back");
        });

        device.Run(game =>
        {
            game.Start();
            game.CloseDialogs();
            GoThroughTeam(game);
            Assert.Equal(paid, Paid(game, row));
            Assert.True(Held(row.Item) >= held, $"{row} left {Held(row.Item)} of {held} at a restart with the clock back");

            PlayOn(game);
            GoThroughTeam(game);
            game.Device.Clock.UtcNow += TimeSpan.FromHours(hoursBack);
            GoThroughTeam(game);
            PlayOn(game);
            GoThroughTeam(game);
            Assert.Equal(paid, Paid(game, row));
            Assert.True(Held(row.Item) >= held, $"{row} left {Held(row.Item)} of {held} once played on with the clock set right");
        });
    }

    /// <summary>The home page, the team's board and lives, and the mailbox, each as a player opens and leaves it.</summary>
    private static void GoThroughTeam(HeadlessGame game)
    {
        MeetPopups(game);
        if (game.CanTap("HomeTab"))
        {
            game.Tap("HomeTab");
            MeetPopups(game);
        }

        game.Tap("TeamTab");
        game.WaitUntil(() => game.CanTap("SendChat"), 21);
        game.Wait(1.5f);
        game.Tap("TeamLivesTab");
        game.Wait(1.5f);
        game.Tap("HomeTab");
        MeetPopups(game);
        game.Tap("MailButton");
        game.Wait(1.5f);
        MeetPopups(game);
    }

    /// <summary>How many grants the device has logged from the team row's sources, over all its starts.</summary>
    private static int Paid(HeadlessGame game, TeamRow row) => ClockTurns.Paid(game, row.Sources);

    /// <summary>
    /// Sets the row up and pays, turns the clock back so many hours, goes through home, restarts, sets the clock right and
    /// plays on: nothing is paid twice, the record holds what it held, and it never goes to an older issue.
    /// </summary>
    private static void TurnBackAndSetRight(Row row, int hoursBack)
    {
        using var device = new Sandbox();
        long[] before = [];
        string schedules = "";
        var opened = DateTime.MinValue;
        int paid = 0;
        device.Run(game =>
        {
            row.Greet(game);
            game.Start(level: Level);
            game.CloseDialogs();
            row.Open(game);
            GoThroughHome(game, row);
            before = row.Record();
            Assert.True(Paid(game, row) > 0 || !row.Pays, $"{row} paid nothing to begin with: {Show(row.Record())}");
            paid = Paid(game, row);
            schedules = Schedules();
            opened = Clock.Now;

            game.Device.Clock.UtcNow -= TimeSpan.FromHours(hoursBack);
            row.Check();
            GoThroughHome(game, row);
            Assert.True(before.SequenceEqual(row.Record()), $"{row} became {Show(row.Record())} from {Show(before)} with the clock back");
            Assert.Equal(paid, Paid(game, row));
            game.IgnoreErrors();
        });

        device.Run(game =>
        {
            row.Greet(game);
            game.Start();
            game.CloseDialogs();
            Restore(schedules);
            row.Reopen(opened);
            row.Check();
            GoThroughHome(game, row);
            Assert.True(before.SequenceEqual(row.Record()), $"{row} became {Show(row.Record())} from {Show(before)} at a restart with the clock back");
            Assert.Equal(paid, Paid(game, row));

            // A level won with the clock back counts, if at all, towards the record's own issue, and pays nothing of an older one.
            PlayOn(game);
            row.Check();
            GoThroughHome(game, row);
            Assert.True(row.Record()[0] == before[0], $"{row} became {Show(row.Record())} from {Show(before)} once played on with the clock back");
            Assert.Equal(paid, Paid(game, row));

            game.Device.Clock.UtcNow += TimeSpan.FromHours(hoursBack);
            row.Check();
            GoThroughHome(game, row);
            Assert.True(row.Record()[0] >= before[0], $"{row} became {Show(row.Record())} from {Show(before)} with the clock set right");

            PlayOn(game);
            GoThroughHome(game, row);
            Assert.True(row.Record()[0] >= before[0], $"{row} went back to {Show(row.Record())} from {Show(before)} once played on");
            Assert.Equal(paid, Paid(game, row));
            game.IgnoreErrors();
        });
    }

    /// <summary>How many grants the device has logged from the row's sources, its starts before this one's too.</summary>
    private static int Paid(HeadlessGame game, Row row) => ClockTurns.Paid(game, row.Sources);

    private static void GoThroughHome(HeadlessGame game, Row row) => ClockTurns.GoThroughHome(game, row.Features);

    /// <summary>The schedule rows as they stand, for a restart to bring back after its start has read the shipped ones.</summary>
    private static string Schedules() => string.Join(";", ConfigManager.Require<ActivityTrailerConfig>().Rows.Values
        .Select(row => string.Join("|", row.Id, row.StartTime, row.ContinuedTime, row.CoolTime, row.UnlockLevel)));

    private static void Restore(string schedules)
    {
        var rows = ConfigManager.Require<ActivityTrailerConfig>().Rows;
        foreach (var cells in schedules.Split(';').Select(text => text.Split('|')))
        {
            var row = rows[int.Parse(cells[0], CultureInfo.InvariantCulture)];
            (row.StartTime, row.ContinuedTime, row.CoolTime, row.UnlockLevel) = (cells[1], Number(cells[2]), Number(cells[3]), Number(cells[4]));
        }

        Orvex.Brindlecrest.LiveOps.ActivityManager.Instance.InitData();

        static int Number(string cell) => int.Parse(cell, CultureInfo.InvariantCulture);
    }

    /// <summary>The schedule row of an event, open 23 hours a day since <see cref="StartedAgo"/>.</summary>
    private static void Daily(ActivityType type)
    {
        var row = ConfigManager.Require<ActivityTrailerConfig>().Rows[(int)type];
        (row.StartTime, row.ContinuedTime, row.CoolTime, row.UnlockLevel) =
            (Clock.Now.AddSeconds(-StartedAgo).ToStringFull(), 23 * Hour, Hour, 5);
    }

    // Two wins finish the first stage; the second is beyond the wins of the turns, so that whatever they pay is paid again.
    private static void RaceTargets()
    {
        HeadlessGame.SetConstant<RaceEventConst>(nameof(RaceEventConst.ActivityWinScore), new List<int> { 2, 9, 9 });
        Race.InitData();
    }

    private static void IslandOn()
    {
        HeadlessGame.SetConstant<EmptyIslandAdventureConst>(nameof(EmptyIslandAdventureConst.IsOpen), 1);
        Isle.InitData();
    }

    private static long Stamp(string time) => time.Length == 0 ? 0 : long.Parse(time, CultureInfo.InvariantCulture);

    private static string Show(long[] record) => string.Join(",", record);
}
