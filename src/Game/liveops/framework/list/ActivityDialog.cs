/*
 * Lists the events of ActivityManager as ActivityItem cards. The first frame sorts the hub's list,
 * builds one card for each row and then opens the dialog. A card does not close the dialog
 * directly: its callback emits OpenActivityBoxInItem, which the dialog has listened for since it
 * was created.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>Every timed event in one list, the open ones first; it closes when one of them is opened.</summary>
public sealed class ActivityDialog : DialogBase
{
    public const string Path = "Prefabs/Activity/ActivityDialog";

    private SceneObject _list = null!;

    /// <summary>The items, in the order shown.</summary>
    public List<ActivityItem> Items { get; } = [];

    public static ActivityDialog? Create() => SceneMgr.AddTopNode<ActivityDialog>(Path);

    protected override void OnCreated()
    {
        base.OnCreated();
        this.Listen(GameEvents.OpenActivityBoxInItem, ClickClose);
        // Creating the list sets the count of the Activity red dot to zero.
        RedDotMonitor.Instance.UpdateRedDotCount(RedDotKey.Activity, 0);
    }

    protected override void OnFirstFrame()
    {
        var hub = ActivityManager.Instance;
        // Sorting has to come first, as the cards are added in the order of the list and are not
        // rearranged afterwards.
        hub.SortActivityList();
        foreach (var row in hub.ActivityList)
        {
            var item = ActivityItem.Layout();
            _list.With(item.Object);
            item.SetInfo(row, () => DispatcherMgr.Emit(GameEvents.OpenActivityBoxInItem));
            Items.Add(item);
        }

        _Open();
    }

    private void ClickClose() => _Close();

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<ActivityDialog>(d =>
    {
        var list = Kit.ScrollList();
        d._list = list.Content;
        return Kit.Frame("ActivityListTitle", Kit.CloseButton().OnClick(d.ClickClose), list.Object.Size(Kit.ContentWidth, 760));
    });
}
