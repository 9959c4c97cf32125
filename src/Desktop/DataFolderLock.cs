namespace Orvex.Brindlecrest.Desktop;

/// <summary>Keeps a second copy of the game out of a data folder. The lock ends with the process, even a killed one.</summary>
public static class DataFolderLock
{
    private const string FileName = "lock";

    // What an attempt to open a file that is held exclusively gives on Linux, macOS and Windows.
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020)];

    /// <exception cref="StartException">The folder cannot be written, or another copy holds it.</exception>
    public static IDisposable Acquire(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            ProveWritable(folder);
            return File.OpenHandle(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException error) when (HeldElsewhere.Contains(error.HResult))
        {
            throw new StartException($"Another running copy is using the data folder '{folder}'.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new StartException($"The data folder '{folder}' cannot be written: {error.Message}");
        }
    }

    // The lock file alone proves nothing: one left from an earlier run opens even in a folder that takes no new files.
    private static void ProveWritable(string folder) =>
        File.Create(Path.Combine(folder, Path.GetRandomFileName()), 0, FileOptions.DeleteOnClose).Dispose();
}
