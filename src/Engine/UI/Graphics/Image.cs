/*
 * Builds the mesh of a rectangle that shows a sprite whole, cut into nine slices, or filled in
 * part, and decides which points of it catch taps. The mode picks the way the mesh is built;
 * positions and texture coordinates are cut by the same shares, so a partial fill crops the
 * picture instead of squashing it. Tap tests read the alpha of decoded pixels, which are kept
 * until the sprite changes or the component is destroyed.
 */
using SkiaSharp;

namespace Orvex.Engine;

public enum ImageMode
{
    Simple,

    /// <summary>The sprite's border keeps its size and only the middle stretches.</summary>
    Sliced,

    FillFromLeft,
    FillFromRight,
    FillFromBottom,
    FillFromTop,

    /// <summary>A sector that opens from twelve o'clock.</summary>
    FillClockwise,
    FillAnticlockwise,
}

/// <summary>A picture, tinted by its colour; without a sprite, a plain rectangle.</summary>
public class Image : MeshGraphic, IFillable
{
    private const int Octants = 8;

    private static readonly Bounds2 Whole = new(0, 0, 1, 1);

    /// <summary>
    /// Decoded by the first tap test that needs it, and owned here: ForgetPixels disposes it.
    /// </summary>
    private SKBitmap? _pixels;

    public Sprite? Sprite
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                // The cached pixels belong to the former sprite's texture and would give wrong tap
                // results.
                ForgetPixels();
                if (IsLive)
                {
                    value?.Texture.DecodeAhead();
                }
            }
        }
    }

    public ImageMode Mode { get; set; }

    /// <summary>The share that the filling modes draw.</summary>
    public float FillAmount
    {
        get;
        // Written as a test for above zero so that NaN becomes 0 too.
        set => field = value > 0 ? Math.Min(value, 1) : 0;
    } = 1;

    /// <summary>Fits the picture into the middle of the rectangle instead of stretching it.</summary>
    public bool KeepAspect { get; set; }

    /// <summary>Above zero, only the parts of the picture that are at least this opaque catch taps.</summary>
    public float TapAlphaThreshold { get; set; }

    protected override Texture? Texture => Sprite?.Texture;

    private Bounds2 Area
    {
        get
        {
            var bounds = Rect.Bounds;
            if (!KeepAspect || Sprite is null)
            {
                return bounds;
            }

            // The smaller ratio makes both sides fit: a 50 by 50 sprite in a 200 by 100 rectangle
            // has ratios 4 and 2, and is drawn 100 by 100 in the middle.
            var ratio = bounds.Size / Sprite.NativeSize;
            var size = Sprite.NativeSize * Math.Min(ratio.X, ratio.Y);
            return new Bounds2(bounds.Centre - size / 2, size);
        }
    }

    private Bounds2 Uv => Sprite?.Uv ?? Whole;

    /// <summary>Gives the rectangle the size that the picture was drawn for.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
        {
            Rect.Size = Sprite.NativeSize;
        }
    }

    protected override void OnPopulateMesh(FlatMesh mesh)
    {
        switch (Mode)
        {
            case ImageMode.Sliced when Sprite is not null:
                AddSlices(mesh, Sprite);
                break;
            case ImageMode.FillClockwise or ImageMode.FillAnticlockwise:
                AddSector(mesh, Mode == ImageMode.FillClockwise ? 1 : -1);
                break;
            // Also takes Sliced without a sprite, for which the share is the whole.
            default:
                var share = FilledShare();
                mesh.AddQuad(PartOf(Area, share), Color, PartOf(Uv, share));
                break;
        }
    }

    /// <summary>
    /// The threshold is tested before AlphaAt, so an image that leaves it at zero never decodes its
    /// texture for taps.
    /// </summary>
    protected override bool Covers(Vector2 localPoint) =>
        base.Covers(localPoint) && (TapAlphaThreshold <= 0 || AlphaAt(localPoint) >= TapAlphaThreshold);

    protected override void OnDestroyed() => ForgetPixels();

    private static Bounds2 PartOf(Bounds2 whole, Bounds2 share) => new(PointOf(whole, share.Min), whole.Size * share.Size);

    private static Vector2 PointOf(Bounds2 whole, Vector2 share) => whole.Min + whole.Size * share;

    private Bounds2 FilledShare() => Mode switch
    {
        ImageMode.FillFromLeft => new(0, 0, FillAmount, 1),
        ImageMode.FillFromRight => new(1 - FillAmount, 0, FillAmount, 1),
        ImageMode.FillFromBottom => new(0, 0, 1, FillAmount),
        ImageMode.FillFromTop => new(0, 1 - FillAmount, 1, FillAmount),
        _ => Whole,
    };

    private void AddSlices(FlatMesh mesh, Sprite sprite)
    {
        var (area, uv) = (Rect.Bounds, sprite.Uv);
        var (low, high) = (new Vector2(sprite.Border.X, sprite.Border.Y), new Vector2(sprite.Border.Z, sprite.Border.W));
        // Borders too large for the rectangle shrink to fit: 30 + 30 in a width of 40 gives a
        // factor of 2/3, so 20 each and an empty middle, which is skipped below. The lower limit
        // of one avoids dividing by zero without a border.
        var squeeze = Vector2.Min(Vector2.One, area.Size / Vector2.Max(low + high, Vector2.One));
        var uvScale = uv.Size / sprite.NativeSize;
        ReadOnlySpan<Vector2> cuts = [area.Min, area.Min + low * squeeze, area.Max - high * squeeze, area.Max];
        // Not squeezed, so that a shrunken border still shows its whole part of the picture.
        ReadOnlySpan<Vector2> uvCuts = [uv.Min, uv.Min + low * uvScale, uv.Max - high * uvScale, uv.Max];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                if (Cell(cuts, column, row) is { IsEmpty: false } cell)
                {
                    mesh.AddQuad(cell, Color, Cell(uvCuts, column, row));
                }
            }
        }

        static Bounds2 Cell(ReadOnlySpan<Vector2> cuts, int column, int row) =>
            Bounds2.Between(new(cuts[column].X, cuts[row].Y), new(cuts[column + 1].X, cuts[row + 1].Y));
    }

    // A fan with a vertex at every corner and side middle of the rectangle that the sector passes.
    private void AddSector(FlatMesh mesh, int direction)
    {
        var (area, uv) = (Area, Uv);
        int centre = mesh.AddVertex(area.Centre, Color, uv.Centre);
        // At 0.3 the steps run from 0 to 3, at shares 0, 0.125, 0.25 and 0.3, giving three
        // triangles; at 0 only one edge vertex is added and nothing is drawn.
        for (int step = 0; step <= MathF.Ceiling(FillAmount * Octants); step++)
        {
            var (x, y) = MathF.SinCos(Math.Min((float)step / Octants, FillAmount) * MathF.Tau * direction);
            // Dividing by the larger component pushes the circle's point out to a square, then
            // maps it to shares from 0 to 1: an eighth of a turn lands on the corner (1, 1).
            var onEdge = (new Vector2(x, y) / Math.Max(Math.Abs(x), Math.Abs(y)) + Vector2.One) / 2;
            int vertex = mesh.AddVertex(PointOf(area, onEdge), Color, PointOf(uv, onEdge));
            if (step > 0)
            {
                mesh.AddTriangle(centre, vertex - 1, vertex);
            }
        }
    }

    private float AlphaAt(Vector2 localPoint)
    {
        if (Sprite is null || (_pixels ??= Sprite.Texture.Decode()) is not { } pixels)
        {
            // Without pixels to read, the picture counts as opaque.
            return 1;
        }

        var area = Area;
        var pixel = PointOf(Sprite.Region, (localPoint - area.Min) / area.Size);
        int x = Math.Clamp((int)pixel.X, 0, pixels.Width - 1);
        // Bitmap rows run downwards while the region's y runs upwards: in a height of 64, y 10 is
        // row 53. Clamping keeps a point on the far edge inside the bitmap.
        int y = Math.Clamp(pixels.Height - 1 - (int)pixel.Y, 0, pixels.Height - 1);
        return area.Contains(localPoint) ? pixels.GetPixel(x, y).Alpha / 255f : 0;
    }

    private void ForgetPixels()
    {
        _pixels?.Dispose();
        _pixels = null;
    }
}
