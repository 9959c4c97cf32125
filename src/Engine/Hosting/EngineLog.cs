using System.Collections.Concurrent;

namespace Orvex.Engine;

public enum LogKind
{
    Info,
    Warning,

    /// <summary>Meant for the player as well: a host with a console always prints it there.</summary>
    Notice,
    Error,
    Exception,
}

/// <summary>One message of the <see cref="EngineLog"/>.</summary>
public readonly record struct LogEntry(LogKind Kind, string Message, Exception? Exception = null)
{
    public override string ToString() => Exception?.ToString() ?? Message;
}

/// <summary>The log that any thread can write and any listener can follow.</summary>
public static class EngineLog
{
    private static ConcurrentQueue<LogEntry>? _earlyErrors = [];

    [ThreadStatic]
    private static List<LogEntry>? _held;

    /// <summary>Raised for every message, on the thread that wrote it.</summary>
    public static event Action<LogEntry>? Written;

    /// <summary>Whether a host that has a console should print more than errors there.</summary>
    public static bool IsConsoleOn { get; set; } = true;

    public static void Info(string message) => Write(new LogEntry(LogKind.Info, message));

    public static void Warning(string message) => Write(new LogEntry(LogKind.Warning, message));

    public static void Notice(string message) => Write(new LogEntry(LogKind.Notice, message));

    public static void Error(string message) => Write(new LogEntry(LogKind.Error, message));

    /// <summary>Writes a message, such as one that <see cref="Hold"/> kept back, as it was first written.</summary>
    public static void Write(LogEntry entry)
    {
        if (_held is { } held)
        {
            held.Add(entry);
            return;
        }

        if (entry.Kind == LogKind.Error)
        {
            _earlyErrors?.Enqueue(entry);
        }

        Written?.Invoke(entry);
    }

    /// <summary>
    /// Runs work on this thread and returns what it wrote to the log, in order, instead of writing it: work done on another
    /// core for the main thread, whose messages belong where the main thread takes its result.
    /// </summary>
    public static LogEntry[] Hold(Action work)
    {
        var outer = _held;
        List<LogEntry> held = [];
        _held = held;
        try
        {
            work();
        }
        finally
        {
            _held = outer;
        }

        return [.. held];
    }

    /// <summary>The errors so far, for a log file that opens after the stores have. Only the first call gets any.</summary>
    public static LogEntry[] TakeEarlyErrors() => Interlocked.Exchange(ref _earlyErrors, null)?.ToArray() ?? [];

    public static void Exception(Exception exception) => Write(new LogEntry(LogKind.Exception, exception.Message, exception));

    /// <summary>Runs somebody else's code; what it throws is logged, so that the frame goes on.</summary>
    public static void Guard(Action? action)
    {
        if (action is not null)
        {
            Guard(static run => run(), action);
        }
    }

    /// <inheritdoc cref="Guard(Action)"/>
    public static void Guard<T>(Action<T> action, T argument)
    {
        try
        {
            action(argument);
        }
        catch (OperationCanceledException)
        {
            // An async flow whose screen has gone ends this way.
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }
}
