namespace Orvex.Brindlecrest.LiveOps.EmptyIsland;

/// <summary>The island round that giving the level up would end: the levels won in it so far.</summary>
public sealed class ActivityShareItemSkyIsland : ActivityShareItemBase
{
    private Label _progress = null!;

    public static bool IsShow => EmptyIslandAdventureActivityManager.Instance.IsShowFailTip();

    public static ActivityShareItemSkyIsland Layout() =>
        Kit.Widget<ActivityShareItemSkyIsland>(item => ResultLook.Figure(IslandLook.Icon, item._progress = Kit.Label()));

    public override bool ItemIsShow() => IsShow;

    public override void Refresh()
    {
        var data = EmptyIslandAdventureActivityManager.Instance.Data;
        _progress.Text = $"{data.CurrentProgress}/{data.MaxProgress}";
    }
}
