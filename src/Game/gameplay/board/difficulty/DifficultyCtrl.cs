/*
 * Rates the player with a score that is stored in the user's record and mapped to a difficulty
 * bracket. Before a level is built, a RefreshDifficultyBuffer overload sets Buffer, which level
 * creation reads for time and picture variety. Afterwards the win and lose events feed back: a
 * loss records a penalty for the level, and a win either adds points or settles that penalty.
 * InitData must run first, since it loads the tables and subscribes the handlers.
 */
namespace Difficulty;

/// <summary>Keeps a score of how well the player does, and turns it into the time and variety of generated levels.</summary>
public sealed class DifficultyCtrl : Singleton<DifficultyCtrl>
{
    private const float TimePerGroupWithoutConstants = 0.1f;

    /// <summary>
    /// Null when the configuration is absent, which keeps IsOpen false and so the score unused.
    /// </summary>
    private UserDifficultyPointsConst? _udp;
    private LevelDifficultyConfig _levelDifficulties = null!;
    private LevelDataConst _levelConst = null!;
    private FailedChangeLevelConfig _failedChangeLevelConfig = null!;
    private float _score;

    /// <summary>
    /// Must be refreshed before stages are generated, because both the share of pictures and the
    /// start time are taken from it.
    /// </summary>
    public DifficultyBuff Buffer { get; private set; }

    /// <summary>The bracket of the current level.</summary>
    public int BaseLevel { get; private set; }

    /// <summary>Whether the current level's result moves the score.</summary>
    public bool EnableDynamicChange { get; private set; }

    /// <summary>
    /// Comes from the ShowFailureDialog event rather than GameLose; a win resets it only when no
    /// result was recorded for the level.
    /// </summary>
    public LoseReason LoseReason { get; private set; }

    /// <summary>
    /// Setting it clamps the value and writes it to the user's record, so the limits in _levelConst
    /// must be loaded.
    /// </summary>
    public float Score
    {
        get => _score;
        set
        {
            _score = Math.Clamp(value, _levelConst.DifficultyMinScore, _levelConst.DifficultyMaxScore);
            Data.DifficultyScore = _score;
            EngineLog.Info($"Score: {_score}");
        }
    }

    /// <summary>Whether the player is past the opening level. Finding that for the first time starts the score afresh.</summary>
    public bool IsOpen
    {
        get
        {
            if (_udp == null)
            {
                return false;
            }

            // With an opening level of 10, level 11 is the first to count. The stored flag must be
            // tested before it is overwritten below, or the starting score would never be set.
            var open = CurrentLevel > _udp.OpenDifficultyLevel;
            if (open && !Data.IsOpenDynamicDifficulty)
            {
                Score = DB.User.IsPayingUsers
                    ? _udp.DynamicDifficultyPaidInitialDifficultyPoints
                    : _udp.DynamicDifficultyInitialDifficultyPoints;
            }

            Data.IsOpenDynamicDifficulty = open;
            return open;
        }
    }

    private static UserDifficultyLevel Data => DB.UserDifficultyLevel;

    private static int CurrentLevel => DB.User.GetCurrentLevel();

    private DifficultyBuff DefaultBuff => new(_levelConst?.RandomLevelTimePerGroup ?? TimePerGroupWithoutConstants, 0);

    public void InitData()
    {
        _udp = ConfigManager.Instance.GetConfig<UserDifficultyPointsConst>();
        _levelDifficulties = ConfigManager.Require<LevelDifficultyConfig>();
        _levelConst = ConfigManager.Require<LevelDataConst>();
        _failedChangeLevelConfig = ConfigManager.Require<FailedChangeLevelConfig>();
        _score = Data.DifficultyScore;
        Buffer = default;
        // Detaches the handlers first, so that a repeated InitData does not leave them subscribed
        // twice.
        Dispose();
        DispatcherMgr.On(GameEvents.GameWin, OnGameWin);
        DispatcherMgr.On(GameEvents.GameLose, OnGameLose);
        DispatcherMgr.On(GameEvents.ShowFailureDialog, OnShowFailure);
        BaseLevel = GetLevelDifficultyConfigByScore().Id;
    }

    public void Dispose()
    {
        DispatcherMgr.Off(GameEvents.GameWin, OnGameWin);
        DispatcherMgr.Off(GameEvents.GameLose, OnGameLose);
        DispatcherMgr.Off(GameEvents.ShowFailureDialog, OnShowFailure);
    }

    /// <summary>The bracket that holds the score, or the last one.</summary>
    public LevelDifficulty GetLevelDifficultyConfigByScore()
    {
        // Read from the record, since a login may have brought another device's score.
        Score = Data.DifficultyScore;
        var brackets = _levelDifficulties.Rows.Values;
        // Both ends of a range count, so a score of 10 between 0–10 and 10–20 takes the earlier
        // row. A score in a gap takes the last row, and an empty table throws.
        return brackets.FirstOrDefault(HoldsScore) ?? brackets.Last();

        bool HoldsScore(LevelDifficulty row) =>
            row.DifficultyBracketPointsRange is [var low, var high] && low <= _score && _score <= high;
    }

    /// <summary>Works out the buff of a normal level; <paramref name="isGM"/> leaves out the win-streak correction.</summary>
    public void RefreshDifficultyBuffer(bool isFixed, bool payingLevel, bool isGM)
    {
        EnableDynamicChange = true;
        // Reading IsOpen may reset the score, so it has to come before the bracket is chosen.
        if (!IsOpen)
        {
            EngineLog.Info($"动态难度没开 RefreshDifficultyBuffer: level: {_udp?.OpenDifficultyLevel}"
                + $" use random time: {DefaultBuff.TimeCoefficient}");
            Buffer = WinStreakDifficultyCtrl.Instance.GetFixedBuff(0, DefaultBuff);
            return;
        }

        BaseLevel = ChooseBracket(isFixed, payingLevel);
        // The shifts add up: a row's 0.1 plus 0.05 for a spender less 0.2 for failures gives
        // -0.05, which turns a drawn share of 0.5 into 0.45.
        var buff = (BuffOf(BaseLevel) ?? DefaultBuff) + new DifficultyBuff(0, DrawSpenderGroups() - GetFailReduceCubeTypes());
        Buffer = isGM ? buff : WinStreakDifficultyCtrl.Instance.GetFixedBuff(BaseLevel, buff);
    }

    /// <summary>Takes the buff of one bracket as it stands, for event levels.</summary>
    public void RefreshDifficultyBuffer(int difficultyId, bool enableDynamic)
    {
        EnableDynamicChange = enableDynamic;
        var buff = BuffOf(difficultyId);
        if (buff == null)
        {
            EngineLog.Error($"RefreshDifficultyBuffer: not have config :{difficultyId}");
        }

        // An unknown bracket still leaves a usable buff, so the level gets a time.
        Buffer = buff ?? DefaultBuff;
        EngineLog.Info(
            $"RefreshDifficultyBuffer: AddGroups :{Buffer.AddGroup} TimeCoefficient:{Buffer.TimeCoefficient}");
    }

    /// <summary>Draws the share of a stage's triples that get a picture of their own.</summary>
    public float GetRandomGroupCountPercentage(float groupFactorOffset)
    {
        var drawn = Chance.Range(_levelConst.RandomLevelGroupPercentageMin, _levelConst.RandomLevelGroupPercentageMax);
        // The lower limit is applied last and wins: 0.9 + 0.3 is cut to 1, while 0.3 - 0.5 is
        // raised to GroupPercentageMin.
        return Math.Max(Math.Min(drawn + groupFactorOffset, 1), _levelConst.GroupPercentageMin);
    }

    /// <summary>Keeps the level's first result, unless a later one is a worse failure.</summary>
    private static void SaveLevelData(float value)
    {
        // After a recorded -2, a -3 replaces it, but -1 or a gain does not.
        if (!Data.PerLevelFinalPoint.TryGetValue(CurrentLevel, out var recorded) || (value <= 0 && value < recorded))
        {
            Data.SetPerLevelFinalPoint(CurrentLevel, value);
        }
    }

    /// <summary>The value that goes with the first threshold to pass the test; the one after the last when none does.</summary>
    private static float ValueOfFirst(IEnumerable<float> thresholds, Func<float, bool> test, IReadOnlyList<float> values) =>
        values[Math.Min(thresholds.TakeWhile(threshold => !test(threshold)).Count(), values.Count - 1)];

    private DifficultyBuff? BuffOf(int bracket) =>
        _levelDifficulties.Rows.TryGetValue(bracket, out var row) ? new DifficultyBuff(row.TimeCoefficient, row.AddGroups) : null;

    private int ChooseBracket(bool isFixed, bool payingLevel)
    {
        var loopShift = isFixed ? 0 : GameLevel.LevelCreator.PickLoopStage(CurrentLevel)?.DynamicDifficultyFix ?? 0;
        var relief = payingLevel ? DB.User.PayingUserDifficultyReduce : 0;
        // Bracket 5 with a loop shift of 1 and a relief of 2 becomes 4, before the clamp.
        var bracket = GetLevelDifficultyConfigByScore().Id + loopShift - relief;
        return Math.Clamp(bracket, _levelConst.DifficultyMin, _levelConst.DifficultyMax);
    }

    private float DrawSpenderGroups()
    {
        var forNoAds = DB.User.AdFree
            ? Chance.Range(_levelConst.BuyNoAdsAddGroupPercentageMin, _levelConst.BuyNoAdsAddGroupPercentageMax)
            : 0;
        var forPaying = DB.User.IsPayingUsers
            ? Chance.Range(_levelConst.PayingUsersAddGroupPercentageMin, _levelConst.PayingUsersAddGroupPercentageMax)
            : 0;
        // The two draws are independent, and a player who qualifies for both gets their sum.
        return forNoAds + forPaying;
    }

    private float GetFailReduceCubeTypes()
    {
        var failures = DB.User.CurLevelFailedCount;
        if (failures <= 0)
        {
            EngineLog.Info($"连续失败次数影响 CurLevelFailedCount: {failures}");
            return 0;
        }

        var rows = _failedChangeLevelConfig.Rows;
        // A failure count without a row of its own takes the last row, so with rows 1 to 3 a
        // seventh failure counts as row 3. An empty table reduces nothing.
        var reduction = (rows.GetValueOrDefault(failures) ?? rows.Values.LastOrDefault())?.ReduceGroups ?? 0;
        EngineLog.Info($"连续失败次数影响 CurLevelFailedCount: {failures} FailReduce Group: {reduction}");
        return reduction;
    }

    private void OnGameWin(float collectPercent, float timePercent)
    {
        if (!IsOpen || !EnableDynamicChange)
        {
            return;
        }

        // Any recorded result rules out a gain, even a 0. CurrentLevel must still be the level
        // just won, as it is the key of the record.
        if (Data.PerLevelFinalPoint.TryGetValue(CurrentLevel, out var penalty))
        {
            ApplyPenalty(penalty);
            return;
        }

        // With thresholds 0.5 and 0.3 and values 3, 2 and 1, a time share of 0.4 first exceeds 0.3
        // and earns 2; a share of 0.1 exceeds neither and earns 1.
        var gain = ValueOfFirst(
            _udp!.ExtraCreditRemainingTimeThresholds, limit => limit < timePercent, _udp.DynamicDifficultyPlus);
        Score += gain;
        SaveLevelData(gain);
        LoseReason = LoseReason.None;
        EngineLog.Info($"OnGameWin Point: {gain}");
    }

    /// <summary>One bad level costs points, but only a run of them costs the bracket.</summary>
    private void ApplyPenalty(float penalty)
    {
        var floor = GetLevelDifficultyConfigByScore().DifficultyBracketPointsRange[0];
        if (penalty >= 0)
        {
            return;
        }

        // With a floor of 20, a score of 22 and a penalty of -5, the score stops at 20 unless
        // enough recent levels failed; then it drops to 17.
        if (Score + penalty < floor && !ShouldDownDifficultLevel())
        {
            Score = floor;
            return;
        }

        Score += penalty;
        EngineLog.Info($"OnGameWin Point: {penalty}");
    }

    private bool ShouldDownDifficultLevel()
    {
        // The window includes the current level: at level 30 with 5 levels to judge, it covers 26
        // to 30.
        var oldest = CurrentLevel - _udp!.DownshiftBufferJudgmentLevels + 1;
        var recent = Data.PerLevelFinalPoint.Where(result => result.Key >= oldest && result.Key <= CurrentLevel).ToList();
        var failed = recent.Count(result => result.Value < 0);
        // Levels without a record are left out of the share, which must exceed the threshold: at
        // 0.5, two failures in four do not suffice, but three do.
        return recent.Count > 0 && _udp.DownshiftBufferDeterminationDeductionScaleThresholds < (float)failed / recent.Count;
    }

    /// <summary>A loss only records its penalty; the score pays it when the level is won at last.</summary>
    private void OnGameLose(float collectPercent, float timePercent, LoseReason reason)
    {
        if (!IsOpen)
        {
            return;
        }

        var penalty = 0f;
        if (reason is LoseReason.CollectorFulled or LoseReason.TimeOut)
        {
            var (thresholds, values) = reason == LoseReason.TimeOut
                ? (_udp!.TimeoutFailureResidualModelThreshold, _udp.DynamicDifficultyTimeoutDeductionValue)
                : (_udp!.FillFailureResidualModelThreshold, _udp.ThresholdsCorrespondDemeritPoints);
            // The table's points are subtracted, so a value of 2 is recorded as -2, the sign that
            // ApplyPenalty and the failure count look for.
            penalty -= ValueOfFirst(thresholds, limit => limit > collectPercent, values);
        }
        else
        {
            // Other reasons record 0, so a later win neither costs nor earns points.
            EngineLog.Info("No point record");
        }

        EngineLog.Info($"OnGameLose Point: {penalty}");
        SaveLevelData(penalty);
    }

    private void OnShowFailure(LoseReason reason) => LoseReason = reason;
}
