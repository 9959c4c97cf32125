using Raylib_cs;
using SkiaSharp;

namespace Orvex.Brindlecrest.Desktop;

/// <summary>Gives the window the game's icon, once the built-in resources can be read.</summary>
internal static class WindowIcon
{
    private const string Picture = "Sprites/Shell/AppIcon";
    private const int Side = 128;

    /// <summary>The icon at its size, or null without one; on any thread, while nothing else reads the resources.</summary>
    public static SKBitmap? Make()
    {
        using var picture = Resources.Load<Sprite>(Picture)?.Texture.Decode();
        return picture?.Resize(
            new SKImageInfo(Side, Side, SKColorType.Rgba8888, SKAlphaType.Unpremul),
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }

    /// <param name="icon">What <see cref="Make"/> made.</param>
    public static unsafe void Apply(SKBitmap? icon)
    {
        if (icon is null)
        {
            return;
        }

        Raylib.SetWindowIcon(new Raylib_cs.Image
        {
            Data = (void*)icon.GetPixels(),
            Width = Side,
            Height = Side,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        });
    }
}
