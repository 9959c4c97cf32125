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

    internal void Scissor(Bounds2 clip) => Scissor(clip, Whole);

    /// <summary>Lets draw calls fill only what lies both within a clip of the canvas and within an area of pixels.</summary>
    internal void Scissor(Bounds2 clip, in PixelArea within)
    {
        var pixelsPerUnit = new Vector2(Width, Height) / Screen.Size;
        var min = Vector2.Round(Vector2.Clamp(clip.Min, Vector2.Zero, Screen.Size) * pixelsPerUnit);
        var max = Vector2.Round(Vector2.Clamp(clip.Max, Vector2.Zero, Screen.Size) * pixelsPerUnit);
        var area = new PixelArea((int)min.X, (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y)).Intersect(within);
        Rlgl.Scissor(X + area.X, Y + area.Y, area.Width, area.Height);
    }

    /// <summary>All of the viewport's pixels, counted from its own corner.</summary>
    internal PixelArea Whole => new(0, 0, Width, Height);

    /// <summary>The pixels that a part of the canvas touches, counted from the viewport's corner, with a pixel to spare.</summary>
    internal PixelArea PixelsOf(Bounds2 area)
    {
        var pixelsPerUnit = new Vector2(Width, Height) / Screen.Size;
        var (min, max) = (area.Min * pixelsPerUnit, area.Max * pixelsPerUnit);
        var (left, bottom) = ((int)MathF.Floor(min.X) - 1, (int)MathF.Floor(min.Y) - 1);
        var (right, top) = ((int)MathF.Ceiling(max.X) + 1, (int)MathF.Ceiling(max.Y) + 1);
        return new PixelArea(left, bottom, right - left, top - bottom).Intersect(Whole);
    }
}

/// <summary>A rectangle of pixels from the bottom left.</summary>
internal readonly record struct PixelArea(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>Whether every pixel of another area lies within this one; an empty one lies anywhere.</summary>
    public bool Contains(in PixelArea other) =>
        other.IsEmpty || (other.X >= X && other.Y >= Y && other.X + other.Width <= X + Width && other.Y + other.Height <= Y + Height);

    /// <summary>The smallest area that holds both; an empty one adds nothing.</summary>
    public PixelArea Union(in PixelArea other)
    {
        if (IsEmpty || other.IsEmpty)
        {
            return IsEmpty ? other : this;
        }

        var (x, y) = (Math.Min(X, other.X), Math.Min(Y, other.Y));
        var (right, top) = (Math.Max(X + Width, other.X + other.Width), Math.Max(Y + Height, other.Y + other.Height));
        return new PixelArea(x, y, right - x, top - y);
    }

    public PixelArea Intersect(in PixelArea other)
    {
        var (x, y) = (Math.Max(X, other.X), Math.Max(Y, other.Y));
        var (right, top) = (Math.Min(X + Width, other.X + other.Width), Math.Min(Y + Height, other.Y + other.Height));
        return new PixelArea(x, y, Math.Max(right - x, 0), Math.Max(top - y, 0));
    }
}
