namespace Orvex.Brindlecrest.LiveOps;

/// <summary>Where the star league meets the rest of the game: start-up, home, the level chain, the victory screen and skins.</summary>
internal sealed class StarLeagueSeams :
    IFeatureSwitch, IConfigLoaded, IDataLoaded, IAccountSynced, IHomeShown, IHomePopup, IHomeEntrance, ILevelOutcome, ILevelStake, IVictoryScreen,
    ISkinSource, IScheduledFeature, IRewardChest
{
    private const int EntranceTurn = 2;

    private static StarActivityManager League => StarActivityManager.Instance;

    public IScheduledActivity Schedule => League;

    public bool OpenActivityBox()
    {
        StarActivityButton.Open();
        return true;
    }

    public ListStanding Standing => new($"{League.GetMyRankInfo()?.RankLevel}");

    // It leads the events.
    public bool OpensTrailerBox => true;

    public PopupTurn PopupTurn => PopupTurn.StarLeague;

    public string? ChestFor(RewardType reward) => reward == RewardType.StarActivity ? StarLeagueLook.RewardChest : null;

    public int EntranceOrder => EntranceTurn;

    public bool IsEntranceVisible => League.IsActivityOpen(true);

    public string SkinWay => SkinWays.StarLeague;

    // Until the activation box has been offered, "next" leads home, where the box waits.
    public bool WantsHomeBeforeNextLevel => League.IsActivityOpen(true) && !League.IsAutoEjectedDialog;

    public void InitData() => League.InitData();

    // Stars earned in the level are lost with it, whether or not the league is joined.
    public bool IsAtStake() => ActivityShareItemStarRank.IsShow;

    public IEnumerable<ActivityShareItemBase> BuildStakeItems() => [ActivityShareItemStarRank.Layout()];

    public void AfterDataLoaded() => League.UpdateRankConfig();

    // The downloaded record may stand on another rung, in another issue, or without this device's rivals.
    public void OnAccountSynced()
    {
        League.UpdateRankConfig();
        League.RefreshActivity(showEnding: false);
        if (League.IsActivityOpen(true))
        {
            League.ChangePlayerInfo();
        }
    }

    public void OnHomeShown() => League.RefreshActivity(showEnding: true);

    public bool IsPopupDue() => League.CheckIsOpenStarActivityView();

    public void OpenPopup(Action onClosed) => StarActivityActivationBox.Open(isInitiative: true);

    public HomeEntrance BuildEntrance() => new(ActivityButtonRefreshHolder.Layout(ActivityType.StarRank));

    public void OnLevelWon(LevelResult result)
    {
        if (result.IsNewlyPassed)
        {
            League.AddPoint(result.Stars);
        }
    }

    public void OnLevelEnded(LevelResult result)
    {
        if (League.IsActivityOpen(true))
        {
            League.ChangePlayerInfo();
        }

        League.RefreshActivity(showEnding: false);
    }

    public void OnBonusStars(int stars) => League.AddPoint(stars);

    public bool LeadsToSkin(GameSkinRow skin) => League.IsActivityOpen(true);

    public void GoToSkin(GameSkinRow skin) => StarActivityButton.Open();

    public void SwitchOff() => ConfigManager.Require<StarActivityConst>().StarActivityClose = true;
}
