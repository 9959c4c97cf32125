namespace Orvex.Brindlecrest.Core;

/// <summary>Small chores, grouped by subject.</summary>
public static partial class Util
{
    /// <summary>Text files in a folder of this application version, which an update of the application leaves behind.</summary>
    public static class File
    {
        public static string GetPath(string fileName) => $"{Platform.DataFolder}/{Platform.AppVersion}/{fileName}";

        /// <summary>Whether a name that came from outside is safe to write to.</summary>
        public static bool IsInsideVersionFolder(string fileName) =>
            !fileName.Contains('\0')
            && Path.GetFullPath(GetPath(fileName)).StartsWith(Path.GetFullPath(GetPath("")), StringComparison.Ordinal);

        public static void WriteFile(string fileName, string body) => AtomicFile.WriteAllText(GetPath(fileName), body);

        public static string ReadLocalText(string fileName) => System.IO.File.ReadAllText(GetPath(fileName));

        public static bool IsExistsByLoc(string fileName) => System.IO.File.Exists(GetPath(fileName));
    }
}
