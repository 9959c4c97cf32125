namespace Orvex.Brindlecrest.Service;

/// <summary>Makes files that no other user of the machine can read.</summary>
internal static class OwnerOnlyFile
{
    /// <summary>Writes beside the target and renames, so that a kill never leaves half a file.</summary>
    public static void Write(string path, byte[] content)
    {
        var draft = path + ".tmp";
        using (var stream = Open(draft, FileMode.Create))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }

        File.Move(draft, path, overwrite: true);
    }

    /// <summary>Makes an empty file unless there is one; another process may make it at the same moment.</summary>
    public static void CreateIfMissing(string path)
    {
        try
        {
            Open(path, FileMode.CreateNew).Dispose();
        }
        catch (IOException) when (File.Exists(path))
        {
            // The other's file serves as well.
        }
    }

    private static FileStream Open(string path, FileMode mode)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        return new FileStream(path, options);
    }
}
