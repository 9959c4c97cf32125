namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The measures of the tray behind the collected cubes, which the picture of every collector skin keeps to.</summary>
public static class CollectorTray
{
    /// <summary>The width of a collected cube on the screen.</summary>
    public const float CubeWidth = 69;

    private const float SlotPitch = 95;

    /// <summary>The height of a tray's picture, which has room for ornaments above and below the tray.</summary>
    private const float PictureHeight = 200;

    /// <summary>The middle of the tray on the screen.</summary>
    public static readonly Vector2 Centre = new(Screen.Width / 2, 240);
    public static readonly Vector2 Size = new(690, 114);

    public static Vector2 SlotOnScreen(int slot) => Centre + new Vector2((slot - (Collector.Limit - 1) / 2f) * SlotPitch, 0);

    /// <summary>A tray's picture in its place, for a parent that covers the screen.</summary>
    public static Image Picture(string path = "") =>
        Kit.Picture(path).Size(Screen.Width, PictureHeight).At(Alignment.BottomLeft, Centre.X, Centre.Y);
}
