using Raylib_cs;
using SkiaSharp;

namespace Orvex.Brindlecrest.Desktop;

/// <summary>The window's icon: an ivory cube on a violet tile.</summary>
internal static class WindowIcon
{
    private const int Side = 128;

    private static readonly (string Outline, uint Color)[] Shapes =
    [
        ("M32 8H96A24 24 0 0 1 120 32V96A24 24 0 0 1 96 120H32A24 24 0 0 1 8 96V32A24 24 0 0 1 32 8Z", 0xff5b3fd6),
        ("M29 48L60 64V102L29 86Z", 0xffffe7bd),
        ("M99 48L68 64V102L99 86Z", 0xffc9bdf0),
        ("M64 25L96 41L64 57L32 41Z", 0xfffffaf0),
        ("M44 66L51 79L44 84L37 71Z", 0xffea3a4e),
        ("M84 66L91 71L84 84L77 79Z", 0xff3fb526),
        ("M64 37L73 41L64 45L55 41Z", 0xffff9d1c),
    ];

    public static unsafe void Apply()
    {
        using var bitmap = new SKBitmap(Side, Side, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { IsAntialias = true, StrokeWidth = 7, StrokeJoin = SKStrokeJoin.Round };
        paint.Style = SKPaintStyle.StrokeAndFill;
        canvas.Clear();
        foreach (var (outline, color) in Shapes)
        {
            using var path = SKPath.ParseSvgPathData(outline);
            paint.Color = color;
            canvas.DrawPath(path, paint);
        }

        Raylib.SetWindowIcon(new Raylib_cs.Image
        {
            Data = (void*)bitmap.GetPixels(),
            Width = Side,
            Height = Side,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        });
    }
}
