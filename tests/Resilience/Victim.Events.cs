using System.Globalization;
using System.Text.Json;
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

    /// <summary>The places of a stage that finish and pay: as many as the race's dialog has chests for.</summary>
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

    /// <summary>
    /// The events whose payments the kill check follows by what was shown. Those that pay one item do so in amounts of their
    /// own, so that its count tells them apart.
    /// </summary>
    private static readonly Payment[] Payments =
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
    ];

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
    }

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

    /// <summary>The events' items, without the level chests' ones below the dig's sites.</summary>
    private static Dictionary<string, int> EventItems() =>
        Payments.Select(payment => payment.Item).Distinct().ToDictionary(item => $"{item}", item => Held(item) - (item == ChestItem ? Held(item) % DigSite : 0));

    /// <summary>
    /// At the end of every frame, before its save, writes what a rewards dialog that opened in it shows of the events'
    /// payments: the grant that it shows came in this frame too, so a kill cannot save a payment that the ledger lacks.
    /// </summary>
    private IEnumerator NoteWhatIsShown()
    {
        // What the first of this life's frames pays is for the issues that the start found.
        _issues = Payments.ToDictionary(payment => payment.Event, payment => payment.Issue());
        LayerManager.Instance.ContentAddedEvent += (_, content) => _opened.AddRange(content is RewardsDialog dialog ? [dialog] : []);
        while (true)
        {
            yield return Wait.EndOfFrame;
            foreach (var shown in _opened.SelectMany(ShownOn))
            {
                _shown.WriteLine(JsonSerializer.Serialize(shown));
            }

            _shown.Flush();
            _opened.Clear();

            _issues = Payments.ToDictionary(payment => payment.Event, payment => payment.Issue());
        }
    }

    /// <summary>The events' payments among the dialog's cells, those still to come in included, told by icon and amount.</summary>
    private IEnumerable<Tally.Shown> ShownOn(RewardsDialog dialog)
    {
        foreach (var cell in dialog.Object.GetAllInChildren<RewardItem>(includeInactive: true))
        {
            var amount = int.TryParse(cell.valueTex.Text.TrimStart('x'), CultureInfo.InvariantCulture, out var count) ? count : 0;
            foreach (var payment in Payments.Where(payment => payment.Amount == amount && cell.icon.Sprite == ItemLook.Icon(payment.Item)))
            {
                yield return new Tally.Shown(payment.Event, _issues[payment.Event], $"{payment.Item}", amount);
            }
        }
    }
}
