using System.Globalization;

namespace Orvex.Logger;

/// <summary>Opens this run's log file and routes the engine's messages into it. The files of the last few runs are kept.</summary>
public static class EngineLogAdaptation
{
    /// <summary>The runs whose logs are kept, this one with them: at most this many files of at most 16 MB.</summary>
    public const int FilesKept = 10;

    private const string LoggerName = "Engine";
    private const string Extension = ".log";

    private static FileLogAppender? _fileAppender;
    private static EngineLogAdaptor? _adaptor;

    public static void Initialize()
    {
        if (LogManager.GetLogger(LoggerName) is not null)
        {
            return;
        }

        EngineLog.Info("Starting the log.");
        var folder = Platform.DataFolder + "/Logs";
        RemoveOldFiles(folder);
        OpenFile(folder, Clock.Now.ToString("yyyy.MM.dd_HH.mm.ss", CultureInfo.InvariantCulture) + Extension);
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

    /// <summary>Leaves room for this run's file among <see cref="FilesKept"/>: the names begin with the time, so the oldest go first.</summary>
    private static void RemoveOldFiles(string folder)
    {
        try
        {
            if (!Directory.Exists(folder))
            {
                return;
            }

            var files = Directory.GetFiles(folder, "*" + Extension).Order(StringComparer.Ordinal).ToList();
            foreach (var old in files.Take(files.Count - (FilesKept - 1)))
            {
                File.Delete(old);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"The logs of earlier runs could not be removed from {folder}: {error.Message}");
        }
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
