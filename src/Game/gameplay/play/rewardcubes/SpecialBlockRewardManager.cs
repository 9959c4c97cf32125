namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Rations the reward cubes and assimilation triples of a level's last stage, and pays for clearing them.</summary>
public sealed class SpecialBlockRewardManager : MonoSingleton<SpecialBlockRewardManager>
{
    /// <summary>Where these rewards come from, for analytics.</summary>
    public const string RewardPlace = "LevelRewardItem";

    private const int RewardCubeRule = 1;
    private const float PresentationDelay = 0.5f;

    private readonly SideFile<SpecialBlockSaveData> _sideFile = new("special_save.json");
    private Dictionary<int, SpecialBlockReward> _fixedRewards = [];
    private List<SpecialBlockReward> _listSpecialBlockRewards = [];
    private SpecialBlockSaveData _state = new();

    public SpecialRewardConst SpecialRewardConst => ConfigManager.Require<SpecialRewardConst>();

    private static GameLevel Level => GameManager.Instance.GameLevel;

    private static bool IsPlaying => GameManager.Instance.Playing;

    private static bool IsPaused => GameManager.Instance.Pausing;

    private static bool IsOnLastStage => Level.CurrentMapIndex == Level.MapCount - 1;

    private bool IsUnlocked => _state.RewardBlockSwitch || _state.AssimilationBlockSwitch;

    public void InitData()
    {
        foreach (var path in (ReadOnlySpan<string>)[RewardCube.Model, RewardCube.AssimilationModel, RewardCube.ClearEffect])
        {
            SceneObjectPool.Instance.RegisterTemplate(Templates.Get(path));
        }
        var rows = ConfigManager.Require<SpecialBlockRewardConfig>().Rows.Values.ToLookup(row => IsFixedReward(row.Id));
        _fixedRewards = rows[true].ToDictionary(row => row.Id);
        _listSpecialBlockRewards = [.. rows[false]];
        _state.TimingStarTime = 0;
    }

    public void BindGameEvents() => _sideFile.Follow(
        onSaved: _ => _sideFile.Write(_state),
        onLoaded: _ => _sideFile.Read(record => _state = record));

    /// <summary>Begins a new level. The cooldown and the count of clears carry over from the last one.</summary>
    public void LevelInit()
    {
        _state.CoexistingCount = _state.CreateTypeIndex = _state.LevelCreateCount = 0;
        _state.RewardBlockSwitch = IsUnlockRewardBlock();
        _state.AssimilationBlockSwitch = IsUnlockAssimilationBlock();
    }

    public bool IsUnlockRewardBlock() =>
        SpecialRewardConst.RewardBlockSwitch && DB.User.Curlv >= SpecialRewardConst.RewardBlockUnlockLevel;

    public bool IsUnlockAssimilationBlock() =>
        SpecialRewardConst.AssimilationBlockSwitch && DB.User.Curlv >= SpecialRewardConst.AssimilationBlockUnlockLevel;

    /// <summary>Hears of a cleared group.</summary>
    /// <param name="map">The stage.</param>
    /// <param name="cube">The cube that completed the group.</param>
    /// <param name="action">Given when the stage is finished; it runs once any reward has been shown.</param>
    public void CollectCubes(Map map, Cube cube, Action? action)
    {
        if (SpecialCubeIds.IsReward(cube.ID) || SpecialCubeIds.IsAssimilation(cube.ID))
        {
            OnSpecialBlockCollect(action);
            if (action == null && GameManager.Instance.TakesTaps)
            {
                // The board came to rest, and was saved, before the cube had been counted off.
                GameManager.Instance.SaveLevel();
            }
        }
        else if (action != null)
        {
            action();
        }
        else if (IsUnlocked && IsOnLastStage)
        {
            _state.CollectCount++;
            CheckCreateSpecialBlock(map);
        }
    }

    public void ResetCd() => (_state.TimingStarTime, _state.CollectCount) = (0, 0);

    protected override void OnFrame()
    {
        if (IsUnlocked && IsPlaying && !IsPaused && IsOnLastStage)
        {
            _state.TimingStarTime += Clock.DeltaTime;
        }
    }

    private static void Present(Dictionary<int, int> rewards, Action? callBack)
    {
        if (UserLevelRewardManager.Instance.IsLevelUpStage)
        {
            DispatcherMgr.Emit(GameEvents.GetSpecialReward, rewards);
            callBack?.Invoke();
        }
        else
        {
            SpecialBlockRewardDialog.Create(rewards, callBack);
        }
    }

    private bool IsFixedReward(int number) => number <= SpecialRewardConst.FixedRewardStage;

    private void CheckCreateSpecialBlock(Map map)
    {
        if (!MayPlant(SpecialRewardConst))
        {
            return;
        }

        var planted = TakeTurnOfRewardCube()
            ? RewardCubePlanter.CreateRewardBlock(map, SpecialRewardConst.RewardBlockId)
            : RewardCubePlanter.CreateAssimilationBlock(map, SpecialRewardConst.AssimilationBlockId);
        if (planted)
        {
            _state.LevelCreateCount++;
            _state.CoexistingCount++;
            DB.SpecialBlockData.AvailableDailyCount++;
            ResetCd();
        }

        GameLevel.LevelSaver.Save(Level);
    }

    private bool MayPlant(SpecialRewardConst limits) =>
        IsPlaying
        && AdManager.I.bRewardedVideoOk
        && DB.SpecialBlockData.AvailableDailyCount < limits.AvailableDailyShowLimit
        && DB.SpecialBlockData.RewardCountToday < limits.AvailableDailyLimit
        && _state.LevelCreateCount < limits.LevelCreateLimit
        && _state.CoexistingCount < limits.CoexistingLimit
        && _state.TimingStarTime >= limits.CreateCD
        && _state.CollectCount > limits.CollectTimes;

    /// <summary>Whether a reward cube comes next rather than a triple. With both unlocked, asking uses up the turn.</summary>
    private bool TakeTurnOfRewardCube()
    {
        if (_state.RewardBlockSwitch != _state.AssimilationBlockSwitch)
        {
            return _state.RewardBlockSwitch;
        }

        var rules = SpecialRewardConst.GenerateRules;
        return rules[_state.CreateTypeIndex++ % rules.Count] == RewardCubeRule;
    }

    private void OnSpecialBlockCollect(Action? callBack)
    {
        ResetCd();
        _state.CoexistingCount--;
        if (PickReward(++DB.SpecialBlockData.RewardCount) is not { } row)
        {
            callBack?.Invoke();
            return;
        }

        DB.SpecialBlockData.RewardCountToday++;
        foreach (var (id, count) in row.Rewards)
        {
            RewardManager.Instance.GrantQuietly(RewardData.Create((PropID)id, count), RewardPlace);
        }

        // A level that is continued must not hold the same cube again.
        GameManager.Instance.SaveLevel();
        TimeManager.Instance.SetupAlert(PresentationDelay, () => Present(row.Rewards, callBack));
    }

    private SpecialBlockReward? PickReward(int number) =>
        IsFixedReward(number) ? _fixedRewards.GetValueOrDefault(number)
        : _listSpecialBlockRewards.Count > 0 ? _listSpecialBlockRewards.Random()
        : null;

    /// <summary>Everything that rations the planting within a level.</summary>
    private sealed class SpecialBlockSaveData
    {
        /// <summary>Planted and not yet cleared.</summary>
        public int CoexistingCount { get; set; }

        /// <summary>The place in the cycle of kinds.</summary>
        public int CreateTypeIndex { get; set; }

        public int LevelCreateCount { get; set; }

        public bool RewardBlockSwitch { get; set; }

        public bool AssimilationBlockSwitch { get; set; }

        /// <summary>Seconds played on last stages since a special cube came or went.</summary>
        public float TimingStarTime { get; set; }

        /// <summary>Ordinary clears on last stages since then.</summary>
        public int CollectCount { get; set; }
    }
}
