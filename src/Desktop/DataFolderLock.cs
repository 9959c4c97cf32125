namespace Orvex.Brindlecrest.Desktop;

/// <summary>Keeps a second copy of the game out of a data folder. The lock ends with the process, even a killed one.</summary>
public static class DataFolderLock
{
    private const string FileName = "lock";
    private const string Advice = "or choose another folder with --data-dir.";

    // What an attempt to open a file that is held exclusively gives on Linux, macOS and Windows.
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020)];

    /// <exception cref="StartException">The folder cannot be written, or another copy holds it.</exception>
    public static IDisposable Acquire(string folder)
    {
        RefuseFileInTheWay(folder);
        try
        {
            Directory.CreateDirectory(folder);
            ProveWritable(folder);
            return File.OpenHandle(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException error) when (HeldElsewhere.Contains(error.HResult))
        {
            throw new StartException($"Another running copy is using the data folder '{folder}'. Close it first, {Advice}");
        }
        catch (UnauthorizedAccessException)
        {
            throw new StartException($"This user may not write in the data folder '{folder}'. Allow it, {Advice}");
        }
        catch (IOException)
        {
            throw new StartException($"Nothing can be written in the data folder '{folder}'. See that its disk has room, {Advice}");
        }
    }

    /// <summary>Says which file stands where the folder, or one that holds it, would have to be.</summary>
    private static void RefuseFileInTheWay(string folder)
    {
        for (var place = Path.GetFullPath(folder); !string.IsNullOrEmpty(place); place = Path.GetDirectoryName(place))
        {
            if (File.Exists(place))
            {
                var where = place == Path.GetFullPath(folder) ? "where the data folder should be" : $"on the way to the data folder '{folder}'";
                throw new StartException($"'{place}' is a file, {where}. Move it away, {Advice}");
            }
        }
    }

    // The lock file alone proves nothing: one left from an earlier run opens even in a folder that takes no new files.
    private static void ProveWritable(string folder) =>
        File.Create(Path.Combine(folder, Path.GetRandomFileName()), 0, FileOptions.DeleteOnClose).Dispose();
}
