using SkiaSharp;

namespace Orvex.Engine;

/// <summary>A picture held in its encoded form. Only a renderer ever decodes it, so headless runs pay for no pixels.</summary>
public sealed class Texture
{
    private readonly ReadOnlyMemory<byte> _encoded;

    /// <exception cref="InvalidDataException">The bytes are not a PNG, JPEG or WebP picture.</exception>
    public Texture(string name, ReadOnlyMemory<byte> encoded)
    {
        var info = SKBitmap.DecodeBounds(encoded.Span);
        if (info.IsEmpty)
        {
            throw new InvalidDataException($"\"{name}\" is not a picture.");
        }

        Name = name;
        Width = info.Width;
        Height = info.Height;
        _encoded = encoded;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Size => new(Width, Height);

    /// <summary>Makes a texture from code: <paramref name="paint"/> draws on a transparent canvas, origin top left.</summary>
    public static Texture Paint(string name, int width, int height, Action<SKCanvas> paint)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        paint(surface.Canvas);
        using var image = surface.Snapshot();
        using var png = image.Encode();
        return new Texture(name, png.ToArray());
    }

    /// <summary>Decodes to premultiplied RGBA, top row first; null when the data is damaged past its header.</summary>
    public SKBitmap? Decode() =>
        SKBitmap.Decode(_encoded.Span, new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));

    public override string ToString() => Name;
}
