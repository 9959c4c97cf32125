namespace Orvex.Engine;

/// <summary>The layout of the built content, which the content builder writes and the game reads.</summary>
public static class ContentFolder
{
    public const string ResourcesName = "resources";
    public const string StreamingName = "streaming";
    public const string SettingsName = "settings.json";
    private const string Name = "content";

    /// <summary>The read-only folder that the shipped packs lie in.</summary>
    public static string Streaming => Path.Combine(Platform.ContentFolder, StreamingName);

    /// <summary>Beside a published game; in the source tree further up, where all projects share one copy.</summary>
    /// <exception cref="DirectoryNotFoundException">No content has been built or shipped.</exception>
    public static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var content = Path.Combine(folder.FullName, Name);
            if (Directory.Exists(Path.Combine(content, ResourcesName)))
            {
                return content;
            }
        }

        throw new DirectoryNotFoundException($"The folder \"{Name}\" is missing beside {AppContext.BaseDirectory}.");
    }
}
