namespace Orvex.Brindlecrest.LiveOps.EmptyIsland;

/// <summary>
/// The home screen's way onto the island while an issue runs. It counts down the pause between rounds, the running round's
/// time, or else the issue's, and asks again when that runs out.
/// </summary>
public sealed class EmptyIslandAdventureEntrance : ActivityButtonRefreshBase
{
    public const string Path = "Prefabs/Activity/EmptyIslandAdventure/Default/EmptyIslandAdventureEntrance";

    private Label _timeTex = null!;

    private static EmptyIslandAdventureActivityManager Island => EmptyIslandAdventureActivityManager.Instance;

    /// <summary>Opens what a tap on the entrance or the event list's play button opens.</summary>
    public static void Open()
    {
        var type = Island.ClickActivityEntrancePopDialog();
        if (type is DialogType.Activate or DialogType.RoundCooling)
        {
            EmptyIslandAdventureActivateDialog.Create(type, Refresh);
        }
        else
        {
            EmptyIslandAdventureActivityDialog.Create(isFail: false, Refresh);
        }
    }

    public override bool IsShow() => Island.IsShowMainSceneActivityEntrance().IsVisible;

    public override void RefreshState()
    {
        var (isVisible, round) = Island.IsShowMainSceneActivityEntrance();
        if (isVisible)
        {
            int left = round switch
            {
                RoundState.Cooling => Island.RoundCoolingEndTime,
                RoundState.Activated => Island.RoundEndTime,
                _ => Island.ActivityEndTime,
            };
            ActivityTimeShow.On(_timeTex, left, RefreshState);
        }

        OnRefreshState?.Invoke();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        this.Listen(GameEvents.UpdateAccount, RefreshState);
    }

    private static void Refresh() => DispatcherMgr.Emit(GameEvents.UpdateAccount);

    [Template(Path)]
    private static EmptyIslandAdventureEntrance Layout() => Kit.Widget<EmptyIslandAdventureEntrance>(entrance =>
        Kit.Entrance(Kit.Picture(IslandLook.Icon), entrance._timeTex = Kit.Label()).Named("IslandEntrance").OnClick(Open));
}
