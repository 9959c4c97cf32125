/*
 * Simulates the rivals of an issue and ranks them with the player. InitAIData draws them at 0
 * medals when an issue begins. From activation on, AIFixedGrowth turns elapsed time into growth
 * steps, and AISpecialGrowth pulls chosen places towards the player after a counted win. Both
 * change the record in memory only and leave saving to their callers. Placed derives the order
 * from the medals each time, so no ranking is stored.
 */
namespace Orvex.Brindlecrest.LiveOps;

// The simulated rivals: who they are, how their medals grow with time and with the player's help, and the board.
public sealed partial class WinningStreakRankManager
{
    private const int RollTop = 100;

    private static IEnumerable<RankAIPlayerName> Names =>
        ConfigManager.Instance.GetConfig<RankAIPlayerNameConfig>()?.Rows.Values ?? Enumerable.Empty<RankAIPlayerName>();

    /// <summary>The board: rivals by medals, the player above any rival with as many.</summary>
    public List<RankingData> GetRankingsData()
    {
        string own = DB.Account.GetName();
        var names = Names.ToDictionary(row => row.Id, row => row.Name);
        return [.. Placed(Data).Select(entry => entry.RivalId is { } id
            ? new RankingData(false, entry.Place, names.GetValueOrDefault(id, ""), Data.AIsMedals[id])
            : new RankingData(true, entry.Place, own, Data.Medals))];
    }

    /// <summary>
    /// Counts only rivals strictly ahead, which gives the same place as Placed: against 9, 7 and 3
    /// medals, a player with 7 is second.
    /// </summary>
    public RankingData GetOwnRankingData() =>
        new(true, 1 + Data.AIsMedals.Values.Count(medals => medals > Data.Medals), DB.Account.GetName(), Data.Medals);

    /// <summary>The places of the board in order; a place without a rival is the player's.</summary>
    private static IEnumerable<(int Place, int? RivalId)> Placed(WinningStreakRankingData data)
    {
        int place = 1;
        bool isOwnPlaced = false;
        foreach (var (id, medals) in data.AIsMedals.OrderByDescending(rival => rival.Value))
        {
            // The first rival with no more medals than the player marks the player's place, so a
            // tie goes to the player.
            if (!isOwnPlaced && medals <= data.Medals)
            {
                isOwnPlaced = true;
                yield return (place++, null);
            }

            yield return (place++, id);
        }

        // Reached when every rival is ahead, or when there are none.
        if (!isOwnPlaced)
        {
            yield return (place, null);
        }
    }

    private void InitAIData(WinningStreakRankingData data)
    {
        data.AIsMedals.Clear();
        var ids = Names.Select(row => row.Id).ToList();
        // Without the constants there are no rivals, and there are never more than there are
        // names.
        int count = Math.Min(ids.Count, _const?.AICount ?? 0);
        for (int picked = 0; picked < count; picked++)
        {
            int index = Chance.Range(0, ids.Count);
            data.AIsMedals[ids[index]] = 0;
            // Removing the drawn id keeps a rival from being picked twice.
            ids.RemoveAt(index);
        }
    }

    /// <summary>Grows the rivals by the time since the last growth, segment by segment of the activated time.</summary>
    /// <returns>Whether any growth step was taken.</returns>
    private bool AIFixedGrowth(WinningStreakRankingData data)
    {
        if (!IsHasState(ActivityState.Activated))
        {
            return false;
        }

        var end = Parse(data.EndTime);
        // Time after the issue's end earns the rivals nothing, however late the player returns.
        var now = Clock.Now < end ? Clock.Now : end;
        var last = Parse(data.LastAIAddMedalsTime);
        // Also covers a clock set back before the last growth.
        if (now <= last)
        {
            return false;
        }

        // Each pair is a segment's length and the seconds per growth step in it; a length of 0 or
        // less has no end. With (3600, 600) then (-1, 300), a last growth 3000 seconds in and 1600
        // seconds passed, the first segment gives 1 step from its remaining 600 seconds, the
        // second gives 3 from the other 1000, and 100 are left over.
        var segments = (_const?.AIScoreFixedGrowthTimeInterval ?? []).ToList();
        long offset = (long)(last - Parse(data.ActivateTime)).TotalSeconds;
        int first = FindSegment(segments, ref offset);
        long seconds = (long)(now - last).TotalSeconds;
        long growth = 0;
        for (int index = first; index < segments.Count; index++)
        {
            var (length, step) = segments[index];
            bool isOpenEnded = length <= 0;
            long remaining = length >= 1 ? length - offset : length;
            long usable = isOpenEnded ? seconds : Math.Min(remaining, seconds);
            long steps = step > 0 && usable >= step ? usable / step : 0;
            growth += steps;
            bool hasFitted = seconds <= remaining;
            // Time that ends inside a segment keeps its unfinished step; a segment that is used up
            // drops the part too short for one.
            seconds -= isOpenEnded || seconds < remaining ? steps * step : remaining;
            if (!isOpenEnded && hasFitted)
            {
                break;
            }

            offset = 0;
        }

        // The last growth time stays put here, so short waits add up until a step is due.
        if (growth < 1)
        {
            return false;
        }

        // Backdated by the leftover seconds, so they count towards the next step.
        data.LastAIAddMedalsTime = now.AddSeconds(-Math.Max(seconds, 0)).ToStringFull();
        AddAIMedals(data, growth);
        return true;
    }

    /// <summary>The segment that holds the last growth, and the seconds into it.</summary>
    private static int FindSegment(List<KeyValuePair<int, int>> segments, ref long offset)
    {
        for (int index = 0; index < segments.Count; index++)
        {
            int length = segments[index].Key;
            if (length < 0)
            {
                offset = 0;
                return index;
            }

            if (offset < length || index == segments.Count - 1)
            {
                return index;
            }

            offset -= length;
        }

        // Only an empty list gets here, and the caller's loop then takes no step.
        return segments.Count;
    }

    /// <summary>Each step, every rival may gain once, by the first band of medals that holds it and whose roll succeeds.</summary>
    private static void AddAIMedals(WinningStreakRankingData data, long growthCount)
    {
        var bands = ConfigManager.Instance.GetConfig<WinningStreakRankingAIFixedGrowthDataConfig>()?.Rows.Values.ToList() ?? [];
        for (long step = 0; step < growthCount; step++)
        {
            // Iterates over a copy of the keys because the loop writes to the dictionary.
            foreach (int id in data.AIsMedals.Keys.ToList())
            {
                int medals = data.AIsMedals[id];
                // The roll is part of the match, so a rival that fails in one band still gets a
                // roll in a later band that holds it. A maximum of 0 or less leaves the band open
                // above.
                var band = bands.FirstOrDefault(row => medals >= row.OwnedMinMedal
                    && (row.OwnedMaxMedal <= 0 || medals < row.OwnedMaxMedal)
                    && Chance.Range(0, RollTop + 1) <= row.GrowthProbability);
                if (band is not null)
                {
                    data.AIsMedals[id] = medals + Chance.Range(band.GrowthMinMedal, band.GrowthMaxMedal);
                }
            }
        }
    }

    /// <summary>After a counted win, the rivals at the listed places catch up with a share of the player's medals.</summary>
    private static void AISpecialGrowth(WinningStreakRankingData data)
    {
        // Places are fixed before any rival gains, so one row's growth doesn't shift the next
        // row's target. The player's own place is left out, and a row that names it is skipped
        // with the warning.
        var atPlace = Placed(data).Where(entry => entry.RivalId is not null).ToDictionary(entry => entry.Place, entry => entry.RivalId!.Value);
        var rows = ConfigManager.Instance.GetConfig<WinningStreakRankingAISpecialGrowthDataConfig>()?.Rows.Values;
        foreach (var row in rows ?? Enumerable.Empty<WinningStreakRankingAISpecialGrowthData>())
        {
            if (!atPlace.TryGetValue(row.Ranking, out int id))
            {
                Logs.Game.Warning("aI special growth error. no find ranking:{0} ai", row.Ranking);
                continue;
            }

            // Picks the last threshold that Integral has reached: with 0, 10 and 20, an Integral
            // of 12 gives index 1 and so the second rate.
            int index = row.BehaviorIntegral.FindLastIndex(threshold => threshold <= data.Integral);
            if (index < 0 || index >= row.GrowthRate.Count)
            {
                continue;
            }

            // A rate of 0.5 on 15 medals makes the target 8; a rival with 4 lands anywhere from 4
            // to 8, and one already at 8 or more is left alone.
            int target = (int)Math.Ceiling(row.GrowthRate[index] * data.Medals);
            if (data.AIsMedals[id] < target)
            {
                data.AIsMedals[id] = Chance.Range(data.AIsMedals[id], target + 1);
            }
        }
    }
}
