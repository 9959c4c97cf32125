namespace Orvex.Brindlecrest.Meta;

/// <summary>Where the pictures of the skins are.</summary>
internal static class SkinArt
{
    /// <summary>Appended to a collector skin's icon, it names the picture of the whole tray.</summary>
    public const string WideSuffix = "_Long";

    /// <summary>Appended to an effect skin's template, it names the one that plays on a screen.</summary>
    public const string PreviewSuffix = "_Preview";

    private const string Folder = "Sprites/Skins/";

    public static string Scene(int setId) => $"{Folder}Scene{setId}";

    public static string Tray(int setId) => $"{Folder}Slot{setId}{WideSuffix}";

    public static Sprite Piece(string name) => Resources.Get<Sprite>($"{Folder}Pieces/{name}");
}
