using System.Globalization;
using System.Text.Json;
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;

namespace Orvex.Brindlecrest.Tests.Resilience;

/// <summary>
/// The timed events that pay once an issue and keep no running total of it: their issues are short, so that a life ends
/// some of them, and the kill check follows each of their payments by what the rewards dialog shows of it.
/// </summary>
internal sealed partial class Victim
{
    /// <summary>The leagues' places pay this, the star league's in ones and the gold league's in thousands.</summary>
    private const PropID LeagueItem = PropID.Hint;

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
        new("star league places", LeagueItem, 1, () => DB.StarActivity.CurrentIssues,
            () => DB.StarActivity is { IsGetJoinReward: true } joined ? (joined.IsGetReward, !joined.IsGetReward) : (false, false)),
        new("gold league places", LeagueItem, 1000, () => DB.GoldBlockRank.CurrentIssues,
            () => (DB.GoldBlockRank.IsGetReward, !DB.GoldBlockRank.IsGetReward)),
    ];

    /// <summary>Where the payments that the rewards dialog shows are written, each in the frame of its grant, before its save.</summary>
    private StreamWriter _shown = null!;

    /// <summary>The grant that the rewards dialog shows last, as the frame before this one left it.</summary>
    private int[,]? _lastGrant;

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
        foreach (var type in (ActivityType[])[ActivityType.StarRank, ActivityType.GoldBlockRank])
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
    }

    private static void OpenStarLeague()
    {
        HeadlessGame.SetConstant<StarActivityConst>(nameof(StarActivityConst.StarActivityClose), false);
        var players = ConfigManager.Require<StarActivityConst>().StarActivityPlayerNumber;
        foreach (var row in ConfigManager.Require<StarActivityRewardConfig>().Rows.Values)
        {
            row.RewardStage = [1, 2, 3, 4, players];
            (row.RankRewards1, row.RankRewards2, row.RankRewards3, row.RankRewards4, row.RankRewards5) =
                (One(LeagueItem), One(LeagueItem), One(LeagueItem), One(LeagueItem), One(LeagueItem));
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
        rewards[1] = new GoldBlockRankReward { Id = 1, LevelInterval = [1, GoldLeaguePlayers], Rewards = new() { [(int)LeagueItem] = 1000 } };
        GoldBlockRankManager.Instance.InitData();
    }

    private static Dictionary<string, Tally.Issue> EventRecords() => Payments.ToDictionary(
        payment => payment.Event,
        payment => payment.Record() is var (paid, owed) ? new Tally.Issue(payment.Issue(), paid, owed, $"{payment.Item}", payment.Amount) : null!);

    private static Dictionary<string, int> EventItems() =>
        Payments.Select(payment => payment.Item).Distinct().ToDictionary(item => $"{item}", Held);

    /// <summary>
    /// At the end of every frame, before its save, writes what a grant of this frame puts on the rewards dialog of the
    /// events' payments: so a kill cannot save a payment that the ledger lacks.
    /// </summary>
    private IEnumerator NoteWhatIsShown()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (RewardManager.Instance.RewardsShowInfo is var grid && grid != _lastGrant)
            {
                _lastGrant = grid;
                foreach (var shown in ShownOn(grid))
                {
                    _shown.WriteLine(JsonSerializer.Serialize(shown));
                }

                _shown.Flush();
            }

            _issues = Payments.ToDictionary(payment => payment.Event, payment => payment.Issue());
        }
    }

    /// <summary>The events' payments among what a grant shows, told by their item and their amount.</summary>
    private IEnumerable<Tally.Shown> ShownOn(int[,] grant) =>
        from reward in grant.ToRewards()
        from payment in Payments
        where payment.Item == reward.PropID && payment.Amount == reward.Count
        select new Tally.Shown(payment.Event, _issues.GetValueOrDefault(payment.Event, payment.Issue()), $"{payment.Item}", reward.Count);
}
