/*
 * Loggers are kept by name and identifier, so CreateLogger, GetLogger and RemoveLogger must be
 * given the same pair to reach the same one. Outputs form one list shared through Appenders, which
 * registering and unregistering replace as a whole.
 */
using System.Collections.Concurrent;

namespace Orvex.Logger;

/// <summary>The registry of loggers and of the outputs they write to.</summary>
public static class LogManager
{
    private static readonly ConcurrentDictionary<(string Name, ILogIdentifier? Identifier), Logger> _loggers = [];

    // Replaced, never edited: other threads may be walking it.
    private static ILogAppender[] _appenders = [];

    public static IReadOnlyList<ILogAppender> Appenders => _appenders;

    /// <summary>
    /// Must stay below _loggers: static initialisers run in textual order, and CreateLogger reads
    /// that dictionary.
    /// </summary>
    public static Logger Common { get; } = CreateLogger("Common");

    public static Logger CreateLogger(
        string name,
        LogLevel level = LogLevel.Info,
        LogStackTraceMode stackTraceMode = LogStackTraceMode.None,
        ILogIdentifier? identifier = null,
        Logger.Formatter? formatter = null)
    {
        // An existing logger keeps its own level, trace mode and formatter; those passed in are
        // ignored.
        if (GetLogger(name, identifier) is { } existing)
        {
            Common.Error("Logger:\"{0}/{1}\" already existed.", name, identifier);
            return existing;
        }

        return _loggers[(name, identifier)] = new Logger(name, identifier, formatter ?? DefaultFormatter)
        {
            Level = level,
            StackTraceMode = stackTraceMode,
        };
    }

    public static Logger? GetLogger(string name, ILogIdentifier? identifier = null) =>
        _loggers.GetValueOrDefault((name, identifier));

    public static void RemoveLogger(Logger logger) => RemoveLogger(logger.Name, logger.Identifier);

    /// <summary>
    /// Frees the pair for a new logger; an unknown pair is ignored.
    /// </summary>
    public static void RemoveLogger(string name, ILogIdentifier? identifier = null) =>
        _loggers.TryRemove((name, identifier), out _);

    public static void RegisterAppender(ILogAppender appender)
    {
        ArgumentNullException.ThrowIfNull(appender);
        if (_appenders.Contains(appender))
        {
            throw new InvalidOperationException($"Appender {appender} already registered.");
        }

        _appenders = [.. _appenders, appender];
    }

    /// <summary>
    /// Does not close the appender, which is left to its owner; one that was not registered changes
    /// nothing.
    /// </summary>
    public static void UnregisterAppender(ILogAppender appender)
    {
        ArgumentNullException.ThrowIfNull(appender);
        _appenders = Array.FindAll(_appenders, each => each != appender);
    }

    /// <summary>
    /// Without an identifier, module "Engine" and text "hi" give "[:Engine] hi".
    /// EngineLogAdaptor.HandleLog skips messages by that leading bracket, so a new layout must keep
    /// it.
    /// </summary>
    public static string DefaultFormatter(string module, ILogIdentifier? identifier, string format, object?[] args) =>
        $"[{identifier?.Name}:{module}] {Fill(format, args)}";

    private static string Fill(string format, object?[] args)
    {
        try
        {
            // Without arguments the format is returned as it stands, braces included. "{0} {1}"
            // with the single argument "x" makes string.Format throw, and the result is "{0} {1}
            // x".
            return args is null or [] ? format : string.Format(format, args);
        }
        catch (FormatException)
        {
            // Stray braces, as in quoted JSON, must not turn a log call into a failure.
            return $"{format} {string.Join(", ", args)}";
        }
    }
}
