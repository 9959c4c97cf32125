using System.Globalization;
using System.Text.Json;
using Orvex.Brindlecrest.LiveOps.EmptyIsland;
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;

namespace Orvex.Brindlecrest.Tests.Resilience;

/// <summary>
/// The timed events that pay once an issue, or once a stage or a site of one, and keep no running total of it: their issues
/// are short, so that a life ends some of them, and the kill check follows each of their payments by what the rewards
/// dialog shows of it.
/// </summary>
internal sealed partial class Victim
{
    /// <summary>
    /// The events here pay this, which the bot never uses: the star league's places in ones, the gold league's in thousands
    /// and the race's chests in millions. The dig pays the level chests' item.
    /// </summary>
    private const PropID EventItem = PropID.Hint;

    /// <summary>The places of a stage that finish and pay, as the shipped tables have them.</summary>
    private const int RacePlaces = 3;

    private const int RaceChest = 1_000_000;

    /// <summary>The seconds of a level that pace the race's racers, halved by each win of a life.</summary>
    private const float RacersPace = 10_000_000;

    /// <summary>The dig's sites pay the chests' item, in ten-thousands above the level chests' ones.</summary>
    private const int DigSite = 10_000;

    /// <summary>The dig's issues, long enough for a few sites, and the picks that a win pays.</summary>
    private const int DigIssue = 600;

    private const int PicksAWin = 30;

    /// <summary>How many deeds the bot digs before it leaves the dig's field.</summary>
    private const int DeedsInDig = 60;

    /// <summary>How long an issue of the short events is open, and how long they then cool down, in seconds.</summary>
    private const int ShortIssue = 90;

    private const int ShortCool = 10;

    private const int GoldLeaguePlayers = 5;

    /// <summary>The streak rank's places pay the level-ups' item, in ten-thousands above the level-ups' ones.</summary>
    private const int StreakPlace = 10_000;

    private const int StreakRivals = 4;

    /// <summary>
    /// The island's share, in coins above those of the packs and the helps: the whole prize, since every rival falls at the
    /// round's first win.
    /// </summary>
    private const int IslandShare = 10_000_000;

    private const int IslandRound = 2;

    /// <summary>
    /// The comeback gift pays the reward cubes' item, in ten-thousands above the cubes' ones: a key of the card boxes, such as
    /// the road's, shows with another icon than its own.
    /// </summary>
    private const int ComebackGift = 10_000;

    /// <summary>What the issues of the events that keep no number are known by: the seconds from this moment to their start.</summary>
    private static readonly DateTime IssueEpoch = new(2026, 1, 1);

    /// <summary>
    /// The events whose payments the kill check can follow by what was shown. Those that pay one item do so in amounts of
    /// their own, so that its count tells them apart.
    /// </summary>
    private static readonly Payment[] EventPayments =
    [
        new("star league places", EventItem, 1, () => DB.StarActivity.CurrentIssues,
            () => DB.StarActivity is { IsGetJoinReward: true } joined ? (joined.IsGetReward, !joined.IsGetReward) : (false, false)),
        new("gold league places", EventItem, 1000, () => DB.GoldBlockRank.CurrentIssues,
            () => (DB.GoldBlockRank.IsGetReward, !DB.GoldBlockRank.IsGetReward)),

        // A stage of the race is its issue's tenth part: each finish pays and moves on to the next.
        new("race chests", EventItem, RaceChest, () => (DB.RaceEventData.CurrentIssues * 10) + DB.RaceEventData.CurrentStage,
            () => (false, RaceEventManager.Instance is { IsOpenRace: true } race && race.Own.score >= race.CurrentStageWinScore)),

        // A site of the dig is its issue's hundredth part, dug in order: each whole model pays and lays out the next.
        new("dig sites", ChestItem, DigSite, () => (Site.Issue * 100) + Site.SlotId,
            () => (Site.GotRewardSlots.Contains(Site.SlotId), Site.CanGetRewardSlotId == Site.SlotId && !Site.GotRewardSlots.Contains(Site.SlotId))),

        // An issue of the streak rank is known by its start. The end dialog's chest ends it in the frame that pays it.
        new("streak rank places", LevelUpItem, StreakPlace, () => IssueAt(Streak.Data.StartTime),
            () => (Streak.Data.State == (int)Orvex.Brindlecrest.LiveOps.ActivityState.Ended, Streak.IsActivityInWaitingEnd())),

        // A round of the island is known by its start. Its prize waits once its last level is won, and the round cools down
        // in the frame that pays it.
        new("island shares", PropID.Money, IslandShare, () => IssueAt(Island.Data.RoundStartTime),
            () => Island.Data is var round && (round.RoundState & (int)RoundState.WaitingReceiveRewards) != 0
                ? (false, true)
                : (round.MaxProgress > 0 && round.CurrentProgress >= round.MaxProgress, false)),

        // The comeback gift is known by the start before the days away, which stays stored until the gift is paid.
        new("comeback gifts", RewardCubeItem, ComebackGift, () => IssueAt(DB.Track.LoginTime),
            () => (!ReturnRewardManager.Instance.IsDue(), ReturnRewardManager.Instance.IsDue())),
    ];

    /// <summary>The events' payments that the kill check follows: those whose grant a feature of the catalogue names.</summary>
    private static Payment[] Payments => _payments ??= KillFamilies.Take(EventPayments, payment => payment.Event);

    private static Payment[]? _payments;

    private static WinningStreakRankManager Streak => WinningStreakRankManager.Instance;

    private static EmptyIslandAdventureActivityManager Island => EmptyIslandAdventureActivityManager.Instance;

    /// <summary>The comeback panels that opened and have not yet shown their gift: they fill their cells as they grant it.</summary>
    private readonly List<ReturnRewardPanel> _comebacks = [];

    /// <summary>The island's prize that the last frame knew of: a new one was paid in this frame.</summary>
    private IslandPrize? _islandPrize;

    private static ArchaeologyActivityData Site => ArchaeologyActivityManager.ins.GetSelfData();

    /// <summary>Where the payments that the rewards dialog shows are written, each in the frame that it opened in, before its save.</summary>
    private StreamWriter _shown = null!;

    /// <summary>The rewards dialogs that opened in this frame, whether or not they are on top yet.</summary>
    private readonly List<RewardsDialog> _opened = [];

    private int _deedsInDig;

    /// <summary>The issue that each event stood in at the end of the last frame: what a payment shown in this one is for.</summary>
    private Dictionary<string, int> _issues = [];

    /// <summary>An event that pays <paramref name="Amount"/> of <paramref name="Item"/> once an issue, and its record.</summary>
    private sealed record Payment(string Event, PropID Item, int Amount, Func<int> Issue, Func<(bool Paid, bool Owed)> Record);

    /// <summary>Where a ledger's run keeps the payments that were shown, a line each.</summary>
    public static string ShownFile(string ledger) => ledger + ".shown";

    /// <summary>
    /// The leagues in issues of a minute and a half from the day before the run, numbered above the shipped schedules', every
    /// place paying.
    /// </summary>
    private static void OpenEvents(DateTime runStart)
    {
        var rows = ConfigManager.Require<ActivityTrailerConfig>().Rows;
        foreach (var type in (ActivityType[])[ActivityType.StarRank, ActivityType.GoldBlockRank, ActivityType.RaceEvent])
        {
            rows[(int)type] = new ActivityTrailer
            {
                Id = (int)type,
                UnlockLevel = 1,
                StartTime = runStart.AddDays(-1).ToString("yyyyMMdd000000", CultureInfo.InvariantCulture),
                ContinuedTime = ShortIssue,
                CoolTime = ShortCool,
            };
        }

        OpenStarLeague();
        OpenGoldLeague();
        OpenRace();
        OpenDig(runStart);
        OpenStreakRank();
        OpenIsland(runStart);
    }

    /// <summary>
    /// The streak rank in issues of a minute and a half on every weekday, a medal for every win and every place paying alike.
    /// An issue of the shipped length that the start-up began is cut to the same length, as if it had begun so.
    /// </summary>
    private static void OpenStreakRank()
    {
        HeadlessGame.SetConstant<WinningStreakConst>(nameof(WinningStreakConst.IsOpen), 1);
        HeadlessGame.SetConstant<WinningStreakConst>(nameof(WinningStreakConst.AICount), StreakRivals);
        HeadlessGame.SetConstant<WinningStreakConst>(
            nameof(WinningStreakConst.ActivityTime), Enumerable.Range(0, 7).ToDictionary(day => day, _ => ShortIssue));
        HeadlessGame.SetConstant<WinningStreakConst>(nameof(WinningStreakConst.StageCorrespondingMedal), new Dictionary<int, int> { [1] = 1 });
        var rewards = ConfigManager.Require<WinningStreakRankingRewardConfig>().Rows;
        rewards.Clear();
        foreach (var place in Enumerable.Range(1, StreakRivals + 1))
        {
            rewards[place] = new WinningStreakRankingReward { Id = place, Ranking = place, Rewards = new() { [(int)LevelUpItem] = StreakPlace }, SkinName = "Gold" };
        }

        ConfigManager.Require<ActivityTrailerConfig>().Rows[(int)ActivityType.WinningStreakRank].UnlockLevel = 1;
        Streak.InitData();
        var issue = Streak.Data;
        if (Streak.IsActivityStarted() && Local(issue.EndTime) - Local(issue.StartTime) > TimeSpan.FromSeconds(ShortIssue))
        {
            issue.EndTime = Local(issue.StartTime).AddSeconds(ShortIssue).ToStringFull();
            DB.WinningStreakRank.SaveData();
        }
    }

    /// <summary>
    /// The island in one issue from the day before the run for a year, in rounds of two wins a short pause apart, every rival
    /// falling at a round's first win so that its prize is the whole of <see cref="IslandShare"/>.
    /// </summary>
    private static void OpenIsland(DateTime runStart)
    {
        var row = ConfigManager.Require<ActivityTrailerConfig>().Rows[(int)ActivityType.EmptyIslandAdventure];
        (row.StartTime, row.ContinuedTime, row.CoolTime, row.UnlockLevel) =
            (runStart.AddDays(-1).ToString("yyyyMMdd000000", CultureInfo.InvariantCulture), 365 * Day, Day, 1);
        HeadlessGame.SetConstant<EmptyIslandAdventureConst>(nameof(EmptyIslandAdventureConst.IsOpen), 1);
        HeadlessGame.SetConstant<EmptyIslandAdventureConst>(nameof(EmptyIslandAdventureConst.Reward), IslandShare);
        HeadlessGame.SetConstant<EmptyIslandAdventureConst>(nameof(EmptyIslandAdventureConst.RoundCoolingTime), ShortCool);
        HeadlessGame.SetConstant<EmptyIslandAdventureConst>(nameof(EmptyIslandAdventureConst.RoundNeedLevelCount), IslandRound);
        HeadlessGame.SetConstant<EmptyIslandAdventureConst>(nameof(EmptyIslandAdventureConst.FailAIRangeEachLevel), new List<float> { 1, 1 });
        Island.InitData();
    }

    /// <summary>
    /// The comeback gift for a single day away. The harness switched it off at the start, before the home page's popups, so
    /// the days away are counted again with this row: the start before them stays stored until the gift is paid.
    /// </summary>
    private static void OpenComeback()
    {
        var rows = ConfigManager.Require<ReturnRewardConfig>().Rows;
        rows.Clear();
        rows[1] = new ReturnReward { Id = 1, Days = 1, Rewards = new() { [(int)RewardCubeItem] = ComebackGift } };
        ReturnRewardManager.Instance.InitData();
    }

    /// <summary>Whether the island's issue runs with no round under way: its entrance then offers one.</summary>
    private static bool IslandWaitsForARound() => Island.IsShowMainSceneActivityEntrance() is (true, RoundState.WaitingActivate);

    private static DateTime Local(string time) => DateTime.ParseExact(time, "yyyyMMddHHmmss", CultureInfo.InvariantCulture);

    /// <summary>The seconds from <see cref="IssueEpoch"/> to a stored start; 0 for none.</summary>
    private static int IssueAt(string start) =>
        DateTime.TryParseExact(start, "yyyyMMddHHmmss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)
            ? (int)(time - IssueEpoch).TotalSeconds
            : 0;

    private static void OpenStarLeague()
    {
        HeadlessGame.SetConstant<StarActivityConst>(nameof(StarActivityConst.StarActivityClose), false);
        var players = ConfigManager.Require<StarActivityConst>().StarActivityPlayerNumber;
        foreach (var row in ConfigManager.Require<StarActivityRewardConfig>().Rows.Values)
        {
            row.RewardStage = [1, 2, 3, 4, players];
            (row.RankRewards1, row.RankRewards2, row.RankRewards3, row.RankRewards4, row.RankRewards5) =
                (One(EventItem), One(EventItem), One(EventItem), One(EventItem), One(EventItem));
            (row.Rewardbox1, row.Rewardbox2, row.Rewardbox3, row.Rewardbox4, row.Rewardbox5) = ("", "", "", "", "");
        }

        StarActivityManager.Instance.InitData();
        StarActivityManager.Instance.UpdateRankConfig();
    }

    /// <summary>The gold league alone, without the collection that adds gold cubes to levels: its places pay all the same.</summary>
    private static void OpenGoldLeague()
    {
        HeadlessGame.SetConstant<GoldBlockRankConst>(nameof(GoldBlockRankConst.IsOff), false);
        HeadlessGame.SetConstant<GoldBlockRankConst>(nameof(GoldBlockRankConst.PlayerNumber), GoldLeaguePlayers);
        var rewards = ConfigManager.Require<GoldBlockRankRewardConfig>().Rows;
        rewards.Clear();
        rewards[1] = new GoldBlockRankReward { Id = 1, LevelInterval = [1, GoldLeaguePlayers], Rewards = new() { [(int)EventItem] = 1000 } };
        GoldBlockRankManager.Instance.InitData();
    }

    /// <summary>The race in stages that a win finishes, open to the last second, every paid place of every stage paying alike.</summary>
    private static void OpenRace()
    {
        HeadlessGame.SetConstant<RaceEventConst>(nameof(RaceEventConst.IsOpen), true);
        HeadlessGame.SetConstant<RaceEventConst>(nameof(RaceEventConst.ActivityCloseDoorTime), 0);
        HeadlessGame.SetConstant<RaceEventConst>(nameof(RaceEventConst.ActivityWinScore), new List<int> { 1, 1, 1 });
        HeadlessGame.SetConstant<RaceEventConst>(nameof(RaceEventConst.ActivityWinPlayerNum), new List<int> { RacePlaces, RacePlaces, RacePlaces });
        var rewards = ConfigManager.Require<RaceEventRewardConfig>().Rows;
        rewards.Clear();
        foreach (var stage in Enumerable.Range(1, 3))
        {
            foreach (var rank in Enumerable.Range(1, RacePlaces))
            {
                rewards[(stage * 10) + rank] = new RaceEventReward { Id = (stage * 10) + rank, Stage = stage, Rank = rank, Rewards = new() { [(int)EventItem] = RaceChest } };
            }
        }

        RaceEventManager.Instance.InitData();

        // Racers paced by a level of days finish no stage before the player: a stage lost would begin the issue's first
        // stage again, whose chest then pays a second time in the same issue.
        DB.RaceEventData.PassLevelAverageTime = RacersPace;
    }

    /// <summary>
    /// The dig in issues of ten minutes from a week before the run, numbered above the shipped schedule's, its guide done,
    /// every win paying picks enough for a site and every site paying alike.
    /// </summary>
    private static void OpenDig(DateTime runStart)
    {
        var row = ConfigManager.Require<ActivityTrailerConfig>().Rows[(int)ActivityType.Archaeology];
        (row.StartTime, row.ContinuedTime, row.CoolTime, row.UnlockLevel) =
            (runStart.AddDays(-7).ToString("yyyyMMdd000000", CultureInfo.InvariantCulture), DigIssue, ShortCool, 1);
        HeadlessGame.SetConstant<ArchaeologyActivityConst>(nameof(ArchaeologyActivityConst.PassLevelGotKey), new List<string> { $"1:{PicksAWin}" });
        foreach (var site in ConfigManager.Require<ArchaeologyInfoConfig>().Rows.Values)
        {
            site.Reward = [RewardData.Create(ChestItem, DigSite)];
        }

        ArchaeologyActivityManager.ins.Refresh();
        if (!Site.IsGuide)
        {
            ArchaeologyActivityManager.ins.GuideFinish();
        }
    }

    /// <summary>Whether the dig's issue runs with a site left and picks to dig it with.</summary>
    private static bool DigIsWorthOpening() => ArchaeologyActivityManager.ins is { KeyCount: > 0, IsFinishAll: false } dig
        && dig.GetActivityStateWithRefresh(false) == ActivityStateBase.During;

    /// <summary>Digs a covered cell of the field where a player sees it, and leaves once the picks or the bot's patience run out.</summary>
    private void Dig(ArchaeologyGame field)
    {
        var tile = field.map.Tiles.Values.FirstOrDefault();
        if (tile is not null && !field.IsPause && ArchaeologyActivityManager.ins.KeyCount > 0 && ++_deedsInDig < DeedsInDig)
        {
            if (Camera.Main!.ToScreen(tile.Object.Position) is var point && Input.PressTargetAt(point)?.Get<TouchController>() is not null)
            {
                game.TapAt(point);
            }
        }
        else if (game.CanTap("ArchaeologyActivityPanel/Close"))
        {
            game.Tap("ArchaeologyActivityPanel/Close");
        }
    }

    private static Dictionary<string, Tally.Issue> EventRecords() => Payments.ToDictionary(
        payment => payment.Event,
        payment => payment.Record() is var (paid, owed) ? new Tally.Issue(payment.Issue(), paid, owed, $"{payment.Item}", payment.Amount) : null!);

    /// <summary>The events' items, without the other grants' ones below the events' smallest amount of them.</summary>
    private static Dictionary<string, int> EventItems() => Payments.GroupBy(payment => payment.Item).ToDictionary(
        item => $"{item.Key}", item => Held(item.Key) - (Held(item.Key) % item.Min(payment => payment.Amount)));

    /// <summary>
    /// At the end of every frame, before its save, writes what a rewards dialog that opened in it shows of the events'
    /// payments: the grant that it shows came in this frame too, so a kill cannot save a payment that the ledger lacks.
    /// </summary>
    private IEnumerator NoteWhatIsShown()
    {
        // What the first of this life's frames pays is for the issues that the start found.
        _issues = Payments.ToDictionary(payment => payment.Event, payment => payment.Issue());
        LayerManager.Instance.ContentAddedEvent += (_, content) =>
        {
            _opened.AddRange(content is RewardsDialog dialog ? [dialog] : []);
            _comebacks.AddRange(content is ReturnRewardPanel panel ? [panel] : []);
        };
        _islandPrize = Island.LastPrize;
        while (true)
        {
            yield return Wait.EndOfFrame;
            foreach (var shown in _opened.SelectMany(ShownOn).Concat(ComebackShown()).Concat(IslandShown()))
            {
                _shown.WriteLine(JsonSerializer.Serialize(shown));
            }

            _shown.Flush();
            _opened.Clear();

            _issues = Payments.ToDictionary(payment => payment.Event, payment => payment.Issue());
        }
    }

    /// <summary>The events' payments among the dialog's cells, those still to come in included, told by icon and amount.</summary>
    private IEnumerable<Tally.Shown> ShownOn(RewardsDialog dialog) => dialog.Object.GetAllInChildren<RewardItem>(includeInactive: true)
        .SelectMany(cell => ShownAs(cell.icon, cell.valueTex));

    /// <summary>The gift of a comeback panel that has filled its cells, in the frame that it grants it in.</summary>
    private IEnumerable<Tally.Shown> ComebackShown()
    {
        _comebacks.RemoveAll(panel => !panel.Object.IsAlive());
        var filled = _comebacks.Where(panel => panel.Object.GetAllInChildren<PropItem>(includeInactive: true).Any()).ToList();
        _comebacks.RemoveAll(filled.Contains);
        return filled.SelectMany(panel => panel.Object.GetAllInChildren<PropItem>(includeInactive: true))
            .SelectMany(cell => ShownAs(cell._icon, cell._count));
    }

    /// <summary>
    /// The island's share in the frame that pays it. Its dialog opens in the same frame but fills its count in the next, after
    /// that frame's save, so what the count will show is noted from the prize that it is drawn from.
    /// </summary>
    private IEnumerable<Tally.Shown> IslandShown()
    {
        var prize = Island.LastPrize;
        if (prize is null || ReferenceEquals(prize, _islandPrize))
        {
            return [];
        }

        _islandPrize = prize;
        return Payments.Where(payment => payment.Item == PropID.Money && payment.Amount == prize.Coins)
            .Select(payment => new Tally.Shown(payment.Event, _issues[payment.Event], $"{payment.Item}", prize.Coins));
    }

    /// <summary>The events' payments that a cell shows, told by its icon and its amount.</summary>
    private IEnumerable<Tally.Shown> ShownAs(Image icon, Label amountText)
    {
        var amount = int.TryParse(amountText.Text.TrimStart('x'), CultureInfo.InvariantCulture, out var count) ? count : 0;
        return Payments.Where(payment => payment.Amount == amount && icon.Sprite == ItemLook.Icon(payment.Item))
            .Select(payment => new Tally.Shown(payment.Event, _issues[payment.Event], $"{payment.Item}", amount));
    }
}
