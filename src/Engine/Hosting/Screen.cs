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
}
