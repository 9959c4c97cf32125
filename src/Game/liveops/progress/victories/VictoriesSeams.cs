namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// Where consecutive victories meet the rest of the game: the notice or dialog at home, the entrance, a run raised by each
/// win and ended by each give-up, the banner of the victory screen, and the run that a level puts at stake.
/// </summary>
internal sealed class VictoriesSeams :
    IFeatureSwitch, IHomePopup, IHomeEntrance, ILevelOutcome, ILevelStake, IResultBanner, IVictoryScreen, IScheduledFeature, IRewardChest
{
    // Set on the visit that the victory screen's banner led to, whose queue then opens the dialog first.
    private bool _isDirect;

    private static VictoriesActivityMgr Mgr => VictoriesActivityMgr.I;

    public IScheduledActivity Schedule => Mgr;

    public bool OpenActivityBox()
    {
        DB.VictoriesActivity.IsAutoEjectedNoticeDialog = true;
        VictoriesActivityEntrance.PopActivityDialog(isAddToPopupQueue: false);
        return true;
    }

    public PopupTurn PopupTurn => PopupTurn.Victories;

    public string? ChestFor(RewardType reward) => reward == RewardType.VictoriesActivity ? VictoriesLook.Chest : null;

    public bool IsUrgent => _isDirect;

    public int EntranceOrder => ActivityManager.Instance.GetActivityConfig(ActivityType.WiningStreak)?.IconIndex ?? 0;

    public bool IsEntranceVisible => Mgr.ResetData() != VictoriesActivityState.NoStart;

    public BannerTurn BannerTurn => BannerTurn.Victories;

    /// <summary>A window's dialog that has not shown yet, or chests left to claim, are seen at home before the next level.</summary>
    public bool WantsHomeBeforeNextLevel => Mgr.JudgeAutoEject() is 2 or 3;

    public bool IsPopupDue()
    {
        _isDirect = SceneMgr.GetData() as string == VictoriesActivityBanner.HomeData;
        return _isDirect || Mgr.JudgeAutoEject() != 0;
    }

    public void OpenPopup(Action onClosed)
    {
        int due = Mgr.JudgeAutoEject();
        if (due == 1 && !_isDirect)
        {
            VictoriesActivityEntrance.EnterActivityStartNoticeDialog();
        }
        else if (_isDirect || due is 2 or 3)
        {
            VictoriesActivityEntrance.EnterActivityDialog();
        }
        else
        {
            onClosed();
        }

        _isDirect = false;
    }

    public HomeEntrance BuildEntrance() => new(ActivityButtonRefreshHolder.Layout(ActivityType.WiningStreak));

    public void OnLevelWon(LevelResult result) => Mgr.SetData(isWin: true);

    public void OnLevelGivenUp(LevelResult result) => Mgr.SetData(isWin: false);

    public bool IsAtStake() => ActivityShareItemVictory.IsShow;

    public IEnumerable<ActivityShareItemBase> BuildStakeItems() => [ActivityShareItemVictory.Layout()];

    public bool HasBanner(ResultScreen screen) => screen == ResultScreen.Victory;

    public SceneObject BuildBanner(ResultScreen screen, LayerContent dialog) => VictoriesActivityBanner.Layout().Object;

    public bool IsBannerDue(ResultScreen screen) => VictoriesActivityBanner.IsDue;

    public void SwitchOff() => cf_const.victoriesActivityUnlockLv = int.MaxValue;
}
