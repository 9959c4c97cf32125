using System.Runtime.CompilerServices;

namespace Orvex.Brindlecrest.Harness;

/// <summary>The host without a window. It begins with the engine ready and no scene loaded, and steps frames on demand.</summary>
public sealed partial class HeadlessGame : IDisposable, IHands
{
    public const float FrameSeconds = 1 / 60f;

    private static readonly TimeSpan FrameTime = TimeSpan.FromTicks(166_667);

    private readonly List<LogEntry> _log = [];
    private readonly List<string> _errors = [];
    private bool _isKilled;

    internal HeadlessGame(Sandbox device)
    {
        Device = device;
        EngineLog.Written += Record;
        LogManager.RegisterAppender(new GameLogFollower(this));
        Clock.Source = device.Clock;

        // The service reads the same clock: a request that it has not yet answered would see a later time in a busier run.
        device.Clock.Moving += Web.Settle;
        Chance.Seed(device.Seed++);
        FollowAssets();
        GameLoop.Start(device, System.Reflection.Assembly.Load("Brindlecrest.Game"));
        Native = Brindlecrest.Native.NativeLayer.Install(DataCfg.StoreRef.PriceOf);
        StartService();
    }

    public event Action? FrameEnded;

    public Sandbox Device { get; }

    /// <summary>Everything that reached the engine's log, and the errors of the game's loggers.</summary>
    public IReadOnlyList<LogEntry> Log => _log;

    /// <summary>The errors and exceptions that nobody has expected yet.</summary>
    public IReadOnlyList<string> Errors => _errors;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Device.Clock.Advance(FrameTime);
            GameLoop.Step(FrameSeconds);
            FrameEnded?.Invoke();
        }
    }

    /// <summary>Plays on for a while, frame by frame.</summary>
    public void Wait(float seconds) => Step((int)MathF.Round(seconds / FrameSeconds));

    /// <summary>Lets time pass between two frames, as it does while the window is minimised.</summary>
    public void Skip(TimeSpan time)
    {
        Device.Clock.Advance(time);
        Step();
    }

    /// <summary>Plays until the condition holds, and fails when that takes longer than the limit.</summary>
    /// <returns>The seconds of game time it took.</returns>
    public float WaitUntil(Func<bool> condition, float limit = 30, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        int frames = 0;
        for (; !condition(); frames++)
        {
            if (frames * FrameSeconds > limit)
            {
                throw new HarnessException($"Still not true after {limit} s: {what}");
            }

            Step();
        }

        return frames * FrameSeconds;
    }

    /// <summary>Accepts the logged errors that contain the text, and fails when there is none.</summary>
    public void ExpectError(string text)
    {
        if (IgnoreErrors(text) == 0)
        {
            throw new HarnessException($"No error containing '{text}' was logged.");
        }
    }

    /// <summary>Accepts the errors logged so far that contain the text.</summary>
    public int IgnoreErrors(string text = "")
    {
        lock (_log)
        {
            return _errors.RemoveAll(error => error.Contains(text, StringComparison.Ordinal));
        }
    }

    /// <summary>Drops the log, sounds and requests recorded so far, so that a long run measures the game and not them.</summary>
    public void ForgetRecords()
    {
        lock (_log)
        {
            _log.Clear();
        }

        PlayedSounds.Clear();
        Requests.Clear();
    }

    /// <summary>Makes this run end as a killed process does: no quit hooks, and nothing after the last frame is stored.</summary>
    public void Kill() => _isKilled = true;

    public void Dispose()
    {
        GameLoop.Shutdown();
        Device.Clock.Moving -= Web.Settle;
        StopService();
        EngineLog.Written -= Record;
    }

    internal void End()
    {
        if (!_isKilled)
        {
            GameLoop.Quit();
        }

        if (_errors.Count > 0)
        {
            throw new HarnessException(DescribeErrors());
        }
    }

    internal string DescribeErrors() =>
        $"The game logged {_errors.Count} error(s):\n{string.Join('\n', _errors.Distinct().Take(5))}";

    private void Record(LogEntry entry)
    {
        lock (_log)
        {
            _log.Add(entry);
            if (entry.Kind >= LogKind.Error)
            {
                _errors.Add(entry.ToString());
            }
        }
    }

    /// <summary>Counts the errors of the game's own loggers, which go to the log file and not to the engine's log.</summary>
    private sealed class GameLogFollower(HeadlessGame game) : ILogAppender
    {
        public void Append(LogLevel level, string message, string stackTrace)
        {
            if (level <= LogLevel.Error && !message.StartsWith("[:Engine]", StringComparison.Ordinal))
            {
                game.Record(new LogEntry(LogKind.Error, message));
            }
        }
    }
}
