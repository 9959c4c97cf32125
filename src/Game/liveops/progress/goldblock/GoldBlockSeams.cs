namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// Where the gold-block collection meets the rest of the game: its tables, the home greeting that opens its dialog once,
/// the bar on the home page, the gold cubes of a level with their crystals and counter, what a level has at stake, and the
/// won level's cubes, which follow the league's points.
/// </summary>
internal sealed class GoldBlockSeams :
    IFeatureSwitch, IConfigLoaded, IHomeShown, IHomePopup, IHomeWidget, ILevelCubes, ILevelOutcome, ILevelStake, IScheduledFeature
{
    private static GoldBlockManager Collection => GoldBlockManager.Instance;

    public IScheduledActivity Schedule => Collection;

    public bool OpenActivityBox()
    {
        GoldBlockBox.Open(isInitiative: true);
        return true;
    }

    public bool IsListedInSkin => true;

    public int? SkinShift(bool needBefore) => ArtworkShift(needBefore);

    /// <summary>
    /// Both gold-block events change their skin when an issue starts, but their screens show the coming issue's artwork
    /// through the cool-down before it, once the player has seen the collection.
    /// </summary>
    internal static int? ArtworkShift(bool needBefore) =>
        Collection.IsOpened() ? (Collection.CheckInCooling() ? 1 : 0) - (needBefore ? 1 : 0) : null;

    // A collection that the player has seen gives its artwork and the league's their first skins, even before a new issue.
    public void OnArtworkReady()
    {
        if (DB.GoldBlock.IsAutoEjectedDialog)
        {
            ActivitySkinManager.Instance.SetDuringActivitySkin(ActivityType.GoldBlockCollect);
            ActivitySkinManager.Instance.SetDuringActivitySkin(ActivityType.GoldBlockRank);
        }
    }

    public PopupTurn PopupTurn => PopupTurn.GoldBlockEvent;

    // The dialog goes ahead of the flight into the bar, and both ahead of the other events' popups.
    public bool IsUrgent => true;

    public void InitData() => Collection.InitData();

    public void OnHomeShown() => GoldBlockProgressBar.Current?.Refresh();

    /// <summary>The bar of steps that the won gold cubes fill, under the top of the page.</summary>
    public HomeWidget BuildHomeWidget() => new(GoldBlockProgressBar.Layout().At(Alignment.Top, 0, -352), UnderLogo: true);

    public bool IsPopupDue() => Collection.CheckGoldBlockActivityIsOpening() && Collection.IsFirstOpenActivity();

    public void OpenPopup(Action onClosed) => GoldBlockBox.Open(isInitiative: true);

    public bool IsAtStake() => ActivityShareItemGoldBlock.IsShow;

    public IEnumerable<ActivityShareItemBase> BuildStakeItems() => [ActivityShareItemGoldBlock.Layout()];

    public void OnLevelWon(LevelResult result) => Collection.AddGoldBlock();

    // The collection and its league go off together, as one event, so that no level holds gold cubes.
    public void SwitchOff()
    {
        ConfigManager.Require<GoldBlockConst>().GoldBlockSystemClose = 1;
        ConfigManager.Require<GoldBlockRankConst>().IsOff = true;
    }

    public CubeTurn CubeTurn => CubeTurn.GoldBlock;

    public CubeCounter Counter => new(GoldBlockManager.CounterName, GoldBlockLook.CubeIcon, CounterPlace.Combo, Right: 162);

    public void BindLevels() => Collection.BindGameEvents();

    public void OnLevelBuilding() => Collection.ClearData();

    public void AddCubes(LevelPlan plan) => Collection.AddGoldBlock(plan);

    public void OnStageShown(Map map) => Collection.SetGoldBlockInfo(map);

    public void OnStageEntered(Map map) => Collection.SetGoldBlockInfo(map);

    public bool Owns(Map map, Cube cube) => Collection.IsGoldBlock(map, cube);

    public (int Collected, int Total) CountCubes() => (Collection.CollectCount, Collection.AllGoldBlockCount);

    public CubeFacts Facts() =>
        new("GoldBlockNum", Collection.AllGoldBlockCount, "GoldBlockRemain", Collection.AllGoldBlockCount - Collection.CollectCount);
}

/// <summary>The flight of the cubes won since the last visit into the home bar, which pays the steps they fill.</summary>
internal sealed class GoldBlockFlightSeams : IHomePopup
{
    public PopupTurn PopupTurn => PopupTurn.GoldBlockFlight;

    public bool IsUrgent => true;

    public bool IsPopupDue() => GoldBlockManager.Instance.CheckGoldBlockActivityIsOpening() && GoldBlockProgressBar.HasCollectAnimation();

    // The bar lets the queue go on when its flight ends; without a bar in sight there is nothing to show.
    public void OpenPopup(Action onClosed)
    {
        if (GoldBlockProgressBar.Current is { } bar && bar.Object.ActiveInHierarchy && GoldBlockProgressBar.HasCollectAnimation())
        {
            bar.PlayProgressAnimation(callback: null);
        }
        else
        {
            onClosed();
        }
    }
}
