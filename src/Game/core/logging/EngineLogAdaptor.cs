namespace Orvex.Logger;

/// <summary>Passes the engine's messages on to a logger.</summary>
public sealed class EngineLogAdaptor
{
    private readonly Logger _logger;

    public EngineLogAdaptor(Logger logger)
    {
        _logger = logger;
        Array.ForEach(EngineLog.TakeEarlyErrors(), Follow);
        EngineLog.Written += Follow;
    }

    public void HandleLog(string logString, string stackTrace, LogKind type)
    {
        // A message that starts with a bracket has been through a logger already.
        if (!logString.StartsWith('['))
        {
            _logger.LogOut(LevelOf(type), "{0}\n{1}", [logString, stackTrace]);
        }
    }

    public void Destroy() => EngineLog.Written -= Follow;

    private void Follow(LogEntry entry) => HandleLog(entry.Message, entry.Exception?.ToString() ?? "", entry.Kind);

    private static LogLevel LevelOf(LogKind kind) => kind switch
    {
        LogKind.Exception => LogLevel.Exception,
        LogKind.Error => LogLevel.Error,
        LogKind.Warning => LogLevel.Warning,
        _ => LogLevel.Info,
    };
}
