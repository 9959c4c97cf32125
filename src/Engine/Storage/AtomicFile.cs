using System.Text;

namespace Orvex.Engine;

/// <summary>Replaces files so that a kill at any moment leaves either the old content or the new, never a part.</summary>
public static class AtomicFile
{
    /// <summary>Writes UTF-8 without a byte-order mark, creating missing folders.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Writes the bytes, creating missing folders.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        CreateFolderOf(path);
        var draft = path + ".new";
        try
        {
            using (var stream = File.Create(draft))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(draft, path, overwrite: true);
        }
        finally
        {
            File.Delete(draft);
        }
    }

    public static void CreateFolderOf(string path) => Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
}
