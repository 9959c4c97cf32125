namespace Orvex.Brindlecrest.ContentBuilder;

/// <summary>Lists source files in an order, and under names, that are the same on every system.</summary>
internal static class SourceFolder
{
    public static IEnumerable<string> Files(string folder, string pattern = "*") => Directory.Exists(folder)
        ? Directory.EnumerateFiles(folder, pattern, SearchOption.AllDirectories)
            .Where(file => !Path.GetFileName(file).StartsWith('.'))
            .OrderBy(file => NameOf(folder, file), StringComparer.Ordinal)
        : [];

    public static string NameOf(string folder, string file) => Path.GetRelativePath(folder, file).Replace('\\', '/');

    /// <summary>The text of all matching files, for use in a fingerprint.</summary>
    public static string AllText(string folder, string pattern) => string.Concat(Files(folder, pattern).Select(File.ReadAllText));
}
