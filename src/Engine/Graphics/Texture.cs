using SkiaSharp;

namespace Orvex.Engine;

/// <summary>
/// A picture held in its encoded form, or read again from its file whenever it is decoded. Only a renderer ever decodes
/// it, so headless runs pay for no pixels.
/// </summary>
public sealed class Texture
{
    /// <summary>The pictures decoded ahead that no renderer has taken yet.</summary>
    private static readonly List<Texture> DecodedAhead = [];

    private readonly ReadOnlyMemory<byte> _encoded;
    private readonly string? _file;
    private Decoding? _decoding;

    /// <param name="name">What the picture is called in the log.</param>
    /// <param name="encoded">The picture's bytes, which are kept unless it has a file.</param>
    /// <param name="file">
    /// Where the same bytes lie for good, as the shipped content does: the texture then keeps none of them and reads the
    /// file again each time it is decoded, so that every picture once shown does not stay in memory twice, on the card and
    /// here, for the rest of the run.
    /// </param>
    /// <exception cref="InvalidDataException">The bytes are not a PNG, JPEG or WebP picture.</exception>
    public Texture(string name, ReadOnlyMemory<byte> encoded, string? file = null)
    {
        var info = SKBitmap.DecodeBounds(encoded.Span);
        if (info.IsEmpty)
        {
            throw new InvalidDataException($"\"{name}\" is not a picture.");
        }

        Name = name;
        Width = info.Width;
        Height = info.Height;
        _encoded = file is null ? encoded : default;
        _file = file;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Size => new(Width, Height);

    /// <summary>
    /// Set by a host whose renderer decodes pictures: a picture that comes into view is then decoded on another core,
    /// and is ready by the frame that first draws it.
    /// </summary>
    public static bool DecodesAhead { get; set; }

    /// <summary>Whether a renderer has the picture already, so that showing it again needs no decoding.</summary>
    public bool IsHeld { get; set; }

    /// <summary>Makes a texture from code: <paramref name="paint"/> draws on a transparent canvas, origin top left.</summary>
    public static Texture Paint(string name, int width, int height, Action<SKCanvas> paint)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        paint(surface.Canvas);
        using var image = surface.Snapshot();
        using var png = image.Encode();
        return new Texture(name, png.ToArray());
    }

    /// <summary>
    /// Decodes to premultiplied RGBA, top row first; null when the data is damaged past its header, or its file is no
    /// longer there, which is logged. Safe on any thread.
    /// </summary>
    public SKBitmap? Decode()
    {
        if (_file is null)
        {
            return Decode(_encoded.Span);
        }

        // The decoder reads the file itself, so that no copy of it passes through memory that the collector keeps.
        if (!File.Exists(_file))
        {
            EngineLog.Error($"The picture \"{Name}\" cannot be read again: {_file} is gone.");
            return null;
        }

        return SKBitmap.Decode(_file, Info);
    }

    private SKImageInfo Info => new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);

    private SKBitmap? Decode(ReadOnlySpan<byte> encoded) => SKBitmap.Decode(encoded, Info);

    /// <summary>Has the picture decoded on another core, if the host wants that and it has not begun. Main thread only.</summary>
    public void DecodeAhead()
    {
        if (DecodesAhead && !IsHeld && _decoding is null)
        {
            _decoding = new Decoding(this);
            ThreadPool.UnsafeQueueUserWorkItem(decoding => decoding.Run(), _decoding, preferLocal: false);
            DecodedAhead.Add(this);
        }
    }

    /// <summary>The picture decoded ahead if it was, else decoded now; the caller disposes it. Main thread only.</summary>
    /// <inheritdoc cref="Decode"/>
    public SKBitmap? TakeDecoded()
    {
        if (_decoding is not { } decoding)
        {
            return Decode();
        }

        _decoding = null;
        DecodedAhead.Remove(this);
        return decoding.Take();
    }

    /// <summary>Lets go of the pictures decoded ahead that nothing has drawn since, as a renderer does now and then.</summary>
    public static void ForgetDecodedAhead()
    {
        foreach (var texture in DecodedAhead)
        {
            texture._decoding!.Forget();
            texture._decoding = null;
        }

        DecodedAhead.Clear();
    }

    public override string ToString() => Name;

    /// <summary>
    /// A decoding on another core. Whoever claims it first decodes: the main thread, wanting the picture before a worker
    /// got round to it, decodes it itself rather than waiting in the queue behind other work.
    /// </summary>
    private sealed class Decoding(Texture texture)
    {
        private readonly TaskCompletionSource<SKBitmap?> _decoded = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private int _isClaimed;

        public void Run()
        {
            if (Claim())
            {
                try
                {
                    _decoded.SetResult(texture.Decode());
                }
                catch (Exception error)
                {
                    _decoded.SetException(error);
                }
            }
        }

        public SKBitmap? Take() => Claim() ? texture.Decode() : _decoded.Task.GetAwaiter().GetResult();

        public void Forget()
        {
            if (!Claim())
            {
                _decoded.Task.ContinueWith(
                    decoded => decoded.Result?.Dispose(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion,
                    TaskScheduler.Default);
            }
        }

        private bool Claim() => Interlocked.Exchange(ref _isClaimed, 1) == 0;
    }
}
