using System.Diagnostics;
using Raylib_cs;
using SkiaSharp;

namespace Orvex.Brindlecrest.Desktop;

/// <summary>The native window, which shows the canvas letterboxed. A process has one at a time.</summary>
public sealed class GameWindow : IDisposable
{
    private const string Title = "Brindlecrest";

    /// <summary>What the title bar and the desktop's own bars leave of a monitor's height.</summary>
    private const float UsableHeight = 0.9f;
    private const int SmallestDivisor = 4;

    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "SwiftShader", "Software", "Basic Render"];

    /// <summary>
    /// How long the window may show only what its frames drew anew before it shows all of it again: on a desktop without
    /// a compositor, a window that another uncovers loses what it showed there.
    /// </summary>
    private static readonly TimeSpan WholeEvery = TimeSpan.FromSeconds(1);

    private readonly Renderer _renderer;
    private readonly DrawList _drawList = new();

    /// <summary>Shows areas of the back buffer and keeps it; none where only swapping the buffers shows a frame.</summary>
    private readonly BackBufferCopy? _copy;

    /// <summary>What last drew into the window: the renderer, or whatever else said so.</summary>
    private object? _drawer;

    private readonly PixelArea[] _shownAreas = new PixelArea[Unshown.MostAreas];
    private long _shownWhole;
    private (int Width, int Height, bool Focused) _shownAs;
    private bool _wasMinimised = true;

    private GameWindow(bool multisampled)
    {
        _renderer = new Renderer(keepsBackdrop: !multisampled);

        // Only a window that keeps its frame knows what a frame drew anew; a multisampled one is drawn whole.
        _copy = multisampled ? null : BackBufferCopy.ForCurrentWindow();
        _renderer.KeepsWindow = _copy != null;
    }

    public Viewport Viewport => Viewport.Letterbox(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    public bool IsMinimised
    {
        get
        {
            // The host asks while the game is paused, so a window restored is shown whole.
            var minimised = Raylib.IsWindowMinimized();
            _wasMinimised |= minimised;
            return minimised;
        }
    }

    public bool IsFocused => Raylib.IsWindowFocused();

    /// <summary>Opens as large as the monitor allows.</summary>
    /// <exception cref="StartException">There is no display, or no OpenGL 3.3.</exception>
    public static GameWindow OpenForPlay()
    {
        // Multisampling doubles a software renderer's work, must be chosen before a window exists, and cannot be
        // taken back; only a window can tell which renderer there is.
        Create(ConfigFlags.HiddenWindow | ConfigFlags.ResizableWindow);
        var multisampled = !SoftwareRenderers.Any(Gl.RendererName.Contains);
        if (multisampled)
        {
            Raylib.CloseWindow();
            Create(ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        }

        FitMonitor();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return new GameWindow(multisampled);
    }

    /// <summary>Opens with one pixel to the canvas unit, for screenshots and measurements.</summary>
    /// <inheritdoc cref="OpenForPlay"/>
    public static GameWindow OpenAtCanvasSize(bool multisampled)
    {
        Create(multisampled ? ConfigFlags.Msaa4xHint : 0);
        return new GameWindow(multisampled);
    }

    /// <summary>Draws the game as it stands.</summary>
    public void Draw()
    {
        Prepare();
        Submit();
    }

    /// <summary>The part of <see cref="Draw"/> that runs on the processor alone.</summary>
    public void Prepare()
    {
        GameLoop.Draw(_drawList);
        _renderer.Prepare(_drawList, Viewport);
    }

    /// <summary>The part of <see cref="Draw"/> that the graphics driver does, after <see cref="Prepare"/>.</summary>
    public void Submit()
    {
        TakeBackFromOthers();
        _renderer.Submit(Viewport);
    }

    /// <summary>Submits what was last prepared, with another scene in place of the game's.</summary>
    internal void SubmitWith(Action drawScene)
    {
        TakeBackFromOthers();
        _renderer.Submit(Viewport, drawScene);
    }

    /// <summary>Shows what the frames drew since the window last showed them.</summary>
    public void Present() => Show(_renderer.Unshown);

    /// <summary>
    /// Shows what was drawn into the window, as <see cref="Present"/> does for the game: only the areas drawn anew where
    /// the window keeps its back buffer, unless it is to be shown whole, and otherwise all of it, by swapping.
    /// </summary>
    internal void Show(Unshown drawn)
    {
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var state = (width, height, IsFocused);

        // The back buffer takes the window's new size only once the buffers are swapped.
        var swaps = _copy == null || (width, height) != (_shownAs.Width, _shownAs.Height);
        var now = Stopwatch.GetTimestamp();
        if (!swaps)
        {
            var whole = drawn.IsWhole || state != _shownAs || _wasMinimised || Stopwatch.GetElapsedTime(_shownWhole, now) >= WholeEvery;
            Span<PixelArea> areas = stackalloc PixelArea[1];
            if (whole)
            {
                areas[0] = new PixelArea(0, 0, width, height);
                (_wasMinimised, _shownWhole) = (false, now);
            }
            else
            {
                var viewport = Viewport;
                areas = _shownAreas;
                var count = 0;
                foreach (var area in drawn.Areas)
                {
                    areas[count++] = new PixelArea(viewport.X + area.X, viewport.Y + area.Y, area.Width, area.Height);
                }

                areas = areas[..count];
            }

            swaps = !_copy!.Show(areas);
        }

        if (swaps)
        {
            Raylib.SwapScreenBuffer();

            // What the back buffer holds after a swap is undefined.
            _renderer.ForgetWindow();
            _drawer = null;
            (_wasMinimised, _shownWhole) = (false, now);
        }

        _shownAs = state;
        drawn.Clear();
    }

    /// <summary>
    /// Tells the window that something other than the game draws into it from now on, such as a measurement's own loop,
    /// so that the game's next frame draws and shows all of it.
    /// </summary>
    internal void DrawnBy(object drawer) => _drawer = drawer;

    /// <summary>Whether the back buffer still holds what <paramref name="drawer"/> last drew, nothing else having drawn since.</summary>
    internal bool Holds(object drawer) => _copy != null && _drawer == drawer;

    /// <inheritdoc cref="Renderer.KeepsBackdrop"/>
    internal bool KeepsBackdrop
    {
        get => _renderer.KeepsBackdrop;
        set => _renderer.KeepsBackdrop = value;
    }

    /// <summary>A picture of the canvas as the game stands.</summary>
    public SKBitmap Capture()
    {
        Draw();
        return Renderer.Capture(Viewport);
    }

    private void TakeBackFromOthers()
    {
        if (_drawer != _renderer)
        {
            _renderer.ForgetWindow();
            _renderer.Unshown.AddWhole();
            _drawer = _renderer;
        }
    }

    /// <summary>The place on the canvas of a point in the window's own coordinates, which start at the top left.</summary>
    public Vector2 ToCanvas(Vector2 point)
    {
        var pixels = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var share = point / Vector2.Max(Vector2.One, new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        return Viewport.ToCanvas(new Vector2(share.X, 1 - share.Y) * pixels);
    }

    public void Dispose() => Raylib.CloseWindow();

    private static void Create(ConfigFlags flags)
    {
        Display.Require();
        NativeHeap.KeepLargeBlocksApart();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);

        // Otherwise polling blocks for as long as the window is minimised, and the game hears of neither pause nor quit.
        Raylib.SetConfigFlags(flags | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(Screen.Width, Screen.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            throw new StartException("No window could be opened: the game needs a display with OpenGL 3.3.");
        }

        Raylib.SetExitKey(KeyboardKey.Null);
    }

    private static void FitMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (width, height) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var corner = Raylib.GetMonitorPosition(monitor);
        var fit = Viewport.Letterbox(width, (int)(height * UsableHeight));
        Raylib.SetWindowMinSize(Screen.Width / SmallestDivisor, Screen.Height / SmallestDivisor);
        Raylib.SetWindowSize(fit.Width, fit.Height);
        Raylib.SetWindowPosition((int)corner.X + fit.X, (int)corner.Y + (height - fit.Height) / 2);
    }
}
