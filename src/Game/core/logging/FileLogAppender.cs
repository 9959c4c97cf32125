using System.Globalization;

namespace Orvex.Logger;

/// <summary>Writes entries to a file, whole and at once, from any thread.</summary>
public sealed class FileLogAppender : ILogAppender
{
    private readonly int _mainThreadID = Environment.CurrentManagedThreadId;
    private readonly Lock _lock = new();
    private StreamWriter? _writer;

    public FileLogAppender(string dir, string filename)
    {
        Directory.CreateDirectory(dir);

        // Unbuffered, so that closing never has anything left to fail on.
        var file = new FileStream(Path.Combine(dir, filename), FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        _writer = new StreamWriter(file) { AutoFlush = true };
    }

    public void Append(LogLevel level, string message, string stackTrace)
    {
        var culture = CultureInfo.InvariantCulture;
        var frame = Environment.CurrentManagedThreadId == _mainThreadID
            ? string.Create(culture, $"|{Clock.FrameCount}|{Clock.Time:f3}")
            : "";
        var entry = string.Create(culture, $"({Clock.Now:HH:mm:ss.fff}{frame}) [{level}]{message}\n{stackTrace}\n");
        lock (_lock)
        {
            try
            {
                _writer?.Write(entry);
            }
            catch (IOException)
            {
                // A full disk costs log entries, not the work of whoever wrote them.
            }
        }
    }

    public void Close()
    {
        lock (_lock)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }
}
