using Orvex.Brindlecrest.Tests.Economy;

namespace Orvex.Brindlecrest.Tests.LiveOps;

/// <summary>
/// An event's window that ends while a level is played: a level won inside it counts, one started inside and won after
/// the end pays what the event's rules say, and one started after the end counts for nothing.
/// </summary>
public sealed class WindowEndTests
{
    private const int Level = 60;
    private const int Hour = 3600;
    private const int GoldLevel = 20;

    /// <summary>What each step of the gold-block bar pays, which nothing else pays here.</summary>
    private const PropID StepItem = PropID.Hint;

    /// <summary>
    /// An event with a window: how it opens one that ends by <see cref="EndsIn"/> seconds from now, what a win has earned in
    /// it so far, and how much a level started before the end and won after it earns. <see cref="InLevel"/> does what a
    /// level must have done to earn, before the window ends.
    /// </summary>
    public sealed record Window(string Name, int EndsIn, Action<HeadlessGame> Open, Func<int> Earned, bool CountsAfterEnd)
    {
        public Action<HeadlessGame> InLevel { get; init; } = _ => { };

        /// <summary>What the game greets with besides, before it starts.</summary>
        public Action<HeadlessGame> Greets { get; init; } = _ => { };

        /// <summary>The level that the game starts on; only the hand-set ones take the gold cubes of their rows.</summary>
        public int StartLevel { get; init; } = Level;

        /// <summary>What the home page does after a win before the earnings are read, such as a flight into its bar.</summary>
        public Action<HeadlessGame> AtHome { get; init; } = _ => { };

        public override string ToString() => Name;
    }

    private static readonly Window[] Windows =
    [
        new("road to riches", 60, game =>
        {
            RoadToRichesRig.Open(startedAgo: 12 * Hour - 60, open: 12 * Hour, cool: 12 * Hour);

            // A record of no issue yet: the shipped schedule's issue, begun at the start, is newer than this one's first.
            DB.RoadToRiches.Issue = -1;
            RoadToRichesManager.Instance.RefreshActivity();
        }, () => RoadToRichesManager.Instance.CurrentIndex, CountsAfterEnd: false),
        new("star league, joined", 60, game =>
        {
            StarLeagueRig.Schedule(startedAgo: 12 * Hour - 60, open: 12 * Hour, cool: 12 * Hour);
            StarLeagueRig.SeatRivals(game);
            StarLeagueRig.Stored.IsGetJoinReward = true;
        }, () => StarLeagueRig.Stored.StarCount, CountsAfterEnd: false),
        new("race, joined", 60, game =>
        {
            RaceRig.Open(target: 10, startedAgo: 12 * Hour - 60, open: 12 * Hour, cool: 12 * Hour);
            RaceRig.Race.IsActivityOpen();
            RaceRig.Race.IsOpenRace = true;
        }, () => RaceRig.Race.Own.score, CountsAfterEnd: false),

        // The level across the end would be the stage's last point: no place is won after the close.
        new("race, its stage's last point", 60, game =>
        {
            RaceRig.Open(target: 2, startedAgo: 12 * Hour - 60, open: 12 * Hour, cool: 12 * Hour);
            RaceRig.Race.IsActivityOpen();
            RaceRig.Race.IsOpenRace = true;
        }, () => RaceRig.Race.Own.score + (RaceRig.Race.CurrentStageEndType is StageEndType.NextStage ? 10 : 0), CountsAfterEnd: false),
        new("consecutive victories at midnight", 60, game =>
        {
            game.Device.Clock.UtcNow = game.Device.Clock.UtcNow.Date.AddHours(24).AddSeconds(-60);
            cf_const.victoriesActivityUnlockLv = 10;
            cf_const.victoriesActivityDate = $"{(int)Clock.Now.DayOfWeek},23,24";
            VictoriesActivityMgr.I.ResetData();
        }, () => DB.VictoriesActivity.HighestVictoryNum, CountsAfterEnd: false),
        new("winning-streak rank", 60, game =>
        {
            var rank = WinningStreakRankManager.Instance;
            HeadlessGame.SetConstant<WinningStreakConst>(nameof(WinningStreakConst.StageCorrespondingMedal), new Dictionary<int, int> { [1] = 3 });
            rank.RemoveActivityState(ActivityState.None, isSave: true);
            rank.UpdateActivityState(false, Level, false);
            rank.Activate();
            rank.Data.EndTime = Clock.Now.AddSeconds(60).ToStringFull();
        }, () => WinningStreakRankManager.Instance.Data.Medals, CountsAfterEnd: true),
        new("treasure dig", 60, game =>
        {
            var row = ConfigManager.Require<ActivityTrailerConfig>().Rows[(int)ActivityType.Archaeology];
            (row.StartTime, row.ContinuedTime, row.CoolTime, row.UnlockLevel) =
                (Clock.Now.AddSeconds(60 - (12 * Hour)).ToStringFull(), 12 * Hour, 12 * Hour, 5);
            DigRig.Dig.Refresh();
            DigRig.Dig.GuideFinish();
        }, () => DB.ArchaeologyActivity.KeyCount, CountsAfterEnd: false),
        new("region rank, its last scoring ten minutes", 630, game =>
        {
            RegionRankRig.Schedule(startedAgo: 12 * Hour - 630, open: 12 * Hour, cool: 12 * Hour);
            RegionRankRig.Enter();
        }, () => RegionRankRig.Run.WinningStreak, CountsAfterEnd: false),

        // The league's last second still counts: this window ends two seconds before the level is won.
        new("gold league", 60, game =>
        {
            GoldBlockRig.Schedule(startedAgo: (12 * Hour) - 58, open: 12 * Hour, cool: 12 * Hour, every: 1);
            GoldBlockRig.OpenLeague(players: 5);
            (DB.GoldBlock.IsAutoEjectedDialog, GoldBlockRig.LeagueRecord.IsAutoEjectedDialog) = (true, true);
            GoldBlockRig.League.RefreshActivity(false);
            game.WaitUntil(() => GoldBlockRig.LeagueRecord.IsGetServerData);
            StarLeagueRig.VisitHome(game);
            Enumerable.Range(GoldLevel, 3).ToList().ForEach(level => GoldBlockRig.GoldCubes(level, groups: 1));
        }, () => GoldBlockRig.LeagueRecord.GoldBlockCount, CountsAfterEnd: false)
        {
            InLevel = game =>
            {
                // Inside the window every level here has its gold cubes; after it none.
                Assert.Equal(GoldBlockRig.Collection.CheckGoldBlockActivityIsOpening(), GoldBlockRig.GoldOnStage(game).Count > 0);
                GoldBlockRig.TakeGold(game, 3);
            },
            StartLevel = GoldLevel,
            Greets = game => game.Greet<GoldBlockSeams>(),
        },

        // The bar's last second does not count; a step that the level's cubes would fill after the end is not paid.
        new("gold-block collection bar", 60, game =>
        {
            HeadlessGame.SetConstant<GoldBlockRankConst>(nameof(GoldBlockRankConst.IsOff), true);
            GoldBlockRig.Schedule(startedAgo: (12 * Hour) - 60, open: 12 * Hour, cool: 12 * Hour, every: 1);
            GoldBlockRig.Steps($"1,3,{(int)StepItem}:1\n2,3,{(int)StepItem}:1\n3,3,{(int)StepItem}:1");
            GoldBlockRig.Stored.IsAutoEjectedDialog = true;
            Enumerable.Range(GoldLevel, 3).ToList().ForEach(level => GoldBlockRig.GoldCubes(level, groups: 1));
        }, () => RewardSteps.Held(StepItem), CountsAfterEnd: false)
        {
            InLevel = game =>
            {
                Assert.Equal(GoldBlockRig.Collection.CheckGoldBlockActivityIsOpening(), GoldBlockRig.GoldOnStage(game).Count > 0);
                GoldBlockRig.TakeGold(game, 3);
            },
            // The victory's dialog was closed as it stood: the home page comes back as its button would bring it, and the
            // flight into the bar pays a step some three seconds later.
            AtHome = game =>
            {
                if (!LayerManager.Instance.IsLayerVisible(LayerEnum.Main))
                {
                    GameManager.Instance.ReturnToHome();
                }

                game.Wait(4);
            },
            StartLevel = GoldLevel,
            Greets = game => game.Greet<GoldBlockSeams>(),
        },

        // A key of a level won after the short pass's end unlocks nothing.
        new("short pass", 60, game =>
        {
            ConfigManager.Require<ShortBattlePassRewardConfig>().ParseConfigure(
                "1,0,1,1,0:5,,,\n2,1,1,1,0:5,,,\n3,2,1,1,0:5,,,\n4,3,1,1,0:5,,,\n5,4,1,1,,,0:99,");
            BattlePassManager.Instance.InitData();
            var pass = DB.BattlePass;
            var length = BattlePassManager.Instance.EndTimestamp - pass.OpenTime;
            (pass.UnlockLevel, pass.KeyCount, pass.OpenTime) = (0, 0, RewardSteps.Now - length + 60);
            Assert.True(BattlePassManager.Instance.IsActivityValid);
        }, () => BattlePassManager.Instance.UnlockedLevel, CountsAfterEnd: false),

        // A window that ends at one in the afternoon, not with the day.
        new("consecutive victories at midday", 60, game =>
        {
            game.Device.Clock.UtcNow = game.Device.Clock.UtcNow.Date.AddHours(24 + 13).AddSeconds(-60);
            cf_const.victoriesActivityUnlockLv = 10;
            cf_const.victoriesActivityDate = $"{(int)Clock.Now.DayOfWeek},10,13";
            VictoriesActivityMgr.I.ResetData();
        }, () => DB.VictoriesActivity.HighestVictoryNum, CountsAfterEnd: false),
        new("island round, cut short by the issue's end", 60, game =>
        {
            // The event keeps the row that it read at the start.
            var row = ConfigManager.Require<ActivityTrailerConfig>().Rows[(int)ActivityType.EmptyIslandAdventure];
            (row.StartTime, row.ContinuedTime, row.CoolTime, row.UnlockLevel) =
                (Clock.Now.AddSeconds(60 - (12 * Hour)).ToStringFull(), 12 * Hour, 12 * Hour, 5);
            HeadlessGame.SetConstant<EmptyIslandAdventureConst>(nameof(EmptyIslandAdventureConst.IsOpen), 1);
            HeadlessGame.SetConstant<EmptyIslandAdventureConst>(nameof(EmptyIslandAdventureConst.RoundNeedLevelCount), 7);
            HeadlessGame.SetConstant<EmptyIslandAdventureConst>(nameof(EmptyIslandAdventureConst.RoundDuration), 10 * 86400);
            Island.UpdateActivityState();
            Island.Activate();
        }, () => Island.Data.CurrentProgress, CountsAfterEnd: false),
    ];

    private static Orvex.Brindlecrest.LiveOps.EmptyIsland.EmptyIslandAdventureActivityManager Island =>
        Orvex.Brindlecrest.LiveOps.EmptyIsland.EmptyIslandAdventureActivityManager.Instance;

    public static TheoryData<Window> Cases => [.. Windows];

    [Theory]
    [MemberData(nameof(Cases))]
    public void ALevelStartedBeforeTheWindowEndsAndWonAfterItPaysWhatTheEventSays(Window each) => Sandbox.Once(game =>
    {
        each.Greets(game);
        game.Start(level: each.StartLevel);
        game.CloseDialogs();
        each.Open(game);

        int before = each.Earned();
        Win(game, each);
        each.AtHome(game);
        int inside = each.Earned();
        Assert.True(inside > before, $"A level won inside the window of the {each} earned nothing.");

        game.EnterLevel();
        each.InLevel(game);
        game.Skip(TimeSpan.FromSeconds(each.EndsIn));
        FinishWin(game);
        each.AtHome(game);
        int across = each.Earned();
        Assert.True(each.CountsAfterEnd ? across > inside : across == inside, $"The {each} earned {across - inside} for the level across its end.");

        Win(game, each);
        each.AtHome(game);
        Assert.Equal(across, each.Earned());
        game.IgnoreErrors();
    });

    /// <summary>
    /// A paid step of the treasure chain bought before its window ends and completed by the store after: the Part grants
    /// the record's next step whatever the window, and the next window's issue begins again from its first step.
    /// </summary>
    [Fact]
    public void ATreasureStepBoughtBeforeTheChainsWindowEndsIsGrantedWhenTheOrderCompletesAfterIt() => Sandbox.Once(game =>
    {
        game.StartShopping(level: 10);
        TreasureChainRig.Open(steps: 12, startedAgo: TreasureChainRig.Day - 60);
        Assert.True(TreasureChainRig.Chain.CheckIsOpening());
        DB.TreasureChain.HasReceivedIndex = 2;
        TreasureChainRig.Chain.TryBuyTreasureOnIndex(3);

        game.Skip(TimeSpan.FromSeconds(61));
        Assert.False(TreasureChainRig.Chain.CheckIsOpening());
        game.Pay();
        Assert.Equal((3, 400), (TreasureChainRig.Chain.HasReceivedCount, StoreSteps.Coins));
        game.CollectRewards();

        game.Skip(TimeSpan.FromSeconds(TreasureChainRig.Day));
        Assert.True(TreasureChainRig.Chain.CheckIsOpening());
        Assert.Equal((1, 0), (TreasureChainRig.Chain.LastTimeIssues, TreasureChainRig.Chain.HasReceivedCount));
    });

    private static void Win(HeadlessGame game, Window each)
    {
        game.EnterLevel();
        each.InLevel(game);
        FinishWin(game);
    }

    /// <summary>Wins the level being played and goes home once the screens after the win, the dig's keys among them, are done.</summary>
    private static void FinishWin(HeadlessGame game)
    {
        game.WinLevel();
        game.Wait(3);
        game.CloseDialogs();
        if (LayerManager.Instance.IsLayerVisible(LayerEnum.GamePlay))
        {
            GameManager.Instance.ReturnToHome();
        }

        game.Wait(1);
        game.CloseDialogs();
    }
}
