using System.Runtime.InteropServices;

namespace Orvex.Brindlecrest.Desktop;

/// <summary>
/// What a frame draws behind its scene (all of it, on a screen without one), kept in a texture from frame to frame. Only
/// where it changed is it drawn again; a frame whose backdrop stands still copies it in one pass.
/// </summary>
internal sealed class BackdropCache : IDisposable
{
    private readonly List<FlatBatch> _batches = [];
    private readonly List<FlatVertex> _vertices = [];
    private RenderTarget? _target;
    private long _version = -1;

    /// <summary>Whether the last <see cref="Follow"/> compared the batches with those before, rather than drawing all anew.</summary>
    public bool Compared { get; private set; }

    /// <summary>The texture, once <see cref="Follow"/> has made it.</summary>
    public RenderTarget Target => _target ?? throw new InvalidOperationException("Nothing has been kept yet.");

    /// <summary>
    /// Takes what the next frame draws behind its scene, and tells which of the texture's pixels are to be drawn anew
    /// for it: all of them at first, when the viewport has changed size, or when <paramref name="version"/> says that
    /// the textures that the batches name may show something else than before.
    /// </summary>
    public PixelArea Follow(ReadOnlySpan<FlatBatch> batches, ReadOnlySpan<FlatVertex> vertices, Viewport viewport, long version)
    {
        var area = viewport.Whole;
        Compared = false;
        if (_target is not { } target || target.Width != viewport.Width || target.Height != viewport.Height)
        {
            _target?.Dispose();
            _target = new RenderTarget(viewport.Width, viewport.Height);
        }
        else if (version == _version)
        {
            var changed = FlatChanges.Between(CollectionsMarshal.AsSpan(_batches), CollectionsMarshal.AsSpan(_vertices), batches, vertices);
            area = changed.IsEmpty ? default : viewport.PixelsOf(changed);
            Compared = true;
        }

        _batches.Clear();
        _batches.AddRange(batches);
        _vertices.Clear();
        _vertices.AddRange(vertices);
        _version = version;
        return area;
    }

    /// <summary>Forgets what was kept, so that the next frame draws it all.</summary>
    public void Forget() => _version = -1;

    public void Dispose() => _target?.Dispose();
}
