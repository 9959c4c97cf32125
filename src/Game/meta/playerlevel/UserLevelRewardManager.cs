namespace Orvex.Brindlecrest.Meta;

/// <summary>The player level: cleared triples score towards a target, and meeting it pays a reward and sets the next.</summary>
public sealed class UserLevelRewardManager : Singleton<UserLevelRewardManager>
{
    /// <summary>The source that the bag records for a level-up's reward.</summary>
    public const string RewardPlace = "UserLevelReward";

    private const int RandomPool = -1;

    private readonly Dictionary<int, UserLevelData> _fixedUserLevelInfo = [];
    private readonly List<UserLevelData> _randomUserLevelInfo = [];
    private UserLevelConst? _userLevelConst;
    private bool _isLevelUpTakenOver;
    private int _timeLeft = -1;

    public UserLevelData? CurrentLevelData { get; private set; }

    /// <summary>The reward of the last level-up. Only its first entry is paid.</summary>
    public IReadOnlyDictionary<int, int> RewardInfo { get; private set; } = new Dictionary<int, int>();

    /// <summary>A level-up's reward was received a moment ago, so other rewards should not interrupt play again.</summary>
    public bool IsLevelUpStage { get; private set; }

    /// <summary>The share of the target's score that has been gathered.</summary>
    public float Progress => CurrentLevelData is { NeedScore: > 0 } target ? (float)Record.UserScore / target.NeedScore : 0;

    private static UserLevelReward Record => DB.UserLevelReward;

    public void InitData()
    {
        _userLevelConst = ConfigManager.Instance.GetConfig<UserLevelConst>();
        _fixedUserLevelInfo.Clear();
        _randomUserLevelInfo.Clear();
        foreach (var target in ConfigManager.Require<UserLevelDataConfig>().Rows.Values)
        {
            if (target.UserLevelId == RandomPool)
            {
                _randomUserLevelInfo.Add(target);
            }
            else
            {
                _fixedUserLevelInfo.Add(target.UserLevelId, target);
            }
        }

        UpdateNextLevelInfo();
    }

    public bool IsOpen() => _userLevelConst is { FunctionStage: > 0 } && DB.User.Maxlv >= _userLevelConst.UserLevelUnlockLv;

    /// <summary>Scores one triple.</summary>
    public void AddScore() => AddScoreByGM(_userLevelConst?.EliminateScore ?? 0);

    public void AddScoreByGM(int score)
    {
        if (IsOpen())
        {
            Record.UserScore += score;
            DispatcherMgr.Emit(GameEvents.AddUseLevelScore);
        }
    }

    public bool CheckLevelUp()
    {
        if (CurrentLevelData is null)
        {
            UpdateNextLevelInfo();
        }

        return Record.UserScore >= CurrentLevelData?.NeedScore;
    }

    /// <summary>Raises the level, pays for it and announces it. Unless a listener takes over, play goes on at once.</summary>
    public void LevelUp(Action? continuation)
    {
        RewardInfo = CurrentLevelData?.Rewards ?? [];
        Record.UserLevel++;
        Record.UserScore = 0;
        UpdateNextLevelInfo();
        foreach (var (item, count) in RewardInfo.Take(1))
        {
            DB.Bag.Modify((PropID)item, count, b_update: false, RewardPlace);
        }

        _isLevelUpTakenOver = false;
        DispatcherMgr.Emit(GameEvents.UseLevelUp, [continuation]);
        if (!_isLevelUpTakenOver)
        {
            UpdateCounters();
            continuation?.Invoke();
        }
    }

    /// <summary>Said by a listener of a level-up that will show the reward and run the continuation itself.</summary>
    public void TakeOverLevelUp() => _isLevelUpTakenOver = true;

    /// <summary>Chooses the target for the level after the player's. There is none before the table has loaded.</summary>
    public void UpdateNextLevelInfo()
    {
        CurrentLevelData = _fixedUserLevelInfo.GetValueOrDefault(Record.UserLevel + 1) ?? DrawFromPool();
        if (CurrentLevelData is not null)
        {
            Record.NextLevelId = CurrentLevelData.UserLevelId;
        }
    }

    /// <summary>Begins the level-up stage, or begins it again.</summary>
    public void UpdateStage()
    {
        IsLevelUpStage = true;
        TimeManager.Instance.CancelAlert(_timeLeft);
        _timeLeft = TimeManager.Instance.SetupAlert(_userLevelConst?.LevelUpCD ?? 0, () => IsLevelUpStage = false);
    }

    private UserLevelData? DrawFromPool() =>
        _randomUserLevelInfo.Count > 0 ? _randomUserLevelInfo[Chance.Range(0, _randomUserLevelInfo.Count)] : null;

    private void UpdateCounters()
    {
        foreach (var item in RewardInfo.Keys.Take(1))
        {
            DB.Bag.ModifyShow((PropID)item);
        }
    }
}
