namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The home screen's way into the trailer box, which opens on the first event.</summary>
public static class ActivityTrailerButton
{
    public const string Icon = "Sprites/Activity/TrailerIcon";

    public static SceneObject Layout() => Kit.Entrance(Kit.Picture(Icon), "ActivityTrailerButton").Named("ActivityTrailer")
        .OnClick(Open).Object;

    /// <summary>Whether there are events for the box to show.</summary>
    public static bool IsWanted => ActivityTrailerController.Instance.ActivityTrailerList.Count > 0;

    private static void Open()
    {
        ActivityTrailerController.Instance.InitShowInfo();
        ActivityTrailerBox.Create();
    }
}
