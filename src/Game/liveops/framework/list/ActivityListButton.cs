namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The home screen's way into the activity list, with a mark while it has news.</summary>
public static class ActivityListButton
{
    public const string Icon = "Sprites/Activity/ListIcon";

    public static SceneObject Layout() => Kit.Entrance(Kit.Picture(Icon), "ActivityListButton").Named("ActivityList")
        .OnClick(() => ActivityDialog.Create())
        .WithRedDot(Kit.Badge("!"), RedDotKey.Activity)
        .Object;
}
