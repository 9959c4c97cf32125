namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// A place in the home screen's column for one event's button. The button is loaded once, from the event's artwork as it
/// stands then, and the holder shows only while the button wants to be seen. It hears its parent show, so that a column
/// which comes back after a level refreshes it.
/// </summary>
public sealed class ActivityButtonRefreshHolder : Component
{
    /// <summary>The room of an entrance in the column, that of <c>Kit.Entrance</c>.</summary>
    public static readonly Vector2 EntranceSize = new(116, 128);

    public ActivityType activityType;

    /// <summary>A template under the event's folder; empty for the button that the artwork row names.</summary>
    public string originalResPath = "";

    public ActivityButtonRefreshBase? Child { get; private set; }

    /// <summary>Whether the event's button wants to be seen now.</summary>
    public bool WantsToShow => Child?.IsShow() ?? false;

    /// <summary>
    /// Decides in the holder's place whether it shows, whenever its button changes its mind: the home column, which shows
    /// only so many of the events' buttons. Without it the holder shows whenever its button wants to.
    /// </summary>
    public Action? Decider { get; set; }

    public static SceneObject Layout(ActivityType type, string originalResPath = "") =>
        Kit.Node("Entrance" + type).Size(EntranceSize.X, EntranceSize.Y)
            .And(new ActivityButtonRefreshHolder { activityType = type, originalResPath = originalResPath });

    public void LoadRes()
    {
        ActivityEvents.Of(activityType)?.RefreshArtwork();
        if (Child is null)
        {
            var skins = ActivitySkinManager.Instance;
            var template = originalResPath == ""
                ? skins.GetActivityButtonSkinRes(activityType)
                : skins.GetActivitySkinResAsset<Template>(activityType, originalResPath, needFix: false);
            if (template?.Instantiate(Object).Get<ActivityButtonRefreshBase>() is { } child)
            {
                child.Object.Rect.Offset = Vector2.Zero;
                child.OnRefreshState = Refresh;
                Child = child;
            }
        }

        Child?.RefreshState();
        Refresh();
    }

    public void Refresh()
    {
        bool isShow = WantsToShow;
        Logs.Common.Info($"ActivitySkinButton {activityType} isShow: " + isShow);
        if (Decider is { } decide)
        {
            decide();
        }
        else
        {
            Object.SetActive(isShow);
        }
    }

    protected override void OnCreated()
    {
        if (Object.Parent is { } parent)
        {
            parent.Add(new ActivitySkinButtonParentContent { OnEnableAction = OnEnableParent });
        }

        LoadRes();
    }

    private void OnEnableParent() => LoadRes();
}
