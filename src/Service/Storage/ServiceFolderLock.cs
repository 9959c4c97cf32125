namespace Orvex.Brindlecrest.Service;

/// <summary>
/// Keeps a second service out of a data folder while one runs there, since its files and its SQLite database serve one
/// process. The operator's mail command takes no lock, and runs beside the service. The lock ends with the process.
/// </summary>
internal static class ServiceFolderLock
{
    /// <summary>The empty file that a running service holds, which no other program can open meanwhile.</summary>
    public const string FileName = "service.lock";

    // What an attempt to open a file that is held exclusively gives on Linux, macOS and Windows.
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020)];

    /// <summary>The lock file of the folder that a file lies in.</summary>
    public static string Beside(string file) => Path.Combine(Path.GetDirectoryName(Path.GetFullPath(file))!, FileName);

    /// <summary>
    /// Whether the lock file at the path is held, as this process holds its own: false when there is none, and when anyone
    /// may open it, as a copy of the folder's lock put in its place.
    /// </summary>
    public static bool IsHeld(string path)
    {
        if (!File.Exists(path))
        {
            return false;
        }

        try
        {
            new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete).Dispose();
            return false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// <exception cref="IOException">Another service runs on the folder, or the folder cannot be written.</exception>
    public static IDisposable Acquire(string folder)
    {
        Directory.CreateDirectory(folder);
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }

            return new FileStream(Path.Combine(folder, FileName), options);
        }
        catch (IOException error) when (HeldElsewhere.Contains(error.HResult))
        {
            throw new IOException(
                $"Another service is running on the data folder '{folder}'. Stop it first, or give this one a folder of its own with --data-dir.",
                error);
        }
    }
}
