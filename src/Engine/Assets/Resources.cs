using System.Reflection;

namespace Orvex.Engine;

/// <summary>
/// What is built into the application, by path without extension: sprites and their textures, texts, fonts and sounds of
/// the content folder, templates, and whatever a <see cref="ResourceAttribute"/> method makes. Every load of a path gives
/// the same object.
/// </summary>
public static class Resources
{
    /// <summary>The pixels to a canvas unit of a PNG picture. A WebP picture, used for backgrounds, has one.</summary>
    public const float PngDensity = 2;

    private static readonly Dictionary<string, Lazy<object>> MadeByCode = [];
    private static AssetCatalog? _files;

    /// <summary>Raised for every load that finds nothing, so that tools and tests can report missing content.</summary>
    public static event Action<string, Type>? Missed;

    /// <summary>The paths of all resources but the templates.</summary>
    public static IEnumerable<string> Paths => Files.Names.Concat(MadeByCode.Keys);

    private static AssetCatalog Files => _files ??= ListFiles(Path.Combine(Platform.ContentFolder, ContentFolder.ResourcesName));

    public static T? Load<T>(string? path) where T : class => (T?)Load(path, typeof(T));

    public static object? Load(string? path, Type type)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        var resource = Find(path, type);
        if (resource is null)
        {
            Missed?.Invoke(path, type);
        }

        return resource;
    }

    /// <summary>A resource that the code itself names, so that its absence is a programming error.</summary>
    public static T Get<T>(string path) where T : class =>
        Load<T>(path) ?? throw new KeyNotFoundException($"No {typeof(T).Name} '{path}'.");

    /// <summary>Asks for a resource that may rightly be absent.</summary>
    public static bool Exists<T>(string path) => Find(path, typeof(T)) is not null;

    /// <summary>The file of that path and all in the folder of that path, such as the sub-sprites of one picture.</summary>
    public static List<T> LoadAll<T>(string path) where T : class => Files.LoadAll<T>(path);

    public static void Register(string path, Func<object> make)
    {
        if (!MadeByCode.TryAdd(path, new Lazy<object>(make, LazyThreadSafetyMode.None)))
        {
            throw new InvalidOperationException($"Two resources are published as '{path}'.");
        }
    }

    public static void Register(Assembly assembly)
    {
        foreach (var method in Templates.StaticMethodsOf(assembly))
        {
            if (method.GetCustomAttribute<ResourceAttribute>() is { } attribute)
            {
                Register(attribute.Path, method.CreateDelegate<Func<object>>());
            }
        }
    }

    private static object? Find(string path, Type type)
    {
        if (type.IsAssignableFrom(typeof(Template)) && Templates.Find(path) is { } template)
        {
            return template;
        }

        return MadeByCode.TryGetValue(path, out var made) && type.IsInstanceOfType(made.Value)
            ? made.Value
            : Files.Load(path, type);
    }

    // Listing the folder once makes paths case-sensitive on every system, and keeps any path from leading out of it.
    private static AssetCatalog ListFiles(string folder)
    {
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*", SearchOption.AllDirectories) : [];
        return new AssetCatalog(
            files.Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/')),
            name => File.ReadAllBytes(Path.Combine(folder, name)),
            name => Path.Combine(folder, name));
    }
}
