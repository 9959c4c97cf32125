using System.Text;

namespace Orvex.Engine;

/// <summary>Replaces files so that a kill at any moment leaves either the old content or the new, never a part.</summary>
public static class AtomicFile
{
    /// <summary>Writes UTF-8 without a byte-order mark, creating missing folders.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Writes a text that no other user of the machine may read, not even while it is being written.</summary>
    public static void WriteOwnerOnly(string path, string text) =>
        WriteAllBytes(path, Encoding.UTF8.GetBytes(text), ownerOnly: true);

    /// <summary>Writes the bytes, creating missing folders.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => WriteAllBytes(path, bytes, ownerOnly: false);

    /// <exception cref="IOException">The path lies in a data folder that was taken away (<see cref="DataFolderWatch"/>).</exception>
    public static void CreateFolderOf(string path)
    {
        DataFolderWatch.RequireFor(path);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    private static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool ownerOnly)
    {
        CreateFolderOf(path);
        var draft = path + ".new";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (ownerOnly && !OperatingSystem.IsWindows())
        {
            File.Delete(draft);
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        try
        {
            using (var stream = new FileStream(draft, options))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(draft, path, overwrite: true);
            NoteInDataFolder(path, works: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The last whole file stays in place.
            NoteInDataFolder(path, works: false);
            throw;
        }
        finally
        {
            File.Delete(draft);
        }
    }

    private static void NoteInDataFolder(string path, bool works)
    {
        if (DataFolderWatch.Holds(path))
        {
            Saving.FileWorked(works);
        }
    }
}
