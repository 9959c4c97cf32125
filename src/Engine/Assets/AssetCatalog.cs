using System.Text;

namespace Orvex.Engine;

/// <summary>
/// Turns a set of files into assets, each decoded once. An asset's name is its file's name without the extension, and
/// the extension decides its type.
/// </summary>
/// <param name="pathOf">Where a file lies on the disk for good, for files that do; their pictures keep no copy of them.</param>
internal sealed class AssetCatalog(IEnumerable<string> files, Func<string, byte[]> read, Func<string, string>? pathOf = null)
{
    private readonly ILookup<string, string> _filesByName = files.ToLookup(file => Path.ChangeExtension(file, null));
    private readonly Dictionary<string, object?> _decoded = [];

    public IEnumerable<string> Names => _filesByName.Select(group => group.Key).Order(StringComparer.Ordinal);

    public object? Load(string name, Type type)
    {
        foreach (var file in _filesByName[name])
        {
            if (!_decoded.TryGetValue(file, out var asset))
            {
                _decoded[file] = asset = Decode(Path.GetFileName(name), Path.GetExtension(file), read(file), pathOf?.Invoke(file));
            }

            if (type.IsInstanceOfType(asset))
            {
                return asset;
            }

            if (asset is Sprite sprite && type == typeof(Texture))
            {
                return sprite.Texture;
            }
        }

        return null;
    }

    /// <summary>The asset of that name and all below it; everything for an empty name.</summary>
    public List<T> LoadAll<T>(string root) where T : class => Names
        .Where(name => root.Length == 0 || name == root || name.StartsWith(root + "/", StringComparison.Ordinal))
        .Select(name => Load(name, typeof(T)))
        .OfType<T>()
        .ToList();

    private static object? Decode(string name, string extension, byte[] bytes, string? path) => extension switch
    {
        ".png" => DecodeSprite(name, bytes, path, Resources.PngDensity),
        ".webp" => DecodeSprite(name, bytes, path, density: 1),
        ".ttf" => new Font(name, bytes),
        ".wav" => AudioClip.FromWave(name, bytes),
        ".template" => Templates.Find(Encoding.UTF8.GetString(bytes).Trim()),
        _ => new TextAsset(name, bytes),
    };

    private static Sprite DecodeSprite(string name, byte[] bytes, string? path, float density) =>
        new(new Texture(name, bytes, path)) { Density = density };
}
