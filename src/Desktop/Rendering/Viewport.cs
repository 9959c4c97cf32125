using Raylib_cs;

namespace Orvex.Brindlecrest.Desktop;

/// <summary>The part of the window that shows the canvas, in pixels from the bottom left corner.</summary>
public readonly record struct Viewport(int X, int Y, int Width, int Height)
{
    /// <summary>Pixels to one canvas unit.</summary>
    public float Scale => (float)Height / Screen.Height;

    /// <summary>The largest canvas that fits a window, centred in it.</summary>
    public static Viewport Letterbox(int windowWidth, int windowHeight)
    {
        var scale = Math.Min((float)windowWidth / Screen.Width, (float)windowHeight / Screen.Height);
        var width = Math.Max(1, (int)MathF.Round(Screen.Width * scale));
        var height = Math.Max(1, (int)MathF.Round(Screen.Height * scale));
        return new Viewport((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    public Vector2 ToCanvas(Vector2 pixel) => (pixel - new Vector2(X, Y)) / new Vector2(Width, Height) * Screen.Size;

    internal void Scissor(Bounds2 clip)
    {
        var pixelsPerUnit = new Vector2(Width, Height) / Screen.Size;
        var min = Vector2.Round(Vector2.Clamp(clip.Min, Vector2.Zero, Screen.Size) * pixelsPerUnit);
        var max = Vector2.Round(Vector2.Clamp(clip.Max, Vector2.Zero, Screen.Size) * pixelsPerUnit);
        var size = Vector2.Max(max - min, Vector2.Zero);
        Rlgl.Scissor(X + (int)min.X, Y + (int)min.Y, (int)size.X, (int)size.Y);
    }
}
