namespace Orvex.Brindlecrest.Meta;

/// <summary>The trays behind the collected cubes. Each is one picture, which the preview shows as well.</summary>
internal static class SkinCollectors
{
    private const string Path = BoardSkins.Folder + "CollectSlot_";

    [Template(BoardSkins.FirstCollectSlot, 1)]
    [Template(Path + "2", 2)]
    [Template(Path + "3", 3)]
    [Template(Path + "4", 4)]
    [Template(Path + "5", 5)]
    [Template(Path + "6", 6)]
    [Template(Path + "7", 7)]
    [Template(Path + "8", 8)]
    private static SceneObject Tray(int setId) => CollectorTray.Picture(SkinArt.Tray(setId));
}
