using System.Globalization;

namespace Orvex.Logger;

/// <summary>
/// Writes entries to a file, whole and at once, from any thread, up to a size: a run that logs without end, such as one
/// whose every frame fails alike, ends its file with a line that says so rather than fill the disk.
/// </summary>
public sealed class FileLogAppender : ILogAppender
{
    /// <summary>What a file may grow to, far beyond an hour's play.</summary>
    public const long DefaultMostBytes = 16 << 20;

    private const string FullLine = "The log is full; nothing more of this run is kept.\n";

    private readonly int _mainThreadID = Environment.CurrentManagedThreadId;
    private readonly Lock _lock = new();
    private readonly long _mostBytes;
    private long _written;
    private StreamWriter? _writer;

    public FileLogAppender(string dir, string filename, long mostBytes = DefaultMostBytes)
    {
        _mostBytes = mostBytes;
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
                if (_writer is null)
                {
                    return;
                }

                _written += System.Text.Encoding.UTF8.GetByteCount(entry);
                if (_written > _mostBytes)
                {
                    _writer.Write(FullLine);
                    Close();
                    return;
                }

                _writer.Write(entry);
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
