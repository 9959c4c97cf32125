using System.Globalization;

namespace Orvex.Logger;

/// <summary>Opens this run's log file and routes the engine's messages into it.</summary>
public static class EngineLogAdaptation
{
    private const string LoggerName = "Engine";

    private static FileLogAppender? _fileAppender;
    private static EngineLogAdaptor? _adaptor;

    public static void Initialize()
    {
        if (LogManager.GetLogger(LoggerName) is not null)
        {
            return;
        }

        EngineLog.Info("Starting the log.");
        OpenFile(Platform.DataFolder + "/Logs", Clock.Now.ToString("yyyy.MM.dd_HH.mm.ss", CultureInfo.InvariantCulture) + ".log");
        _adaptor = new EngineLogAdaptor(LogManager.CreateLogger(LoggerName));
    }

    public static void Destroy()
    {
        if (_fileAppender is not null)
        {
            _fileAppender.Close();
            LogManager.UnregisterAppender(_fileAppender);
        }

        LogManager.RemoveLogger(LoggerName);
        _adaptor?.Destroy();
        (_fileAppender, _adaptor) = (null, null);
    }

    private static void OpenFile(string folder, string fileName)
    {
        try
        {
            _fileAppender = new FileLogAppender(folder, fileName);
            LogManager.RegisterAppender(_fileAppender);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Running without a log file, since none can be made in {folder}: {error.Message}");
        }
    }
}
