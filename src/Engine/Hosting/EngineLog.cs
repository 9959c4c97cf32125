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

    /// <summary>Raised for every message, on the thread that wrote it.</summary>
    public static event Action<LogEntry>? Written;

    /// <summary>Whether a host that has a console should print more than errors there.</summary>
    public static bool IsConsoleOn { get; set; } = true;

    public static void Info(string message) => Written?.Invoke(new LogEntry(LogKind.Info, message));

    public static void Warning(string message) => Written?.Invoke(new LogEntry(LogKind.Warning, message));

    public static void Notice(string message) => Written?.Invoke(new LogEntry(LogKind.Notice, message));

    public static void Error(string message)
    {
        var entry = new LogEntry(LogKind.Error, message);
        _earlyErrors?.Enqueue(entry);
        Written?.Invoke(entry);
    }

    /// <summary>The errors so far, for a log file that opens after the stores have. Only the first call gets any.</summary>
    public static LogEntry[] TakeEarlyErrors() => Interlocked.Exchange(ref _earlyErrors, null)?.ToArray() ?? [];

    public static void Exception(Exception exception) =>
        Written?.Invoke(new LogEntry(LogKind.Exception, exception.Message, exception));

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
