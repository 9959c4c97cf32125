using SkiaSharp;

namespace Orvex.Brindlecrest.Desktop;

/// <summary>
/// One texture array for the pictures that models print, which share a size, so that one draw call reaches any of them.
/// A picture takes a layer from its first use until it has not been drawn for a while, or until a picture drawn now needs
/// the layer (see <see cref="LayerLeases{T}"/>). Its smaller copies are made as they are for a texture of its own (see
/// <see cref="SmallerCopies"/>), so that it looks the same from the array.
/// </summary>
internal sealed unsafe class PictureArray
{
    public const int Side = 256;
    private const int LayerCount = 64;

    private static readonly int Levels = BitOperations.Log2(Side) + 1;

    private readonly LayerLeases<Texture> _leases = new(LayerCount);
    private readonly List<(Texture Texture, int Layer)> _pending = [];
    private readonly SmallerCopies.Taker _uploadLevel;
    private uint _id;
    private int _layer;
    private bool _isMade;

    public PictureArray() => _uploadLevel = UploadLevel;

    /// <summary>
    /// Makes the array at its first use rather than with the window: the driver clears every layer of it, which takes a
    /// start some 80 ms under software rendering, and home draws no model.
    /// </summary>
    private void Make()
    {
        _isMade = true;
        if (!Gl.HasTextureArrays)
        {
            return;
        }

        uint id;
        Gl.GenTextures(1, &id);
        _id = id;
        Gl.BindTexture(Gl.Texture2DArray, _id);
        Gl.TexImage3D(Gl.Texture2DArray, Levels, Gl.Rgba8, Side, Side, LayerCount);
        Gl.TexParameter(Gl.Texture2DArray, Gl.MinifyFilter, Gl.LinearNearestMipmap);
        Gl.TexParameter(Gl.Texture2DArray, Gl.MagnifyFilter, Gl.Linear);
        Gl.TexParameter(Gl.Texture2DArray, Gl.WrapS, Gl.ClampToEdge);
        Gl.TexParameter(Gl.Texture2DArray, Gl.WrapT, Gl.ClampToEdge);
        Gl.BindTexture(Gl.Texture2DArray, 0);
    }

    /// <summary>
    /// Finds or reserves the layer of a picture; false for one of another size, or when every layer is taken by pictures
    /// drawn in this frame.
    /// </summary>
    public bool TryPlace(Texture? texture, long frame, out int layer)
    {
        layer = 0;
        if (!_isMade)
        {
            Make();
        }

        if (_id == 0 || texture is not { Width: Side, Height: Side } || !_leases.TryPlace(texture, frame, out layer, out var isNew))
        {
            return false;
        }

        if (isNew)
        {
            _pending.Add((texture, layer));
        }

        return true;
    }

    /// <summary>
    /// Copies in the pictures placed since the last call, each from its decoded texels with its smaller copies made over
    /// them, so that a picture needs no memory beyond its decoding on its way into the array.
    /// </summary>
    /// <param name="decode">Decodes a picture, or returns null for a damaged one, whose layer is left clear.</param>
    public void Upload(Func<Texture, SKBitmap?> decode)
    {
        if (_pending.Count == 0)
        {
            return;
        }

        Gl.BindTexture(Gl.Texture2DArray, _id);
        foreach (var (texture, layer) in _pending)
        {
            _layer = layer;
            using var bitmap = decode(texture);
            if (bitmap == null)
            {
                ClearLayer();
                continue;
            }

            var texels = new Span<byte>((void*)bitmap.GetPixels(), Side * Side * 4);
            UploadLevel(0, Side, Side, texels);
            SmallerCopies.Each(texels, Side, Side, texels, _uploadLevel);
        }

        _pending.Clear();
        Gl.BindTexture(Gl.Texture2DArray, 0);
    }

    /// <summary>Binds the array to a texture unit.</summary>
    public void Bind(int unit)
    {
        if (!_isMade)
        {
            Make();
        }

        Gl.ActiveTexture(unit);
        Gl.BindTexture(Gl.Texture2DArray, _id);
        Gl.ActiveTexture(0);
    }

    /// <inheritdoc cref="LayerLeases{T}.Forget"/>
    public void Forget(long unusedSince) => _leases.Forget(unusedSince);

    /// <summary>Writes a level of the layer being uploaded.</summary>
    private void UploadLevel(int level, int width, int height, ReadOnlySpan<byte> texels)
    {
        fixed (byte* data = texels)
        {
            Gl.TexSubImage3D(level, _layer, width, height, data);
        }
    }

    /// <summary>Clears every level of the layer being uploaded: a damaged picture prints nothing.</summary>
    private void ClearLayer()
    {
        var nothing = new byte[Side * Side * 4];
        for (var level = 0; level < Levels; level++)
        {
            UploadLevel(level, Math.Max(1, Side >> level), Math.Max(1, Side >> level), nothing);
        }
    }
}
