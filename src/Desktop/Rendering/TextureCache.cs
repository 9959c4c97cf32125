using Raylib_cs;
using SkiaSharp;

namespace Orvex.Brindlecrest.Desktop;

/// <summary>Keeps textures on the graphics card from their first use until they have not been drawn for a while.</summary>
internal sealed unsafe class TextureCache
{
    private const int FramesKept = 1800;

    private readonly Dictionary<Texture, (uint Id, long LastFrame)> _entries = [];
    private readonly uint _transparent;
    private long _frame;

    private readonly Func<Texture, SKBitmap?> _decodeToHold = DecodeToHold;

    public TextureCache()
    {
        var pixel = 0;
        _transparent = Rlgl.LoadTexture(&pixel, 1, 1, PixelFormat.UncompressedR8G8B8A8, 1);

        // A native function is bound at its first call, which allocates: that of letting a texture go is bound here, with
        // the window, by letting go of the name that is never a texture, rather than in the frame that first lets one go.
        Rlgl.UnloadTexture(0);
    }

    /// <summary>The pictures of models, where one draw call reaches them all.</summary>
    public PictureArray Pictures { get; } = new();

    /// <summary>The layer of a picture in <see cref="Pictures"/>, kept there as long as it is used.</summary>
    /// <inheritdoc cref="PictureArray.TryPlace"/>
    public bool TryPlace(Texture? texture, out int layer) => Pictures.TryPlace(texture, _frame, out layer);

    /// <summary>Puts the pictures placed since the last call into <see cref="Pictures"/>.</summary>
    public void UploadPlaced() => Pictures.Upload(_decodeToHold);

    /// <summary>The card's name for a texture; a transparent one stands in for none.</summary>
    public uint Get(Texture? texture)
    {
        if (texture == null)
        {
            return _transparent;
        }

        var id = _entries.TryGetValue(texture, out var entry) ? entry.Id : Upload(texture);
        _entries[texture] = (id, _frame);
        return id;
    }

    /// <summary>Changes whenever a texture has been let go, whose name the driver may then give to another.</summary>
    public long Version { get; private set; }

    public void EndFrame()
    {
        if (++_frame % FramesKept != 0)
        {
            return;
        }

        Texture.ForgetDecodedAhead();
        Pictures.Forget(unusedSince: _frame - FramesKept);

        // What the driver and the decoders freed, of these textures and those before, goes back to the system.
        NativeHeap.TrimSoon();
        foreach (var (texture, entry) in _entries)
        {
            if (_frame - entry.LastFrame > FramesKept && entry.Id != _transparent)
            {
                Rlgl.UnloadTexture(entry.Id);
                _entries.Remove(texture);
                texture.IsHeld = false;
                Version++;
            }
        }
    }

    public static void SetSampling(uint id, int minifyFilter)
    {
        Rlgl.TextureParameters(id, Gl.MinifyFilter, minifyFilter);
        Rlgl.TextureParameters(id, Gl.MagnifyFilter, Gl.Linear);
        Rlgl.TextureParameters(id, Gl.WrapS, Gl.ClampToEdge);
        Rlgl.TextureParameters(id, Gl.WrapT, Gl.ClampToEdge);
    }

    private uint Upload(Texture texture)
    {
        using var bitmap = DecodeToHold(texture);
        return bitmap == null ? _transparent : Upload(bitmap);
    }

    /// <summary>
    /// The picture decoded, ahead or now, for the card to hold from now on; null for a damaged one, which is logged.
    /// </summary>
    private static SKBitmap? DecodeToHold(Texture texture)
    {
        var bitmap = texture.TakeDecoded();
        if (bitmap == null)
        {
            EngineLog.Error($"The picture \"{texture.Name}\" is damaged.");
            return null;
        }

        texture.IsHeld = true;
        return bitmap;
    }

    /// <summary>
    /// Makes a texture of a decoded picture: the picture goes up from its texels, and then each smaller copy is made over
    /// them, the first over the picture itself, so that a picture first drawn in play allocates no more than its decoding
    /// does, and no copy of it is ever held.
    /// </summary>
    private static uint Upload(SKBitmap bitmap)
    {
        var (width, height) = (bitmap.Width, bitmap.Height);
        var texels = new Span<byte>((void*)bitmap.GetPixels(), width * height * 4);
        var id = Rlgl.LoadTexture((void*)bitmap.GetPixels(), width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Gl.BindTexture(Gl.Texture2D, id);
        var levels = SmallerCopies.Each(texels, width, height, texels, UploadLevel);
        Gl.TexParameter(Gl.Texture2D, Gl.BaseLevel, 0);
        Gl.TexParameter(Gl.Texture2D, Gl.MaxLevel, levels - 1);
        Gl.BindTexture(Gl.Texture2D, 0);

        // Blending two levels would double the cost of every pixel under software rendering.
        SetSampling(id, Gl.LinearNearestMipmap);
        return id;
    }

    private static void UploadLevel(int level, int width, int height, ReadOnlySpan<byte> texels)
    {
        fixed (byte* data = texels)
        {
            Gl.TexImage2D(Gl.Texture2D, level, Gl.Rgba8, width, height, 0, Gl.Rgba, Gl.UnsignedByte, data);
        }
    }
}
