namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// Where the region rank meets the rest of the game: its tables and start-up, its entrance and panels at home, the crowns
/// that a won level scores and the life that breaks the run, and the crowns at stake on the failure screen.
/// </summary>
internal sealed class RegionRankSeams :
    IFeatureSwitch, IConfigLoaded, IDataLoaded, IHomePopup, IHomeEntrance, ILevelOutcome, ILevelStake, IScheduledFeature, IRewardChest
{
    private static RegionRankActivityManager Rank => RegionRankActivityManager.ins;

    private const string CrownIcon = "Sprites/Play/Crown";

    public IScheduledActivity Schedule => Rank;

    public bool OpenActivityBox() => Rank.TryPop(true, null);

    public ListStanding? Standing =>
        Rank.IsActivityOpenAndActivate() ? new(RegionRankServerManager.Instance.GetPersonalRankString(), CrownIcon) : null;

    public PopupTurn PopupTurn => PopupTurn.RegionRank;

    public string? ChestFor(RewardType reward) => reward switch
    {
        RewardType.RegionRankPersonalChest => RegionRankLook.PersonalChest,
        RewardType.RegionRankNationalChest => RegionRankLook.NationalChest,
        _ => null,
    };

    public int EntranceOrder => Rank.ActivityInfoConfig?.IconIndex ?? 0;

    public bool IsEntranceVisible
    {
        get
        {
            Rank.GetActivityStateWithRefresh(false);
            return Rank.IsShowMainEntrance();
        }
    }

    public void InitData() => Rank.InitData();

    public void AfterDataLoaded() => Rank.InitData();

    /// <summary>A first sight of an issue, its end, or a break that an entry could mend.</summary>
    public bool IsPopupDue()
    {
        var state = Rank.GetActivityStateWithRefresh(false);
        var data = Rank.GetSelfData();
        if (!Rank.IsCanOpen() || !Rank.IsUnlock())
        {
            return false;
        }

        return state switch
        {
            ActivityStateBase.StartPrepare or ActivityStateBase.During => !data.StartPop
                || (data.IsActivate && Rank.IsHaveBreak && Rank.GetChallengeCount(out _) > 0),
            ActivityStateBase.Ending => true,
            _ => false,
        };
    }

    public void OpenPopup(Action onClosed) => Rank.TryPop(false, onClosed);

    public HomeEntrance BuildEntrance() => new(ActivityButtonRefreshHolder.Layout(ActivityType.DuelEvent));

    public void OnLevelWon(LevelResult result) => Rank.OnGameWin();

    public void OnLifeSpent(string place) => Rank.ResetWinningStreak();

    public bool IsAtStake() => RegionRankFailTip.IsShow;

    public IEnumerable<ActivityShareItemBase> BuildStakeItems() => [RegionRankFailTip.Layout()];

    public void SwitchOff() => ConfigManager.Require<DuelEventConst>().EnablePeakDuelEvent = 0;
}
