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

    private readonly Renderer _renderer;
    private readonly DrawList _drawList = new();

    private GameWindow(bool multisampled) => _renderer = new Renderer(keepsBackdrop: !multisampled);

    public Viewport Viewport => Viewport.Letterbox(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    public bool IsMinimised => Raylib.IsWindowMinimized();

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
    public void Submit() => _renderer.Submit(Viewport);

    /// <summary>Submits what was last prepared, with another scene in place of the game's.</summary>
    internal void SubmitWith(Action drawScene) => _renderer.Submit(Viewport, drawScene);

    public void Present() => Raylib.SwapScreenBuffer();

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
