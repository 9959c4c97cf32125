using System.Diagnostics;
using Orvex.Brindlecrest.Desktop;
using Raylib_cs;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// Runs the game in its real window with the careful bot as the player's mind and a script as its hands: each click or
/// drag that the bot wants is printed on standard output as a numbered line, in the window's own coordinates, and the
/// game plays on only once the real pointer has done it. The bot plays from wherever the saved game stands until the
/// last level asked for is won; then the line is "won", or "stuck" when it found no way on. While a level's clock runs,
/// the game pausing and resuming print "away" and "back" with the seconds on that clock, and two seconds after the
/// return "later" with them again.
/// </summary>
/// <remarks>
/// The bot thinks on a thread of its own, but only ever while the game's thread waits for it, so that the two never
/// run at once: the bot reads the screen as it was drawn and hands back what it wants done.
/// </remarks>
internal sealed class Guide : Component, IHands
{
    /// <summary>How long a move may take the script before the bot looks again.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly SemaphoreSlim _botsTurn = new(0);
    private readonly SemaphoreSlim _gamesTurn = new(0);
    private int _lastLevel;
    private Thread? _thinker;
    private string? _move;
    private double _resumeAt;
    private long _movedAt;
    private bool _awaitsPointer;
    private bool _wasPressed;
    private string? _verdict;
    private int _number;
    private double? _backAt;

    public static int Run(IEnumerable<string> arguments)
    {
        var (levels, rest) = (1, new List<string>());
        for (var queue = new Queue<string>(arguments); queue.TryDequeue(out var argument);)
        {
            if (argument != "--levels")
            {
                rest.Add(argument);
            }
            else if (!int.TryParse(Options.TakeValue(argument, queue), out levels) || levels < 1)
            {
                throw new StartException("--levels needs a number of at least 1, such as: --levels 15");
            }
        }

        DesktopHost.Run(Options.Parse(rest), () =>
        {
            Scenes.Load("Logo");
            new SceneObject("Guide") { SurvivesSceneLoad = true }.Add<Guide>()._lastLevel = levels;
        });
        return 0;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (GameManager.Existing is { Playing: true } level)
        {
            Console.WriteLine($"{(paused ? "away" : "back")} {level.Timer:0.00}");
            _backAt = paused ? null : Clock.RealTime;
        }
    }

    protected override void OnFrame()
    {
        if (_backAt is { } back && Clock.RealTime >= back + 2 && GameManager.Existing is { } level)
        {
            Console.WriteLine($"later {level.Timer:0.00}");
            _backAt = null;
        }

        if (_verdict is not null || SceneMain.ins is null || !IsFree())
        {
            return;
        }

        _thinker ??= StartThinking();
        _botsTurn.Release();
        _gamesTurn.Wait();
        if (_move is { } move)
        {
            Say(move);
            (_move, _awaitsPointer, _wasPressed, _movedAt) = (null, true, false, Stopwatch.GetTimestamp());
        }
        else if (_verdict is { } verdict)
        {
            Say(verdict);
        }
    }

    /// <summary>Whether the bot may think again: its last move has been made and its pause is over.</summary>
    private bool IsFree()
    {
        if (_awaitsPointer)
        {
            _wasPressed |= Input.WasPressed;
            _awaitsPointer = !(_wasPressed && !Input.IsPointerDown) && Stopwatch.GetElapsedTime(_movedAt) < Patience;
            return false;
        }

        return Clock.RealTime >= _resumeAt;
    }

    private Thread StartThinking()
    {
        var thread = new Thread(Think) { IsBackground = true, Name = "Guide" };
        thread.Start();
        return thread;
    }

    private void Think()
    {
        _botsTurn.Wait();
        try
        {
            var bot = new CarefulBot(this);
            while (DB.UseData.MaxPassedLevel < _lastLevel)
            {
                var report = bot.PlayLevel();
                Console.WriteLine($"level {report.Level} {report.Result}");
                if (report.Result == BotResult.Stuck)
                {
                    _verdict = "stuck";
                    return;
                }
            }

            _verdict = "won";
        }
        catch (Exception error)
        {
            Console.Error.WriteLine(error);
            _verdict = "failed";
        }
        finally
        {
            _gamesTurn.Release();
        }
    }

    void IHands.TapAt(Vector2 point) => Hand($"tap {InWindow(point)}");

    void IHands.Drag(Vector2 from, Vector2 to, float seconds) => Hand($"drag {InWindow(from)} {InWindow(to)}");

    void IHands.Wait(float seconds)
    {
        _resumeAt = Clock.RealTime + seconds;
        YieldToGame();
    }

    private void Hand(string move)
    {
        _move = move;
        YieldToGame();
    }

    private void YieldToGame()
    {
        _gamesTurn.Release();
        _botsTurn.Wait();
    }

    /// <summary>A canvas point in the window's own coordinates, which start at the top left.</summary>
    private static string InWindow(Vector2 point)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y))
        {
            throw new InvalidOperationException($"The bot asked for a move to {point}, which is no point of the window.");
        }

        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var viewport = Viewport.Letterbox(width, height);
        var pixel = new Vector2(viewport.X, viewport.Y) + point / Screen.Size * new Vector2(viewport.Width, viewport.Height);
        var perPixel = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) / new Vector2(width, height);
        return $"{MathF.Round(pixel.X * perPixel.X)} {MathF.Round((height - pixel.Y) * perPixel.Y)}";
    }

    private void Say(string what) => Console.WriteLine($"{++_number} {what}");
}
