using Raylib_cs;
using SkiaSharp;

namespace Orvex.Brindlecrest.Desktop;

/// <summary>Gives the window the game's icon, once the built-in resources can be read.</summary>
internal static class WindowIcon
{
    private const string Picture = "Sprites/Shell/AppIcon";
    private const int Side = 128;

    public static unsafe void Apply()
    {
        using var picture = Resources.Load<Sprite>(Picture)?.Texture.Decode();
        using var icon = picture?.Resize(
            new SKImageInfo(Side, Side, SKColorType.Rgba8888, SKAlphaType.Unpremul),
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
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
