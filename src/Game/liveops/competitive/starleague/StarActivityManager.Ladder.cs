/*
 * Keeps the player's rung on the star league's ladder and settles a finished issue. ReadLadder
 * fetches the tables and counts the small ranks, which the other methods need first.
 * UpdateRankConfig then picks the rows that match the big and small rank in Data. SettleAccounts
 * pays the place, moves the rung through RankUp or RankDown, picks the rows again and refreshes
 * the activity.
 */
namespace Orvex.Brindlecrest.LiveOps;

public sealed partial class StarActivityManager
{
    public const string RewardSource = "StarRankReward";
    public const string BigRankPicture = "Sprites/StarActivity/BigRank_{0}";
    public const string SmallRankPicture = "Sprites/StarActivity/SmallRank_{0}";

    /// <summary>
    /// Number of small ranks by big rank id, counted from the rank table: three rows with BigRankId
    /// 2 give 2 → 3.
    /// </summary>
    private readonly Dictionary<int, int> _smallRanks = [];
    private StarActivityRankConfig? _ranks;
    private StarActivityRankLimitConfig? _limits;
    private StarActivityRewardConfig? _rewards;
    private StarActivityRankLimit? _limitRow;
    private StarActivityReward? _rewardRow;

    /// <summary>The ladder's rung of the player.</summary>
    public StarActivityRank? StarActivityRank { get; private set; }

    /// <summary>What the player's rung pays by place.</summary>
    public StarActivityReward? StarActivityReward => _rewardRow;

    /// <summary>Takes the rows of the player's rung; a rung that no table has falls back to its first row.</summary>
    public void UpdateRankConfig()
    {
        StarActivityRank = RowOfRung(_ranks?.Rows.Values, row => (row.BigRankId, row.SmallRankId),
            "Can`t find current RankInfo In StarActivityRankConfig", out bool isMissing);
        // The fallback rung is written back to Data before the next two lookups, so they search
        // for the corrected rung. With an empty rank table Data stays as it is.
        if (isMissing && StarActivityRank is { } first)
        {
            (Data.RankLevelBig, Data.RankLevelSmall) = (first.BigRankId, first.SmallRankId);
        }

        // Here and for the rewards a missing rung only borrows the table's first row; Data is not
        // changed.
        _limitRow = RowOfRung(_limits?.Rows.Values, row => (row.BigRankId, row.SmallRankId),
            "Can`t find current RankInfo In StarActivityRankLimitConfig", out _);
        _rewardRow = RowOfRung(_rewards?.Rows.Values, row => (row.BigRankId, row.SmallRankId),
            "Can`t find current RankInfo In StarActivityReward", out _);
    }

    /// <summary>Pays the place, moves the player on the ladder and starts the next issue when its window is open.</summary>
    public void SettleAccounts(StarActivityPlayerInfo rankInfo)
    {
        // Logged before the rung moves, so the event carries the rung on which the issue was
        // played.
        LogEvent.I.Star_League_Reward(rankInfo.RankLevel);
        // The value under CardBox is used as the id of a box row, not as an amount; -1 stands for
        // no box among the rewards.
        if (rankInfo.RewardsInfo?.GetValueOrDefault((int)PropID.CardBox, -1) is { } box and not -1)
        {
            int quality = ConfigManager.Instance.GetConfig<CardSystemCardBoxConfig>()?.Rows.GetValueOrDefault(box)?.Quailty ?? 0;
            LogEvent.I.Card_Box_get(RewardSource, quality, "Chest");
        }

        // Set ahead of the payout and the refresh, so whatever they run already sees the result as
        // taken.
        Data.IsGetReward = true;
        if (rankInfo.HasRewards)
        {
            // Hands over a copy, so a change to it cannot reach the dictionary that the row holds.
            RewardManager.Instance.GetRewardByDictionary(new Dictionary<int, int>(rankInfo.RewardsInfo!), RewardSource);
        }

        int place = rankInfo.RankLevel;
        // With limits of 10 and 40, places 1 to 10 rise, 11 to 39 stay and 40 onwards drop.
        // Without a config the defaults 0 and int.MaxValue move nobody.
        if (place <= (StarActivityConst?.StarActivityRankLevelUp ?? 0))
        {
            RankUp();
        }
        else if (place >= (StarActivityConst?.StarActivityRankReduce ?? int.MaxValue))
        {
            RankDown();
        }

        // Must follow the move, or the rung, limit and reward rows would still be those of the old
        // rung.
        UpdateRankConfig();
        RefreshActivity(false);
    }

    /// <summary>
    /// Goes up one small rank, or from the last one to the first of the next big rank: with five
    /// small ranks in big rank 2, (2, 5) becomes (3, 1). The top rung stays put. Comparing the id
    /// with the count relies on big rank ids running from 1 without gaps.
    /// </summary>
    public void RankUp()
    {
        int big = Data.RankLevelBig;
        if (!TryCountSmallRanks(big, out int count))
        {
            return;
        }

        if (Data.RankLevelSmall < count)
        {
            Data.RankLevelSmall++;
        }
        else if (big < _smallRanks.Count)
        {
            (Data.RankLevelBig, Data.RankLevelSmall) = (big + 1, 1);
        }
    }

    /// <summary>
    /// The reverse of RankUp: (3, 1) drops to the last small rank of big rank 2, and (1, 1) stays.
    /// </summary>
    public void RankDown()
    {
        if (Data.RankLevelSmall != 1)
        {
            Data.RankLevelSmall--;
        }
        else if (Data.RankLevelBig >= 2 && TryCountSmallRanks(Data.RankLevelBig - 1, out int count))
        {
            (Data.RankLevelBig, Data.RankLevelSmall) = (Data.RankLevelBig - 1, count);
        }
    }

    public Sprite? GetRewardBoxSprite() => Resources.Load<Sprite>(string.Format(BigRankPicture, Data.RankLevelBig));

    public Sprite? GetSmallRankIcon() => Resources.Load<Sprite>(string.Format(SmallRankPicture, Data.RankLevelSmall));

    /// <summary>
    /// Matches both ranks together. Null or empty rows give a warning and a null result, so callers
    /// must allow for having no row.
    /// </summary>
    private static T? RowOfRung<T>(IEnumerable<T>? rows, Func<T, (int, int)> rungOf, string missing, out bool isMissing)
        where T : class
    {
        var list = rows?.ToList() ?? [];
        var found = list.Find(row => rungOf(row) == (Data.RankLevelBig, Data.RankLevelSmall));
        isMissing = found is null;
        if (isMissing)
        {
            Logs.Common.Warning(missing);
        }

        return found ?? list.FirstOrDefault();
    }

    private void ReadLadder()
    {
        var configs = ConfigManager.Instance;
        _ranks = configs.GetConfig<StarActivityRankConfig>();
        _limits = configs.GetConfig<StarActivityRankLimitConfig>();
        _rewards = configs.GetConfig<StarActivityRewardConfig>();
        _pointAdd = configs.GetConfig<StarActivityPointAddConfig>();
        // Emptied first, because the loop adds to existing counts and a second read would double
        // them.
        _smallRanks.Clear();
        foreach (var row in _ranks?.Rows.Values ?? Enumerable.Empty<StarActivityRank>())
        {
            _smallRanks[row.BigRankId] = _smallRanks.GetValueOrDefault(row.BigRankId) + 1;
        }
    }

    private bool TryCountSmallRanks(int big, out int count)
    {
        if (_smallRanks.TryGetValue(big, out count))
        {
            return true;
        }

        Logs.Common.Warning("StarActivityRankConfig Has Worry Info!!");
        return false;
    }
}
