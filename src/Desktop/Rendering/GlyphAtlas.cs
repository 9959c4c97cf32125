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

    private const string Digits = "0123456789";

    private readonly Dictionary<(Glyph Glyph, int Size, float Outline), Cell> _cells = new(CellCapacity);

    /// <summary>Below this many glyphs to draw, handing them to other cores costs more than it saves.</summary>
    private const int DrawnTogether = 8;

    /// <summary>Glyphs drawn before they are shown, and not yet placed.</summary>
    private readonly Dictionary<Shape, Drawn> _drawnAhead = [];

    /// <summary>Glyphs to draw before the frame shows them, in the order they were noted.</summary>
    private readonly List<Shape> _wanted = [];
    private readonly HashSet<Shape> _wantedSet = [];

    private readonly Dictionary<SKTypeface, ushort[]> _digits = [];
    private int _x;
    private int _y;
    private int _rowHeight;

    public GlyphAtlas()
        : this(Rlgl.LoadTexture(null, Side, Side, PixelFormat.UncompressedGrayscale, 1)) =>
        TextureCache.SetSampling(TextureId, Gl.Linear);

    /// <summary>An atlas on a texture made elsewhere; a test that only has glyphs drawn ahead gives none, 0.</summary>
    internal GlyphAtlas(uint textureId) => TextureId = textureId;

    public uint TextureId { get; }

    /// <summary>A glyph found no room: clear the atlas and build the frame again.</summary>
    public bool IsFull { get; private set; }

    /// <summary>Finds a glyph that has its place already; false for one that <see cref="Get"/> would draw.</summary>
    public bool TryGet(Glyph glyph, int size, float outline, out Cell cell) => _cells.TryGetValue((glyph, size, outline), out cell);

    /// <summary>
    /// Notes a glyph that the frame is about to show, so that <see cref="DrawWanted"/> draws it beforehand, with the
    /// other nine digits of a digit as <see cref="Get"/> would.
    /// </summary>
    public void Want(Glyph glyph, int size, float outline)
    {
        if (_cells.ContainsKey((glyph, size, outline)))
        {
            return;
        }

        var shape = new Shape(glyph.Typeface, glyph.Id, glyph.IsFallback, size, outline);
        var digits = DigitsOf(shape.Typeface);
        if (!WantShape(shape) || !digits.AsSpan().Contains(shape.Id))
        {
            return;
        }

        foreach (var id in digits)
        {
            WantShape(shape with { Id = id });
        }
    }

    /// <summary>
    /// Draws the glyphs noted since the last call, on several cores when there are many, as the first frame of a new
    /// screen has. Each is placed only when <see cref="Get"/> first asks for it, where it would have gone anyway.
    /// </summary>
    public void DrawWanted()
    {
        if (_wanted.Count >= DrawnTogether)
        {
            DrawTogether();
        }
        else
        {
            foreach (var shape in _wanted)
            {
                _drawnAhead[shape] = Render(shape);
            }
        }

        _wanted.Clear();
        _wantedSet.Clear();
    }

    // Apart from DrawWanted, whose every call would otherwise make the closure that only many glyphs need: a clock that
    // shows a digit for the first time draws nothing and allocates nothing.
    private void DrawTogether()
    {
        var drawn = new Drawn[_wanted.Count];
        Parallel.For(0, drawn.Length, index => drawn[index] = Render(_wanted[index]));
        for (var index = 0; index < drawn.Length; index++)
        {
            _drawnAhead[_wanted[index]] = drawn[index];
        }
    }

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
        _drawnAhead.Clear();
        _wanted.Clear();
        _wantedSet.Clear();
        _x = _y = _rowHeight = 0;
        IsFull = false;
    }

    /// <summary>
    /// Places a glyph in the atlas. The first digit of a face, size and outline has the other nine drawn along with it,
    /// though each is placed only when it is first shown, where it would have gone anyway: a clock that shows a new digit
    /// a second later then allocates nothing for it.
    /// </summary>
    private Cell Draw(Glyph glyph, int size, float outline)
    {
        var shape = new Shape(glyph.Typeface, glyph.Id, glyph.IsFallback, size, outline);
        if (!_drawnAhead.Remove(shape, out var drawn))
        {
            drawn = Render(shape);
            DrawOtherDigitsAhead(shape);
        }

        return drawn.Pixels is null ? default : Place(drawn);
    }

    /// <summary>Notes a shape that is neither placed, drawn ahead nor noted already; false when it was.</summary>
    private bool WantShape(Shape shape)
    {
        if (_drawnAhead.ContainsKey(shape) || !_wantedSet.Add(shape))
        {
            return false;
        }

        _wanted.Add(shape);
        return true;
    }

    private ushort[] DigitsOf(SKTypeface typeface)
    {
        if (!_digits.TryGetValue(typeface, out var digits))
        {
            using var font = new SKFont(typeface);
            _digits[typeface] = digits = font.GetGlyphs(Digits);
        }

        return digits;
    }

    private void DrawOtherDigitsAhead(Shape shape)
    {
        var digits = DigitsOf(shape.Typeface);
        if (!digits.AsSpan().Contains(shape.Id))
        {
            return;
        }

        foreach (var id in digits)
        {
            var other = shape with { Id = id };
            if (id != shape.Id && !_drawnAhead.ContainsKey(other))
            {
                _drawnAhead[other] = Render(other);
            }
        }
    }

    private static Drawn Render(Shape shape)
    {
        using var font = new SKFont(shape.Typeface, shape.Size) { Hinting = SKFontHinting.None };
        using var path = font.GetGlyphPath(shape.Id);
        if (path == null || path.IsEmpty)
        {
            return default;
        }

        path.Transform(SKMatrix.CreateTranslation(0, shape.IsFallback ? shape.Size * FallbackDrop : 0));
        var growth = shape.Outline + (shape.IsFallback && !shape.Typeface.IsBold ? shape.Size * FallbackGrowth : 0);
        var box = SKRectI.Ceiling(SKRect.Inflate(path.Bounds, growth + Margin, growth + Margin), outwards: true);
        using var bitmap = Rasterise(path, box, growth);
        return new Drawn(box, bitmap.Bytes);
    }

    private Cell Place(Drawn drawn)
    {
        var box = drawn.Box;
        if (!TryReserve(box.Size, out var place))
        {
            IsFull = true;
            return default;
        }

        fixed (byte* pixels = drawn.Pixels)
        {
            Rlgl.UpdateTexture(TextureId, place.X, place.Y, box.Width, box.Height, PixelFormat.UncompressedGrayscale, pixels);
        }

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

    /// <summary>What decides a glyph's pixels.</summary>
    private readonly record struct Shape(SKTypeface Typeface, ushort Id, bool IsFallback, int Size, float Outline);

    /// <summary>A glyph's pixels, row by row, and their box around the start of its baseline, y down.</summary>
    private readonly record struct Drawn(SKRectI Box, byte[]? Pixels);

    /// <summary>A glyph's pixels around the start of its baseline, y up, and where they lie in the texture.</summary>
    public readonly record struct Cell(Bounds2 Area, Vector2 UvBottomLeft, Vector2 UvTopRight)
    {
        public bool IsEmpty => UvBottomLeft == UvTopRight;
    }
}
