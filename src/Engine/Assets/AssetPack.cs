namespace Orvex.Engine;

/// <summary>An open resource pack: a set of named assets that ships, and is patched, as one file.</summary>
public sealed class AssetPack
{
    private AssetCatalog? _catalog;

    private AssetPack(Dictionary<string, byte[]> files) => _catalog = new AssetCatalog(files.Keys, file => files[file]);

    public bool IsOpen => _catalog is not null;

    /// <summary>Null, after an error that names the file, when it is missing or damaged.</summary>
    public static AssetPack? OpenFile(string path) => Open(() => File.ReadAllBytes(path), path);

    /// <summary>Null, after an error that gives <paramref name="name"/>, when the bytes are damaged.</summary>
    public static AssetPack? OpenBytes(byte[] bytes, string name) => Open(() => bytes, name);

    public static AssetRequest<AssetPack?> OpenFileAsync(string path) => new(() => OpenFile(path));

    public static AssetRequest<AssetPack?> OpenBytesAsync(byte[] bytes, string name) => new(() => OpenBytes(bytes, name));

    public T? Load<T>(string name) where T : class => (T?)Load(name, typeof(T));

    public object? Load(string name, Type type) => _catalog?.Load(name, type);

    public List<T> LoadAll<T>() where T : class => _catalog?.LoadAll<T>("") ?? [];

    /// <summary>The asset and its sub-assets, which are those named "name/...".</summary>
    public List<T> LoadWithSubAssets<T>(string name) where T : class => _catalog?.LoadAll<T>(name) ?? [];

    public AssetRequest<T?> LoadAsync<T>(string name) where T : class => new(() => Load<T>(name));

    public AssetRequest<List<T>> LoadAllAsync<T>() where T : class => new(LoadAll<T>);

    public AssetRequest<List<T>> LoadWithSubAssetsAsync<T>(string name) where T : class => new(() => LoadWithSubAssets<T>(name));

    /// <summary>Lets go of the pack's content. A loaded asset lives on for as long as something refers to it.</summary>
    public void Close() => _catalog = null;

    private static AssetPack? Open(Func<byte[]> read, string name)
    {
        try
        {
            return new AssetPack(PackFormat.Read(read()));
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            EngineLog.Error($"The pack {name} cannot be opened: {error.Message}");
            return null;
        }
    }
}
