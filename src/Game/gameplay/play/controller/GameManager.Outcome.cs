namespace Orvex.Brindlecrest.GamePlay;

// Winning, losing, reviving and giving up. The screens that offer the last two spend the coins and the lives.
public sealed partial class GameManager
{
    private const float TimeStarsDelay = 1;
    private const float EndChainDelay = 2.3f;

    private int _timeStarsAlert;
    private int _endChainAlert;

    /// <summary>The share of a win's stars that the player's buffs add to them.</summary>
    public static float StarBonusShare => BuffManager.Instance.GetBuffValueByType(BuffManager.BuffType.AddStarByPercentage);

    /// <summary>The share of the level's cubes that has not been cleared.</summary>
    public float ModelPercent =>
        (float)(Collector.Cubes.Count + GameLevel.TotalCubeCount) / Math.Max(GameLevel.LevelInitialCubeCount, 1);

    /// <summary>Whether a lost level waits to be revived or given up.</summary>
    public bool IsLost => _standing == Standing.Lost;

    private float ShareOfTimeLeft => Timer / GameLevel.StartTime;

    public static void GrantStars(int count)
    {
        DB.UseData.AllStarNum += count;
        DB.Bag.Modify(PropID.Star, count, "");
    }

    /// <summary>Grants all that the win earns. The screens that follow only show it, so a kill among them loses nothing.</summary>
    public void WinGame()
    {
        _standing = Standing.Won;
        Playing = false;
        GiftManager.Instance.ResetConsecutiveFailInfo();
        var timeStars = (int)(Timer / cf_const.winLeftTimeExchangeOneStar);
        GameLevel.StarCount += timeStars;
        DB.User.SumStarLevel = StarCount;
        DB.User.AddMonthIssueSumStar(StarCount);
        if (DifficultyCtrl.Instance.EnableDynamicChange)
        {
            DispatcherMgr.Emit(GameEvents.GameWin, 0f, ShareOfTimeLeft);
        }

        bool isNewlyPassed = RecordPassedLevel();
        GrantStars((int)(StarBonusShare * StarCount));
        DB.Track.ConsecutiveVictory++;
        GameTimeTriggerMono.I.UpdateGameTime();
        LogEvent.I.Level_Victory(GameLevel.LevelInitialCubeCount, GameLevel.TotalCubeCount);
        LogEvent.I.AF_LevelWin(CurrentLevel);
        SetWinAlerts(timeStars);
        var result = Result(LoseReason.None, isNewlyPassed);
        FeatureCatalogue.Each<ILevelOutcome>(feature => feature.OnLevelWon(result));

        // The save may go only once the win is on the disk.
        SettingsStore.Commit();
        GameLevel.LevelSaver.ClearSave();
        Logs.Game.Info("Win");
    }

    public void LoseGame(LoseReason reason)
    {
        _standing = Standing.Lost;
        Playing = false;
        ReleaseSelection();
        LayerManager.Instance.SetLayerVisible(LayerEnum.GamePlay, false);
        GiftManager.Instance.AddConsecutiveFailCount();
        LogEvent.I.Level_Fail(
            Collector.FreeSlots, GameLevel.LevelInitialCubeCount, GameLevel.TotalCubeCount, reason == LoseReason.TimeOut);
        GameLevel.LevelSaver.ClearSave();
        var result = Result(reason);
        FeatureCatalogue.Each<ILevelOutcome>(feature => feature.OnLevelLost(result));
        OnFailureShow(reason);
        SceneMgr.AddTopNode<FailureControl>(FailureControl.Path);
        Logs.Game.Info("Lose {0}", reason);
    }

    public void ReviveByGold(Revive revive)
    {
        GameLevel.ReviveByGoldCount++;
        ReportRevive();
        if (revive.Prop.TryGetValue((int)PropID.Hint, out var hints))
        {
            AddFreeHintProp(hints, AddFreeProp.GoldRevive);
        }

        if (revive.Prop.TryGetValue((int)PropID.Back, out var undos))
        {
            AddFreeBackProp(undos, AddFreeProp.GoldRevive);
        }
    }

    public void RevivByAd()
    {
        GameLevel.ReviveByAdCount++;
        ReportRevive();
    }

    public void RevivByGift()
    {
        GameLevel.ReviveByGiftCount++;
        ReportRevive();
        AudioMgr.I.ResumeMusic();
    }

    /// <summary>Gives the level up and starts it again.</summary>
    /// <param name="manual">The player chose to, in a level that had not been lost.</param>
    public void ReplayGame(bool manual)
    {
        GiveUp(manual);
        LoadLevel();
        Pausing = false;
        AudioMgr.I.ResumeMusic();
    }

    /// <summary>Gives the level up and goes home.</summary>
    /// <param name="manual">The player chose to, in a level that had not been lost.</param>
    public void ExitGame(bool manual)
    {
        GiveUp(manual);
        ReturnToHome();
    }

    private static void OnFailureShow(LoseReason reason) => DispatcherMgr.Emit(GameEvents.ShowFailureDialog, reason);

    private void GiveUp(bool manual)
    {
        DB.Track.ConsecutiveVictory = 0;
        var reason = manual ? LoseReason.None : DifficultyCtrl.Instance.LoseReason;
        OnGameLose(reason);
        var result = Result(reason);
        FeatureCatalogue.Each<ILevelOutcome>(feature => feature.OnLevelGivenUp(result));
    }

    private LevelResult Result(LoseReason reason, bool isNewlyPassed = false) =>
        new(CurrentLevel, StarCount, ShareOfTimeLeft, reason, DB.Track.ConsecutiveVictory, isNewlyPassed);

    private void OnGameLose(LoseReason reason)
    {
        if (DifficultyCtrl.Instance.EnableDynamicChange)
        {
            DispatcherMgr.Emit(GameEvents.GameLose, ModelPercent, ShareOfTimeLeft, reason);
        }
    }

    private void ReportRevive() => WinStreakDifficultyCtrl.Instance.ReviveAddScore(ModelPercent);

    /// <summary>Raises the highest passed level; true when this level had not been passed before.</summary>
    private bool RecordPassedLevel()
    {
        if (CurrentLevel <= DB.UseData.MaxPassedLevel)
        {
            return false;
        }

        DB.UseData.MaxPassedLevel = CurrentLevel;
        GrantStars(StarCount);
        return true;
    }

    private void SetWinAlerts(int timeStars)
    {
        _timeStarsAlert = TimeManager.Instance.SetupAlert(
            TimeStarsDelay, () => DispatcherMgr.Emit(GameEvents.GameWinLeftTimeExchangeToStar, StarCount, timeStars, Timer));
        _endChainAlert = TimeManager.Instance.SetupAlert(EndChainDelay, () =>
        {
            LayerManager.Instance.SetLayerVisible(LayerEnum.GamePlay, false);
            ClearGame();
            EndChain.Run();
        });
    }

    private void CancelWinAlerts()
    {
        TimeManager.Instance.CancelAlert(_timeStarsAlert);
        TimeManager.Instance.CancelAlert(_endChainAlert);
    }
}
