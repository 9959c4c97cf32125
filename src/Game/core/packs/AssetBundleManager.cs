using Newtonsoft.Json;

namespace Orvex.AssetBundles;

/// <summary>
/// Knows every resource pack through the version file, keeps the open ones in a reference-counted cache and fetches newer
/// ones from the patch service. This part holds the version file and says where a pack's file lies.
/// </summary>
public sealed partial class AssetBundleManager : MonoSingleton<AssetBundleManager>, IProcessWide
{
    public const string Suffix = ".bytes";

    private string _password = "";
    private string _localVersionFileRelativePath = "";
    private VersionConfig _localVersionConfig = new();
    private Dictionary<string, BundleInfo> _bundleInfoDict = [];
    private HashSet<string> _localizedBundleSet = [];

    /// <summary>Which variant a base name stands for: with "en", the pack "lang" is "lang.en".</summary>
    public static string? LocalizeExtension { get; set; }

    public int VersionNumber => _localVersionConfig.VersionNum;

    public void Init(string versionFileRelativePath, string password)
    {
        _password = password;
        LoadLocalVersionFile(versionFileRelativePath);
    }

    /// <summary>Takes the updated copy of the version file, unless it is unusable or older than the built-in one.</summary>
    public void LoadLocalVersionFile(string relativePath)
    {
        _localVersionFileRelativePath = relativePath;
        var updatedPath = GetUpdatedVersionFilePath();
        var updated = File.Exists(updatedPath) ? ReadVersionFile(updatedPath, isBuiltIn: false) : null;
        var builtIn = ReadVersionFile(relativePath, isBuiltIn: true) ?? new VersionConfig();
        if (updated?.VersionNum < builtIn.VersionNum)
        {
            updated = null;
            Attempt($"Removing the outdated {updatedPath}", () => Directory.Delete(Path.GetDirectoryName(updatedPath)!, true));
        }

        Adopt(updated ?? builtIn);
        var packFolder = Util.File.GetPath(_localVersionConfig.BundleRelativePath);
        Attempt($"Creating {packFolder}", () => Directory.CreateDirectory(packFolder));
    }

    public static byte[] LoadFile(string path, bool isBuiltIn) => isBuiltIn
        ? Resources.Load<TextAsset>(path)?.Bytes ?? throw new FileNotFoundException("There is no such resource.", path)
        : File.ReadAllBytes(path);

    public void SaveVersionConfig(VersionConfig config) =>
        AtomicFile.WriteAllText(GetUpdatedVersionFilePath(), JsonConvert.SerializeObject(config));

    /// <summary>Records a new file for one pack, or a new pack, and saves the version file.</summary>
    public void UpdateLocalVersionConfig(BundleInfo info)
    {
        if (_bundleInfoDict.TryGetValue(info.Name, out var local))
        {
            (local.Size, local.MD5, local.Encrypted) = (info.Size, info.MD5, info.Encrypted);
        }
        else
        {
            _localVersionConfig.Bundles.Add(info);
            Adopt(_localVersionConfig);
        }

        SaveVersionConfig(_localVersionConfig);
    }

    public string GetUpdatedVersionFilePath() => Util.File.GetPath(_localVersionFileRelativePath + Suffix);

    public string GetUpdatedPath(BundleInfo info, VersionConfig? config = null) =>
        Util.File.GetPath(UpdatedFileName(info, config ?? _localVersionConfig));

    public string GetInPackagePath(string name) =>
        $"{ContentFolder.Streaming}/{_localVersionConfig.BundleRelativePath}/{name}{Suffix}";

    public string GetBundleName(string name) => _localizedBundleSet.Contains(name) ? $"{name}.{LocalizeExtension}" : name;

    public bool AssetBundleExists(string name) => FindInfo(name) is not null;

    public IReadOnlyList<string>? GetAssetBundleDependency(string name) => FindInfo(name)?.Dependency;

    public uint GetAssetBundleSize(string name) => FindInfo(name)?.Size ?? 0;

    private BundleInfo? FindInfo(string name) => _bundleInfoDict.GetValueOrDefault(GetBundleName(name));

    private void Adopt(VersionConfig config)
    {
        _localVersionConfig = config;
        _bundleInfoDict = config.CreateDictionary();
        _localizedBundleSet = FetchAllLocalizedAssetBundleNames();
    }

    private HashSet<string> FetchAllLocalizedAssetBundleNames() =>
        [.. _bundleInfoDict.Keys.Where(name => name.Contains('.')).Select(name => name[..name.IndexOf('.')])];

    private static string UpdatedFileName(BundleInfo info, VersionConfig config) =>
        $"{config.BundleRelativePath}/{info.GetUpdatedBundleName()}{Suffix}";

    private static VersionConfig? ReadVersionFile(string path, bool isBuiltIn)
    {
        VersionConfig? config = null;
        Attempt($"Reading the version file {path}", () => config = VersionConfig.ParseJson(LoadFile(path, isBuiltIn)));
        return config;
    }

    /// <summary>Runs work that a bad disk or bad data can defeat; a failure is logged under its description.</summary>
    private static bool Attempt(string description, Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            EngineLog.Error($"{description} failed: {error.Message}");
            return false;
        }
    }
}
