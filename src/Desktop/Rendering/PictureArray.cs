namespace Orvex.Brindlecrest.Desktop;

/// <summary>
/// One texture array for the pictures that models print, which share a size, so that one draw call reaches any of them.
/// A picture takes a layer from its first use until it has not been drawn for a while, or until a picture drawn now needs
/// the layer (see <see cref="LayerLeases{T}"/>). Its smaller copies are the ones the driver makes for a texture of its own,
/// so that it looks the same from the array.
/// </summary>
internal sealed unsafe class PictureArray
{
    public const int Side = 256;
    private const int LayerCount = 64;

    private static readonly int Levels = BitOperations.Log2(Side) + 1;

    private readonly LayerLeases<Texture> _leases = new(LayerCount);
    private readonly List<(Texture Texture, int Layer)> _pending = [];
    private uint _id;
    private bool _isMade;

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

    /// <summary>Copies in the pictures placed since the last call, each made as a texture of its own first.</summary>
    /// <param name="makeTexture">Makes a texture with its smaller copies, or returns null for a damaged picture.</param>
    public void Upload(Func<Texture, uint?> makeTexture)
    {
        if (_pending.Count == 0)
        {
            return;
        }

        // A driver may make the smaller copies later than it is asked to, and read back one that is not there yet.
        List<uint?> made = [];
        foreach (var (texture, _) in _pending)
        {
            made.Add(makeTexture(texture));
        }

        Gl.Finish();

        var pixels = new byte[Side * Side * 4];
        foreach (var ((_, layer), own) in _pending.Zip(made))
        {
            if (own == null)
            {
                Array.Clear(pixels);
            }

            fixed (byte* data = pixels)
            {
                for (var level = 0; level < Levels; level++)
                {
                    if (own is { } from)
                    {
                        Gl.BindTexture(Gl.Texture2D, from);
                        Gl.GetTexImage(Gl.Texture2D, level, Gl.Rgba, Gl.UnsignedByte, data);
                    }

                    Gl.BindTexture(Gl.Texture2DArray, _id);
                    Gl.TexSubImage3D(level, layer, Math.Max(1, Side >> level), Math.Max(1, Side >> level), data);
                }
            }

            if (own is { } id)
            {
                Gl.DeleteTextures(1, &id);
            }
        }

        _pending.Clear();
        Gl.BindTexture(Gl.Texture2D, 0);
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
}
