using Newtonsoft.Json.Linq;

namespace Orvex.Brindlecrest.LiveOps;

public sealed partial class StarActivityManager
{
    public const string LocalNamesFile = "cfgRankingStar";
    private const int Percent = 100;

    private StarActivityPointAddConfig? _pointAdd;

    /// <summary>Seats the rivals, by the received names when there are enough of them, else by the local list.</summary>
    public void SpawnPlayer(string[]? names)
    {
        if (Data.IsGetServerData)
        {
            return;
        }

        int count = PlayerNumber - 1;
        var chosen = names is not null && names.Length >= count ? names.Take(count) : LoadNameFormJson().Take(count);
        SeatRivals(chosen);
    }

    /// <summary>The local names, shuffled.</summary>
    public List<string> LoadNameFormJson()
    {
        var names = LoadMgr.LoadJson<JObject>(LocalNamesFile)?["names"]?.Values<string>().OfType<string>().ToList() ?? [];
        names.Shuffle();
        return names;
    }

    /// <summary>Lets the rivals take the steps that are due by the time into the window, then re-sorts the board.</summary>
    public void ChangePlayerInfo()
    {
        if (StarActivityConst is not { } constants)
        {
            return;
        }

        RestoreRivals();
        float elapsed = ContinuedTime - GetRemainingTime();
        int interval = constants.AddPointTime;
        int due = interval > 0 ? (int)elapsed / interval : 0;
        int steps = interval <= 0 ? 0
            : Data.AddPointTime == -1 ? (int)(elapsed - constants.LastJoinActivityTime) / interval
            : due - Data.AddPointTime;
        Data.AddPointTime = due;
        UpdatePlayerPoint(Math.Max(steps, 0));
        SortPlayer();
        UpdatePlayerList();
    }

    /// <summary>Gives every rival so many steps, each by the growth row of its points at that step.</summary>
    public void UpdatePlayerPoint(int addTime)
    {
        foreach (var rival in Data.Players)
        {
            for (int step = 0; step < addTime; step++)
            {
                rival.AddPoint(GetPointChangeValue(GetPointAddInfo(rival.Point)));
            }

            Data.Players.Save();
        }
    }

    /// <summary>The growth row that applies at so many points: the one before the first whose goal lies above them.</summary>
    public StarActivityPointAdd? GetPointAddInfo(int starNumber)
    {
        var rows = _pointAdd?.Rows;
        if (rows is null)
        {
            return null;
        }

        var above = rows.Values.FirstOrDefault(row => row.StarGoal > starNumber);
        int id = above is null ? 1 : above.Id - 1;
        return rows.GetValueOrDefault(id) ?? rows.GetValueOrDefault(1);
    }

    /// <summary>One step's gain: a chance, and a range, each corrected by the player's tier, step and place.</summary>
    public int GetPointChangeValue(StarActivityPointAdd? row)
    {
        if (row is null || _limitRow is not { } limit)
        {
            return 0;
        }

        int big = Data.RankLevelBig;
        float chance = row.Probability + row.AddProbability.GetValueOrDefault(big)
            + ValueAt(limit.RankingProbabilityCorrection, GetGradeInterval(null, limit.RankingProbabilityCorrection));

        // As the tables have it: the lower-limit correction moves the upper bound and the upper-limit one the lower.
        int upper = row.BiggestStarNumber + row.UpperLimitChange.GetValueOrDefault(big)
            + ValueAt(limit.RankingLowerLimitCorrection, GetGradeInterval(limit.RankingLowerLimitCorrection, null));
        int lower = row.LeastStarNumber + row.LowerLimitChange.GetValueOrDefault(Data.RankLevelSmall)
            + ValueAt(limit.RankingUpLimitCorrection, GetGradeInterval(limit.RankingUpLimitCorrection, null));
        int roll = Chance.Range(0, Percent);
        return chance * Percent >= roll ? Chance.Range(lower, upper) : 0;
    }

    /// <summary>
    /// The key of a correction map that covers the player's place: key k stands for the places after it up to the next key.
    /// -1 when the place lies outside the keys.
    /// </summary>
    public int GetGradeInterval(Dictionary<int, int>? intMap, Dictionary<int, float>? floatMap)
    {
        var keys = (intMap?.Keys ?? floatMap?.Keys ?? Enumerable.Empty<int>()).Order().ToList();
        int place = MyRow()?.RankLevel ?? PlayerNumber;
        for (int i = 0; i + 1 < keys.Count; i++)
        {
            if (keys[i] < place && place <= keys[i + 1])
            {
                return keys[i];
            }
        }

        return -1;
    }

    public void ClearPlayer()
    {
    }

    public void SpawnPlayer()
    {
    }

    public void AddAIPoint(int addTime)
    {
    }

    private static T ValueAt<T>(Dictionary<int, T> map, int key) where T : struct => key == -1 ? default : map.GetValueOrDefault(key);

    private void SeatRivals(IEnumerable<string> names)
    {
        Data.Players.Set([.. names.Select(name => new PlayerInfo(false, name, 0))]);
        Data.IsGetServerData = true;
        _board.Clear();

        // The rivals open the league: its entrance shows without waiting for the next visit home.
        DispatcherMgr.Emit(GameEvents.UpdateMyStarActivityRank);
    }

    /// <summary>
    /// The rivals are kept on the device alone, while the flag that they exist travels with the account: another device
    /// seats them from the local list and lets them grow again from the window's start.
    /// </summary>
    private void RestoreRivals()
    {
        if (Data.IsGetServerData && Data.Players.Count == 0 && PlayerNumber > 1)
        {
            SeatRivals(LoadNameFormJson().Take(PlayerNumber - 1));
            Data.AddPointTime = -1;
        }
    }
}
