using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;

namespace Orvex.Brindlecrest.Desktop;

/// <summary>Puts the window, the engine, the game, its native classes and its service together, and runs the frames.</summary>
public sealed class DesktopHost
{
    /// <summary>The methods that the last run compiled, in the data folder, which only the folder's holder writes.</summary>
    private const string StartProfileFile = "start.jitprofile";

    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(2);
    private static readonly TimeSpan PausedPollInterval = TimeSpan.FromMilliseconds(50);
    private static readonly TimeSpan AwayShowInterval = TimeSpan.FromSeconds(1);

    private readonly GameWindow _window;
    private readonly SoundDevice _sound;
    private readonly WindowInput _input;
    private long _frameStart = Stopwatch.GetTimestamp();
    private long _shownAway;
    private readonly FramePacer _pacer;
    private bool _isPaused;
    private bool _isFocused = true;
    private volatile bool _isSignalled;

    private readonly Task<ServiceConnection> _connecting;

    private DesktopHost(GameWindow window, SoundDevice sound, Task<ServiceConnection> connecting) =>
        (_window, _sound, _input, _connecting, _pacer) =
            (window, sound, new WindowInput(window), connecting, new FramePacer(Stopwatch.GetTimestamp()));

    /// <summary>Returns when the window is closed.</summary>
    /// <param name="openScene">Sets up what the first frame shows.</param>
    public static void Run(Options options, Action openScene)
    {
        // Without a display nothing is written, not even the data folder.
        Display.Require();
        using var folderLock = DataFolderLock.Acquire(options.DataFolder);
        DataFolderWatch.Watch(DataFolderLock.PathIn(options.DataFolder));

        // Other cores compile what the last run needed before this one gets there, most of it while the logo shows.
        ProfileOptimization.SetProfileRoot(options.DataFolder);
        ProfileOptimization.StartProfile(StartProfileFile);

        // The service comes up while the window opens and the logo shows; the engine reads its settings and the game's
        // templates, and then the window's icon, while the window opens.
        var connecting = Task.Run(() => ServiceConnection.OpenAsync(options));
        var preparing = Task.Run(() => GameLoop.Prepare(
            new DesktopDevice(options.DataFolder), System.Reflection.Assembly.Load("Brindlecrest.Game")));
        var makingIcon = preparing.ContinueWith(_ => WindowIcon.Make(), TaskContinuationOptions.OnlyOnRanToCompletion);
        using var window = OpenWindowBeside(connecting);
        try
        {
            using var sound = new SoundDevice();
            EngineLog.Written += Print;
            preparing.GetAwaiter().GetResult();
            using var icon = makingIcon.GetAwaiter().GetResult();

            // The logo's first frames need nothing of the service, which may still be starting: the game waits for it
            // only when it first reads a setting.
            AppSettings.Defer(() =>
            {
                var service = connecting.GetAwaiter().GetResult();
                service.Damage.ToList().ForEach(EngineLog.Error);
                service.Link.Configure(AppSettings.Set);
                if (options.Testers)
                {
                    DevTools.Testers.SwitchOn();
                }
            });

            StartStores(options.DataFolder);
            WindowIcon.Apply(icon);
            // What comes into view is decoded on other cores, in the time before the frame that first draws it.
            Texture.DecodesAhead = true;
            Native.NativeLayer.Install(Config.DataCfg.StoreRef.PriceOf);
            openScene();

            new DesktopHost(window, sound, connecting).RunUntilClosed();
        }
        finally
        {
            // A service that is still setting up its files finishes before it closes.
            ((IAsyncResult)connecting).AsyncWaitHandle.WaitOne();
            if (connecting.IsCompletedSuccessfully)
            {
                connecting.Result.Dispose();
            }
        }
    }

    /// <summary>Opens the stores of the data folder, or ends the start with why they cannot be, in one line.</summary>
    private static void StartStores(string folder)
    {
        try
        {
            GameLoop.Start();
        }
        catch (IOException error)
        {
            throw DataFolderLock.CannotWrite(folder, error);
        }
    }

    /// <summary>Lets a service that is still setting up its files finish and close, when the window fails.</summary>
    private static GameWindow OpenWindowBeside(Task<ServiceConnection> connecting)
    {
        try
        {
            return GameWindow.OpenForPlay();
        }
        catch (StartException)
        {
            ((IAsyncResult)connecting).AsyncWaitHandle.WaitOne();
            if (connecting.IsCompletedSuccessfully)
            {
                connecting.Result.Dispose();
            }

            throw;
        }
    }

    private static void Print(LogEntry entry)
    {
        if (entry.Kind >= LogKind.Notice || (entry.Kind == LogKind.Warning && EngineLog.IsConsoleOn))
        {
            Console.Error.WriteLine(entry);
        }
    }

    private void RunUntilClosed()
    {
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
        while (!_input.IsCloseRequested && !Platform.IsQuitRequested && !_isSignalled)
        {
            // A service that could not start ends the start as it would have before the first frame.
            if (_connecting.IsFaulted)
            {
                GameLoop.Shutdown();
                _connecting.GetAwaiter().GetResult();
            }

            FollowWindowState();
            if (_isPaused)
            {
                Thread.Sleep(PausedPollInterval);
                _input.Poll();
                ShowWhileAway();
            }
            else
            {
                RunFrame();
                WaitForNextFrame();
            }
        }

        GameLoop.Quit();
    }

    private void QuitInOrder(PosixSignalContext signal) => signal.Cancel = _isSignalled = true;

    /// <summary>
    /// The game pauses while its window is minimised or another window has the focus, as a phone's game does when it
    /// goes to the background: no frame runs, so neither the level's clock nor its timers move, and the sound stops.
    /// </summary>
    private void FollowWindowState()
    {
        if (_isFocused != _window.IsFocused)
        {
            GameLoop.SetFocused(_isFocused = !_isFocused);
        }

        if (_isPaused != (_window.IsMinimised || !_isFocused))
        {
            GameLoop.SetPaused(_isPaused = !_isPaused);
            _sound.IsSuspended = _isPaused;
            _frameStart = Stopwatch.GetTimestamp();
            _pacer.Restart(_frameStart);
        }
    }

    /// <summary>A window that another one covered and uncovered shows the game again, as it stood, within a second.</summary>
    private void ShowWhileAway()
    {
        var now = Stopwatch.GetTimestamp();
        if (!_window.IsMinimised && Stopwatch.GetElapsedTime(_shownAway, now) >= AwayShowInterval)
        {
            _shownAway = now;
            _window.Draw();
            _window.Present();
        }
    }

    private void RunFrame()
    {
        var previousStart = _frameStart;
        _frameStart = Stopwatch.GetTimestamp();
        GameLoop.Step((float)Stopwatch.GetElapsedTime(previousStart, _frameStart).TotalSeconds);
        _sound.Follow();
        _window.Draw();
        _window.Present();
    }

    /// <summary>
    /// Waits for the next frame's slot, polling the input meanwhile. The slots keep to the frame rate on average, so
    /// that a sleep that overshoots, or a long frame followed by short ones, costs the start nothing.
    /// </summary>
    private void WaitForNextFrame()
    {
        var next = _pacer.Next(Stopwatch.GetTimestamp(), Platform.FrameRate);
        _input.Poll();
        while (Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), next) is var left && left > PollInterval / 2)
        {
            Thread.Sleep(left < PollInterval ? left : PollInterval);
            _input.Poll();
        }
    }
}
