namespace Orvex.Brindlecrest.Desktop;

/// <summary>Keeps a second copy of the game out of a data folder. The lock ends with the process, even a killed one.</summary>
public static class DataFolderLock
{
    private const string FileName = "lock";
    private const string Advice = "or choose another folder with --data-dir.";

    /// <summary>What the proof of a writable folder writes: a full disk still takes an empty file, but not a page.</summary>
    private const int ProofBytes = 4096;

    // What an attempt to open a file that is held exclusively gives on Linux, macOS and Windows.
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020)];

    // No room left on the disk (ENOSPC, and Windows's disk full and handle disk full), and a read-only file system
    // (EROFS, and Windows's write-protected medium).
    private static readonly int[] NoRoom = [28, unchecked((int)0x80070070), unchecked((int)0x80070027)];
    private static readonly int[] ReadOnly = [30, unchecked((int)0x80070013)];

    /// <summary>Room below which a failed write is put down to a full disk, whatever the error said.</summary>
    private const long LeastRoom = 1 << 20;

    /// <summary>The file that lies in the folder as long as a copy holds it.</summary>
    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    /// <exception cref="StartException">The folder cannot be written, or another copy holds it.</exception>
    public static IDisposable Acquire(string folder)
    {
        RefuseFileInTheWay(folder);
        try
        {
            Directory.CreateDirectory(folder);
            ProveWritable(folder);
            return File.OpenHandle(PathIn(folder), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException error) when (HeldElsewhere.Contains(error.HResult))
        {
            throw new StartException($"Another running copy is using the data folder '{folder}'. Close it first, {Advice}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw CannotWrite(folder, error);
        }
    }

    /// <summary>
    /// What stops the game writing in its data folder, in one sentence with the way out: the rights, a read-only disk, a
    /// full one, or else the system's own words.
    /// </summary>
    public static StartException CannotWrite(string folder, Exception error)
    {
        var why = error switch
        {
            UnauthorizedAccessException => $"This user may not write in the data folder '{folder}'. Allow it, {Advice}",
            IOException io when ReadOnly.Contains(io.HResult) =>
                $"The data folder '{folder}' is on a disk that takes no writes (it is mounted read-only). Mount it for writing, {Advice}",
            IOException io when NoRoom.Contains(io.HResult) || RoomLeft(folder) < LeastRoom =>
                $"The disk of the data folder '{folder}' is full. Make room on it, {Advice}",
            _ => $"Nothing can be written in the data folder '{folder}': {Innermost(error).Message} See to the folder, {Advice}",
        };
        return new StartException(why);
    }

    private static long RoomLeft(string folder)
    {
        try
        {
            return new DriveInfo(Path.GetFullPath(folder)).AvailableFreeSpace;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return long.MaxValue;
        }
    }

    private static Exception Innermost(Exception error) => error.InnerException is { } inner ? Innermost(inner) : error;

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
    // An empty file proves no room either, so the proof writes a page and has it reach the disk.
    private static void ProveWritable(string folder)
    {
        using var proof = File.Create(Path.Combine(folder, Path.GetRandomFileName()), ProofBytes, FileOptions.DeleteOnClose);
        proof.Write(new byte[ProofBytes]);
        proof.Flush(flushToDisk: true);
    }
}
