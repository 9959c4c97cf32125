namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// Where the winning-streak rank meets the rest of the game: its tables, its entrance and popups at home, the medals of a
/// first-try win among the screens after it, and the life that breaks a streak.
/// </summary>
internal sealed class WinningStreakRankSeams :
    IConfigLoaded, IHomePopup, IHomeEntrance, ILevelOutcome, ILevelMoments, ILevelStake, IAfterWinStep, IBoosterBoxPart,
    IScheduledFeature, IVictoryScreen
{
    private static WinningStreakRankManager Rank => WinningStreakRankManager.Instance;

    public IScheduledActivity Schedule => Rank;

    public bool OpenActivityBox()
    {
        WinningStreakRankEntrance.Open();
        return true;
    }

    private static int CurrentLevel => DB.User.GetCurrentLevel();

    public PopupTurn PopupTurn => PopupTurn.StreakRankActivation;

    public EndTurn EndTurn => EndTurn.Medals;

    public int EntranceOrder => ActivityManager.Instance.GetActivityConfig(ActivityType.WinningStreakRank)?.IconIndex ?? 0;

    public bool IsEntranceVisible
    {
        get
        {
            Rank.UpdateActivityState(isInGame: false, CurrentLevel, isJudgeLastEnd: false);
            return Rank.IsActivityStarted();
        }
    }

    /// <summary>An issue that began or ended during the level is shown at home before the next one.</summary>
    public bool WantsHomeBeforeNextLevel => Rank.IsReturnMainScene();

    public void InitData() => Rank.InitData();

    public bool IsPopupDue()
    {
        Rank.UpdateActivityState(isInGame: false, CurrentLevel, isJudgeLastEnd: false);
        return WinningStreakRankEntrance.IsAutoEjectDue;
    }

    public void OpenPopup(Action onClosed) => WinningStreakRankEntrance.AutoEject(onClosed);

    public HomeEntrance BuildEntrance() => new(ActivityButtonRefreshHolder.Layout(ActivityType.WinningStreakRank));

    public bool IsAtStake() => WinningStreakRankFailTipOne.IsShow;

    public IEnumerable<ActivityShareItemBase> BuildStakeItems() => [WinningStreakRankFailTipOne.Layout<WinningStreakRankFailTipOne>()];

    public IEnumerable<ResultActivityInfoBase> BuildStakePages() => [WinningStreakRankFailTipTwo.Layout()];

    public IEnumerable<ActivityShareItemBase> BuildStartItems() => [WinningStreakRankFailTipOne.Layout<WinningStreakStartTip>()];

    public void AddBoosterBoxPart(SceneObject parent) => WinnerStreakRankInBooster.Create(parent);

    public void OnLifeSpent(string place) => Rank.ResetWinCount(isInGame: true, CurrentLevel, place);

    public void OnPropUsed(PropID prop) => Rank.AddIntegralByUseProp();

    public void OnRevivedByGold() => Rank.AddIntegralByGoldCoinRevive();

    // Counted when the won level has left the screen, the current level being the one after it. The dig has counted its
    // tools just before, and they show in the same dialog with the crowns that the level cleared for the region rank.
    public EndStep? AfterWin()
    {
        var (isAwarded, medals) = Rank.AddMedals(isInGame: true, CurrentLevel);
        int keys = ArchaeologyActivityManager.ins.LastWinKeys;
        int crowns = RegionRankActivityManager.ins.CollectCount;
        return isAwarded || keys > 0 || crowns > 0 ? next => WinningStreakRankGetMedalsDialog.Create(medals, keys, crowns, next) : null;
    }
}
