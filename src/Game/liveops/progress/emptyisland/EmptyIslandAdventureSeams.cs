namespace Orvex.Brindlecrest.LiveOps.EmptyIsland;

/// <summary>
/// Where the island meets the rest of the game: its settings, the activation or the waiting prize at home, the entrance,
/// each win counted first of all and its step shown after it, the helps that speed the rivals' fall, the round that a
/// level puts at stake, and the fall shown when a level is given up.
/// </summary>
internal sealed class EmptyIslandAdventureSeams :
    IFeatureSwitch, IConfigLoaded, IHomePopup, IHomeEntrance, ILevelOutcome, IAfterWinStep, ILevelMoments, ILevelStake, ILevelQuitStep,
    IScheduledFeature
{
    // Whether the last win asked for the island among the screens after it; the island shows it again from home anyway.
    private static bool _isShowAfterWin;

    private static EmptyIslandAdventureActivityManager Island => EmptyIslandAdventureActivityManager.Instance;

    public IScheduledActivity Schedule => Island;

    public bool OpenActivityBox()
    {
        EmptyIslandAdventureEntrance.Open();
        return true;
    }

    public PopupTurn PopupTurn => PopupTurn.EmptyIsland;

    public EndTurn EndTurn => EndTurn.EmptyIsland;

    public int EntranceOrder => ActivityManager.Instance.GetActivityConfig(ActivityType.EmptyIslandAdventure)?.IconIndex ?? 0;

    public bool IsEntranceVisible => Island.IsShowMainSceneActivityEntrance().IsVisible;

    public void InitData()
    {
        _isShowAfterWin = false;
        Island.InitData();
    }

    public bool IsPopupDue() => Island.AutoPopDialog() != DialogType.None;

    public void OpenPopup(Action onClosed)
    {
        switch (Island.AutoPopDialog())
        {
            case DialogType.Activity:
                EmptyIslandAdventureActivityDialog.Create(isFail: false, null);
                break;
            case DialogType.Activate:
                EmptyIslandAdventureActivateDialog.Create(DialogType.Activate, null);
                break;
            default:
                onClosed();
                break;
        }
    }

    public HomeEntrance BuildEntrance() => new(ActivityButtonRefreshHolder.Layout(ActivityType.EmptyIslandAdventure));

    public void OnLevelWon(LevelResult result) => _isShowAfterWin = Island.GameVictory();

    public EndStep? AfterWin()
    {
        bool isDue = _isShowAfterWin;
        _isShowAfterWin = false;
        return isDue ? next => EmptyIslandAdventureActivityDialog.Create(isFail: false, next) : null;
    }

    public void OnPropUsed(PropID prop) => Island.UseProps();

    public void OnRevivedByGold() => Island.GoldCoinsRevive();

    public void OnRevivedByAdvert() => Island.LookAdRevive();

    public void OnPropsBought(PropID prop, bool byAdvert)
    {
        if (prop is not (PropID.Hint or PropID.Back))
        {
            return;
        }

        if (byAdvert)
        {
            Island.LookAdGetProps();
        }
        else
        {
            Island.GoldCoinsBuyProps();
        }
    }

    public void OnBoosterGot(bool byAdvert)
    {
        if (byAdvert)
        {
            Island.LookAdGetBoosters();
        }
        else
        {
            Island.GoldCoinsBuyBoosters();
        }
    }

    public void OnBoosterApplied() => Island.UseBoosters();

    public bool IsAtStake() => ActivityShareItemSkyIsland.IsShow;

    public IEnumerable<ActivityShareItemBase> BuildStakeItems() => [ActivityShareItemSkyIsland.Layout()];

    public EndStep? BeforeQuit(QuitScreen screen, bool isRestart)
    {
        var position = screen == QuitScreen.Failure ? ForceRoundEnterCoolingPosition.GameFail : ForceRoundEnterCoolingPosition.GamePause;
        bool isBroken = isRestart ? Island.ResetGame(position) : Island.ReturnMainSceneInGame(position);
        return isBroken ? next => EmptyIslandAdventureActivityDialog.Create(isFail: true, next) : null;
    }

    public void SwitchOff() => ConfigManager.Require<EmptyIslandAdventureConst>().IsOpen = 0;
}
