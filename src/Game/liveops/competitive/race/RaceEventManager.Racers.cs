namespace Orvex.Brindlecrest.LiveOps;

// The simulated racers: their creation, their points over time, and the ranking of all who have not finished.
public sealed partial class RaceEventManager
{
    private readonly Dictionary<int, RaceAIPlayer> _racers = [];

    /// <summary>The same racers in the order of their ids, in which they score: sorted once, not at every second's check.</summary>
    private readonly List<RaceAIPlayer> _racersById = [];

    /// <summary>The racers of the current stage in creation order, shared with the player's record.</summary>
    public List<RacePlayerInfo> RaceEventAIs { get; } = [];

    /// <summary>Schedules the racer's first point from now, unless it has one.</summary>
    public void InitAIPlayerAddScoreTime(int aiId)
    {
        ScheduleFromNow(aiId);
        Data.AiPlayers.Save();
    }

    public void InitAllAIPlayerAddScoreTime()
    {
        foreach (int id in _racers.Keys)
        {
            ScheduleFromNow(id);
        }

        Data.AiPlayers.Save();
    }

    private void ScheduleFromNow(int aiId)
    {
        if (_racers.TryGetValue(aiId, out var racer) && racer.Info.nextAddSocreTime <= 0)
        {
            racer.SetNextAddScoreTime(NowSeconds, PassLevelAverageTime);
        }
    }

    private void CreateAIPlayer(int stage)
    {
        ClearRacers();
        RaceEventAIs.Clear();
        Data.AiPlayers.Clear();
        List<string> names = [.. ConfigManager.Instance.GetConfig<RankAIPlayerNameConfig>()?.Rows.Values.Select(row => row.Name) ?? []];
        List<RaceAIGrowthFactor> profiles =
            [.. ConfigManager.Instance.GetConfig<RaceAIGrowthFactorConfig>()?.Rows.Values.Where(row => row.Stage == stage) ?? []];
        if (names.Count < NeedAiCount || profiles.Count < NeedAiCount)
        {
            Logs.Game.Error("CreateAIPlayer Error, AiName Or AiGrowthFactors not enough");
            return;
        }

        for (int id = 0; id < NeedAiCount; id++)
        {
            var profile = TakeAny(profiles);
            var info = new RacePlayerInfo { id = id, nextAddSocreTime = -1, growthId = profile.Id, name = TakeAny(names) };
            Register(new RaceAIPlayer(info, profile, CurrentStageWinScore));
        }

        Data.AiPlayers.Set([.. RaceEventAIs]);
    }

    /// <summary>Takes a random entry out, putting the last one in its place, so that none is taken twice.</summary>
    private static T TakeAny<T>(List<T> pool)
    {
        int index = Chance.Range(0, pool.Count);
        var taken = pool[index];
        pool[index] = pool[^1];
        pool.RemoveAt(pool.Count - 1);
        return taken;
    }

    private void Register(RaceAIPlayer racer)
    {
        int id = racer.Info.id;
        if (_racers.TryGetValue(id, out var former))
        {
            _racersById.Remove(former);
        }

        _racers[id] = racer;
        int place = _racersById.FindIndex(other => other.Info.id > id);
        _racersById.Insert(place < 0 ? _racersById.Count : place, racer);
        RaceEventAIs.Add(racer.Info);
    }

    private void ClearRacers()
    {
        _racers.Clear();
        _racersById.Clear();
    }

    /// <summary>
    /// Brings a joined race back after a start: the player's finish, the stored racers, and what they did meanwhile; after the
    /// window's close they did nothing.
    /// </summary>
    private void InitAIPlayer(bool isOpen)
    {
        // The player keeps the place they finished in: racers that finished before are counted below.
        if (Own.score >= CurrentStageWinScore)
        {
            AddStageWinPlayerNumber();
            SetOwnEndType();
        }

        var growth = ConfigManager.Instance.GetConfig<RaceAIGrowthFactorConfig>();
        foreach (var info in Data.AiPlayers)
        {
            if (growth?.Rows.GetValueOrDefault(info.growthId) is { } profile)
            {
                Register(new RaceAIPlayer(info, profile, CurrentStageWinScore));
            }
        }

        if (_racers.Count < NeedAiCount)
        {
            CreateAIPlayer(CurrentStage);
        }

        foreach (var racer in _racers.Values.Where(racer => racer.IsFinish))
        {
            AddStageWinPlayerNumber();
        }

        CheckLose();
        if (isOpen)
        {
            AIPlayerAddScore(NowSeconds);
        }

        _isTicking = true;
    }

    /// <summary>Catches up the racers one point each a pass, so that time away interleaves them as it would have.</summary>
    private void AIPlayerAddScore(long timeSeconds)
    {
        bool scored;
        do
        {
            scored = false;
            bool isDue = false;
            foreach (var racer in _racersById)
            {
                isDue |= racer.IsDue(timeSeconds);
                var (hasScored, hasFinished) = racer.AddScore(timeSeconds, CanAIPlayerComplete(), PassLevelAverageTime);
                if (!hasScored)
                {
                    continue;
                }

                scored = true;
                if (hasFinished)
                {
                    AddStageWinPlayerNumber();
                    racer.Info.rank = _currentStageWinPlayerNumber;
                    DispatcherMgr.Emit(GameEvents.RacePlayerInfoChange, racer.Info);
                }

                RecalculatePlayerRank();
                if (_isStageComplete)
                {
                    CheckLose();
                    Data.AiPlayers.Save();
                    return;
                }
            }

            if (isDue)
            {
                Data.AiPlayers.Save();
            }
        }
        while (scored);
    }

    /// <summary>Ranks those who have not finished after the finishers, by score; the player leads a tie, then creation order.</summary>
    private void RecalculatePlayerRank()
    {
        var running = RaceEventAIs.Prepend(Own).Where(entry => entry.score < CurrentStageWinScore).OrderByDescending(entry => entry.score);
        int place = _currentStageWinPlayerNumber;
        foreach (var entry in running.ToList())
        {
            entry.rank = ++place;
            DispatcherMgr.Emit(GameEvents.RacePlayerInfoChange, entry);
        }

        Data.OwnRaceInfoSave();
        Data.AiPlayers.Save();
    }
}
