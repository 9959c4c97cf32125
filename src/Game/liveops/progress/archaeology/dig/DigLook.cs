namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The dig's pictures, places and depths. The dig is a scene of its own, one scene unit to 100 canvas units.</summary>
public static class DigLook
{
    public const string Sprites = "ArchaeologySprites/";
    public const string Pick = Sprites + "pick";
    public const string Ground = Sprites + "ground";
    public const string FieldFrame = Sprites + "frame";

    /// <summary>Canvas units to one scene unit, at the canvas height that screens are designed for.</summary>
    public const float UnitsPerCanvas = 100;

    /// <summary>The height of the screen in scene units.</summary>
    public const float ScreenHeight = Screen.Height / UnitsPerCanvas;

    public const float ScreenWidth = Screen.Width / UnitsPerCanvas;

    /// <summary>Where the camera stands while the dig shows, looking into the scene.</summary>
    public static readonly Vector3 CameraPlace = new(0, 0, -20);

    // Depths: the nearer to the camera, the later drawn.
    public const float BackgroundDepth = 10;
    public const float GroundDepth = 9;
    public const float FrameDepth = 1;
    public const float BuriedDepth = 0.5f;
    public const float TileDepth = 0;

    /// <summary>Where what rises out of the field, flies and glows is drawn: over the tiles and the model.</summary>
    public const float RaisedDepth = -2;

    public const float CurtainDepth = -5;

    /// <summary>The centre of the field's top left cell, for a field of five columns.</summary>
    public static readonly Vector3 FieldTopLeft = new(-2, 0.6f, 0);

    /// <summary>The centre of the model.</summary>
    public static readonly Vector3 ModelPlace = new(0, 3.25f, 0);

    /// <summary>The model's width and height in scene units.</summary>
    public const float ModelSize = 2.5f;

    /// <summary>The columns that a field has at its authored size; wider fields are drawn smaller.</summary>
    public const int AuthoredColumns = 5;

    public static string Background(int slotId) => $"{Sprites}bg{slotId}";

    public static string Box(int slotId, bool isOpen) => $"{Sprites}box{slotId}{(isOpen ? "_open" : "")}";

    public static string TilePicture(int variant) => $"{Sprites}tile{variant}";

    public static string Model(int slotId) => $"{Sprites}model{slotId}";

    /// <summary>The colours of the dust that a dug tile leaves.</summary>
    public static readonly Color[] Dust = [Color.Hex(0xe9c48a), Color.Hex(0xc9975a), Color.Hex(0xf5deb0)];
}
