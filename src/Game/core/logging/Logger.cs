/*
 * Filters messages by level, formats those that pass and hands them to the appenders in
 * LogManager. The level methods are shorthands that end in the three-argument LogOut, which asks
 * GenerateStackTrace for a trace when one is wanted. StackTraceMode and UserScriptRootPath shape
 * that trace, not the message.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Text;

namespace Orvex.Logger;

/// <summary>A named source of log messages with a level filter. Any thread may write to it.</summary>
public sealed class Logger(string name, ILogIdentifier? identifier, Logger.Formatter formatter)
{
    public delegate string? Formatter(string module, ILogIdentifier? identifier, string format, object?[] args);

    public string Name => name;

    public ILogIdentifier? Identifier => identifier;

    public LogLevel Level { get; set; } = LogLevel.Info;

    public LogStackTraceMode StackTraceMode { get; set; }

    /// <summary>The source folder that stack traces are shortened to, and limited to in script mode.</summary>
    public string UserScriptRootPath
    {
        get;
        set => field = value?.Replace('\\', '/') ?? "";
    } = "";

    public void Exception(object message) => LogOut(LogLevel.Exception, message);

    public void Exception(string format, params object?[] args) => LogOut(LogLevel.Exception, format, args);

    public void Error(string format, params object?[] args) => LogOut(LogLevel.Error, format, args);

    public void Warning(string format, params object?[] args) => LogOut(LogLevel.Warning, format, args);

    public void Info(string format, params object?[] args) => LogOut(LogLevel.Info, format, args);

    public void LogOut(LogLevel level, object? message) => LogOut(level, message?.ToString() ?? "null", []);

    public void LogOut(LogLevel level, string format, object?[] args)
    {
        var appenders = LogManager.Appenders;
        // Levels up to and including Level pass. The test comes first to spare dropped messages
        // the cost of formatting and of a trace.
        if (level > Level || appenders.Count == 0)
        {
            return;
        }

        var message = formatter(Name, Identifier, format, args) ?? "null";
        // Levels below Warning get a trace whatever the mode, the rest only when the mode is not
        // None.
        var stackTrace = level < LogLevel.Warning || StackTraceMode != LogStackTraceMode.None ? GenerateStackTrace() : "";
        foreach (var appender in appenders)
        {
            appender.Append(level, message, stackTrace);
        }
    }

    /// <summary>
    /// Inlined into its caller, this method would have no frame of its own, and skipFrames would
    /// drop the caller's instead.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public string GenerateStackTrace()
    {
        // Leading frames of this class are skipped so that the trace starts at the code that
        // logged; mode All keeps them.
        var frames = new StackTrace(skipFrames: 1, fNeedFileInfo: true).GetFrames()
            .SkipWhile(frame => StackTraceMode != LogStackTraceMode.All && frame.GetMethod()?.DeclaringType == typeof(Logger));
        var text = new StringBuilder();
        foreach (var frame in frames)
        {
            var file = frame.GetFileName()?.Replace('\\', '/') ?? "";
            // An empty root is found at 0 and leaves the path whole. With the root src/Game,
            // /work/src/Game/ui/Menu.cs becomes ui/Menu.cs.
            var root = file.IndexOf(UserScriptRootPath, StringComparison.Ordinal);
            if (StackTraceMode == LogStackTraceMode.Script && (file.Length == 0 || root < 0))
            {
                continue;
            }

            var shortFile = root < 0 ? file : file[(root + UserScriptRootPath.Length)..].TrimStart('/');
            text.Append($"{frame.GetMethod()?.Name} ({shortFile}:{frame.GetFileLineNumber()})\n");
        }

        return text.ToString();
    }
}
