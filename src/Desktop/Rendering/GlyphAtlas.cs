using Raylib_cs;
using SkiaSharp;

namespace Orvex.Brindlecrest.Desktop;

/// <summary>One texture with every glyph on screen, each drawn at the pixel size it is shown in.</summary>
internal sealed unsafe class GlyphAtlas
{
    private const int Side = 2048;
    private const int Margin = 2;

    // A system font is thickened and lowered by these shares of its size, to sit well beside the game's own letters.
    private const float FallbackGrowth = 0.018f;
    private const float FallbackDrop = 0.06f;

    /// <summary>Room for the cells of many screens' text, so that the table does not grow, and allocate, during play.</summary>
    private const int CellCapacity = 4096;

    private readonly Dictionary<(Glyph Glyph, int Size, float Outline), Cell> _cells = new(CellCapacity);
    private int _x;
    private int _y;
    private int _rowHeight;

    public GlyphAtlas()
    {
        TextureId = Rlgl.LoadTexture(null, Side, Side, PixelFormat.UncompressedGrayscale, 1);
        TextureCache.SetSampling(TextureId, Gl.Linear);
    }

    public uint TextureId { get; }

    /// <summary>A glyph found no room: clear the atlas and build the frame again.</summary>
    public bool IsFull { get; private set; }

    /// <summary>Finds or draws a glyph, grown by an outline. Both sizes are in pixels.</summary>
    public Cell Get(Glyph glyph, int size, float outline)
    {
        if (!_cells.TryGetValue((glyph, size, outline), out var cell))
        {
            _cells[(glyph, size, outline)] = cell = Draw(glyph, size, outline);
        }

        return cell;
    }

    public void Clear()
    {
        _cells.Clear();
        _x = _y = _rowHeight = 0;
        IsFull = false;
    }

    private Cell Draw(Glyph glyph, int size, float outline)
    {
        using var font = new SKFont(glyph.Typeface, size) { Hinting = SKFontHinting.None };
        using var path = font.GetGlyphPath(glyph.Id);
        if (path == null || path.IsEmpty)
        {
            return default;
        }

        path.Transform(SKMatrix.CreateTranslation(0, glyph.IsFallback ? size * FallbackDrop : 0));
        var growth = outline + (glyph.IsFallback && !glyph.Typeface.IsBold ? size * FallbackGrowth : 0);
        var box = SKRectI.Ceiling(SKRect.Inflate(path.Bounds, growth + Margin, growth + Margin), outwards: true);
        if (!TryReserve(box.Size, out var place))
        {
            IsFull = true;
            return default;
        }

        using var bitmap = Rasterise(path, box, growth);
        var pixels = (void*)bitmap.GetPixels();
        Rlgl.UpdateTexture(TextureId, place.X, place.Y, box.Width, box.Height, PixelFormat.UncompressedGrayscale, pixels);
        return new Cell(
            Bounds2.Between(new Vector2(box.Left, -box.Bottom), new Vector2(box.Right, -box.Top)),
            new Vector2(place.X, place.Y + box.Height) / Side,
            new Vector2(place.X + box.Width, place.Y) / Side);
    }

    private static SKBitmap Rasterise(SKPath path, SKRectI box, float growth)
    {
        var bitmap = new SKBitmap(box.Width, box.Height, SKColorType.Alpha8, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { IsAntialias = true, StrokeWidth = growth * 2, StrokeJoin = SKStrokeJoin.Round };
        canvas.Clear();
        canvas.Translate(-box.Left, -box.Top);
        canvas.DrawPath(path, paint);
        if (growth > 0)
        {
            paint.Style = SKPaintStyle.Stroke;
            canvas.DrawPath(path, paint);
        }

        return bitmap;
    }

    private bool TryReserve(SKSizeI size, out SKPointI place)
    {
        if (_x + size.Width > Side)
        {
            (_x, _y, _rowHeight) = (0, _y + _rowHeight, 0);
        }

        place = new SKPointI(_x, _y);
        _x += size.Width;
        _rowHeight = Math.Max(_rowHeight, size.Height);
        return _x <= Side && _y + size.Height <= Side;
    }

    /// <summary>A glyph's pixels around the start of its baseline, y up, and where they lie in the texture.</summary>
    public readonly record struct Cell(Bounds2 Area, Vector2 UvBottomLeft, Vector2 UvTopRight)
    {
        public bool IsEmpty => UvBottomLeft == UvTopRight;
    }
}
