/*
 * Turns a Picture into PNG or WebP bytes. Paint creates the surface and calls Draw, which renders
 * the picture's own SVG, if it has one, and then its layers in order, later ones on top. DrawLayer
 * takes a layer from the illustrations or from the library, and for a library picture calls Draw
 * again, so compositions nest. The tone is handed down this recursion until a layer states its
 * own. Below Paint, measures are in canvas units, not pixels.
 */
using SkiaSharp;
using Svg.Skia;

namespace Orvex.Brindlecrest.ContentBuilder;

/// <summary>Rasterises pictures. Safe to use from several threads.</summary>
internal sealed class Painter(ArtLibrary library, IllustrationSet illustrations)
{
    /// <summary>
    /// Matters for WebP only, as PNG is lossless.
    /// </summary>
    private const int Quality = 95;
    /// <summary>
    /// A share of the whole picture's shorter side: at 128 units the shadow drops and blurs by
    /// about 2.3.
    /// </summary>
    private const float ShadowSize = 0.018f;
    private const string DefaultTone = "gold";
    private static readonly SKColor ShadowColor = new(0x1d, 0x11, 0x50, 0x70);

    /// <summary>The encoded picture.</summary>
    public byte[] Paint(Picture picture)
    {
        var density = picture.IsBackground ? 1 : Resources.PngDensity;
        var pixels = new SKImageInfo((int)(picture.Size.Width * density), (int)(picture.Size.Height * density));
        using var surface = SKSurface.Create(pixels);
        // Scaling once here lets the drawing code ignore the density.
        surface.Canvas.Scale(density);
        Draw(surface.Canvas, picture, DefaultTone);
        using var image = surface.Snapshot();
        using var data = image.Encode(picture.IsBackground ? SKEncodedImageFormat.Webp : SKEncodedImageFormat.Png, Quality);
        return data.ToArray();
    }

    private void Draw(SKCanvas canvas, Picture picture, string tone)
    {
        if (picture.Svg is { } svg)
        {
            DrawSvg(canvas, WithPalette(svg, tone), picture.Origin);
        }

        foreach (var layer in picture.Layers)
        {
            DrawLayer(canvas, picture, layer, layer.Tone ?? tone);
        }
    }

    private void DrawLayer(SKCanvas canvas, Picture whole, Layer layer, string tone)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        using var paint = PaintFor(layer, whole.Size);
        // The clip is set before Place moves the canvas, so the corners are those of the whole
        // picture however the layer is turned or scaled. It also cuts the layer's shadow.
        if (layer.Corner > 0)
        {
            using var outline = new SKRoundRect(SKRect.Create(whole.Size), layer.Corner);
            canvas.ClipRoundRect(outline, antialias: true);
        }

        // The layer is drawn apart and merged when the canvas is restored. Opacity, tint and
        // shadow thus apply once to the finished layer, and overlapping shapes inside it do not
        // show through each other.
        canvas.SaveLayer(paint);
        if (layer.Reference is { } path)
        {
            // Find throws when references nest too deeply, so a picture that contains itself ends
            // in an error before Draw can recurse without end.
            var part = library.Find(path, whole);
            Place(canvas, layer, part.Size, whole.Size);
            Draw(canvas, part, tone);
        }
        else
        {
            var svg = illustrations.Find(layer.Source) ?? throw whole.Origin.Error($"There is no illustration {layer.Source}.");
            Place(canvas, layer, new SKSize(IllustrationSet.Side, IllustrationSet.Side), whole.Size);
            // Illustrations get no palette, so a tone has no effect on them. Errors point to the
            // picture that uses the illustration.
            DrawSvg(canvas, svg, whole.Origin);
        }
    }

    /// <summary>
    /// Canvas transforms act on the drawing in reverse: the part is centred on the origin, scaled
    /// and flipped, rotated, then moved. Scale 1 fits it inside the whole, so a 32x32 part in
    /// 128x64 grows by 2. At (0.25, 0.25) in a 128x128 picture puts its centre at (96, 32), right
    /// and up, as canvas y runs down.
    /// </summary>
    private static void Place(SKCanvas canvas, Layer layer, SKSize part, SKSize whole)
    {
        var scale = layer.Scale * Math.Min(whole.Width / part.Width, whole.Height / part.Height);
        canvas.Translate(whole.Width * (0.5f + layer.At.X), whole.Height * (0.5f - layer.At.Y));
        canvas.RotateDegrees(layer.Rotation);
        canvas.Scale(layer.Flipped ? -scale : scale, scale);
        canvas.Translate(-part.Width / 2, -part.Height / 2);
    }

    private static SKPaint PaintFor(Layer layer, SKSize whole)
    {
        var blur = ShadowSize * Math.Min(whole.Width, whole.Height);
        var tinted = layer.Tint is { } tint ? SKImageFilter.CreateColorFilter(Recolour(tint)) : null;
        // The tint is the shadow filter's input, so the shadow falls from the tinted layer and
        // keeps its own colour.
        return new SKPaint
        {
            ColorF = SKColors.White.WithAlpha((byte)(layer.Opacity * byte.MaxValue)),
            ImageFilter = layer.HasShadow ? SKImageFilter.CreateDropShadow(0, blur, blur, blur, ShadowColor, tinted) : tinted,
        };
    }

    // Brightness picks a colour from a ramp that runs from a dark shade through the tint itself to white.
    private static SKColorFilter Recolour(SKColor tint)
    {
        const float Pivot = 0.68f;
        const float Darkest = 0.25f;
        // For a channel of 200, light 0 gives 50, light 0.68 gives 200 and light 1 gives 255.
        static byte[] Ramp(byte channel) => [.. Enumerable.Range(0, 256).Select(step => step / 255f).Select(light => (byte)(
            light < Pivot
                ? channel * float.Lerp(Darkest, 1, light / Pivot)
                : float.Lerp(channel, byte.MaxValue, (light - Pivot) / (1 - Pivot))))];

        float[] brightness = [0.3f, 0.59f, 0.11f, 0, 0];
        byte[] alpha = [.. Enumerable.Range(0, 256).Select(step => (byte)step)];
        // The second filter runs first: the matrix puts the brightness into all three colour
        // channels, and each table then looks it up in its own ramp. The weights add up to 1, so
        // white stays white, and alpha passes through unchanged.
        return SKColorFilter.CreateCompose(
            SKColorFilter.CreateTable(alpha, Ramp(tint.Red), Ramp(tint.Green), Ramp(tint.Blue)),
            SKColorFilter.CreateColorMatrix([.. brightness, .. brightness, .. brightness, 0, 0, 0, 1, 0]));
    }

    // The palette goes last, so that a drawing's own definition of a name wins.
    private string WithPalette(string svg, string tone)
    {
        // The palette must contain a plain "<defs>" tag, since everything from there to its
        // closing svg tag is copied.
        var palette = library.Palette;
        var definitions = palette[palette.IndexOf("<defs>")..palette.LastIndexOf("</svg>")];
        // Only the start of the reference is replaced, so whatever follows "tone" in a name must
        // also follow the chosen tone's name in the palette.
        return svg.Insert(svg.LastIndexOf("</svg>"), definitions).Replace("url(#tone", $"url(#{tone}");
    }

    private static void DrawSvg(SKCanvas canvas, string text, SourceLine origin)
    {
        using var svg = new SKSvg();
        canvas.DrawPicture(svg.FromSvg(text) ?? throw origin.Error("The drawing cannot be read as SVG."));
    }
}
