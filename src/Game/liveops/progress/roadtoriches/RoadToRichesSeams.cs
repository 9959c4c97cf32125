namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// Where the road to riches meets the rest of the game: its tables, its entrance, a station per win and the start again
/// on a restart or a leave, what a level has at stake and the road in the banner as it starts, its part of the victory
/// screen, and a login's records.
/// </summary>
internal sealed class RoadToRichesSeams :
    IFeatureSwitch, IConfigLoaded, IAccountSynced, IHomeEntrance, ILevelOutcome, ILevelStake, IVictoryScreen, IScheduledFeature
{
    private static RoadToRichesManager Road => RoadToRichesManager.Instance;

    public IScheduledActivity Schedule => Road;

    public bool OpenActivityBox() => RoadToRichesDialog.Create() is not null;

    /// <summary>The station the player has reached.</summary>
    public ListStanding Standing => new($"{Road.CurrentIndex}", "Sprites/RoadToRiches/Station");

    public int EntranceOrder => ActivityManager.Instance.GetActivityConfig(ActivityType.RoadToRiches)?.IconIndex ?? 0;

    public bool IsEntranceVisible => Road.IsActivityOpen(checkTime: true) && Road.GetRemainingTime() > 0;

    public void InitData() => Road.InitData();

    public void OnAccountSynced() => Road.RefreshActivity();

    public HomeEntrance BuildEntrance() => new(ActivityButtonRefreshHolder.Layout(ActivityType.RoadToRiches));

    public void OnLevelWon(LevelResult result) => Road.AddActivityProgress();

    public void OnLevelGivenUp(LevelResult result) => Road.ClearProgress();

    public void OnLevelEnded(LevelResult result) => Road.RefreshActivity();

    public bool IsAtStake() => Road.IsActivityOpen(checkTime: true);

    public IEnumerable<ResultActivityInfoBase> BuildStakePages() => [RoadToRichesStake.Layout()];

    public IEnumerable<ActivityShareItemBase> BuildStartItems() => [RoadToRichesStartTip.Layout()];

    public VictoryPart? BuildVictoryPart() => RoadToRichesVictoryPart.Layout();

    public void SwitchOff() => ConfigManager.Require<RoadToRichesConst>().IsRoadToRichesOpen = false;
}
