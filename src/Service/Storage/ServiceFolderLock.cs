namespace Orvex.Brindlecrest.Service;

/// <summary>
/// Keeps a second service out of a data folder while one runs there, since its files and its SQLite database serve one
/// process. The operator's mail command takes no lock, and runs beside the service. The lock ends with the process.
/// </summary>
internal static class ServiceFolderLock
{
    private const string FileName = "service.lock";

    // What an attempt to open a file that is held exclusively gives on Linux, macOS and Windows.
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020)];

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
