namespace Orvex.Engine;

/// <summary>The canvas the game sees as its screen. The origin is the bottom left corner and y points up.</summary>
public static class Screen
{
    public const int Width = 720;
    public const int Height = 1280;

    /// <summary>Canvas units to the inch, as on a phone held in one hand.</summary>
    public const float DotsPerInch = 280;

    public static Vector2 Size => new(Width, Height);

    public static Vector2 Centre => Size / 2;

    /// <summary>The part that nothing of the device covers. In a window that is all of it.</summary>
    public static Bounds2 SafeArea { get; set; } = new(Vector2.Zero, Size);
}
