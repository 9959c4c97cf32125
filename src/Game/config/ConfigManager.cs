namespace Orvex.Brindlecrest.Config;

/// <summary>Loads the tables and constants, in the variants of the player's group, and hands them out by type.</summary>
public sealed partial class ConfigManager : Singleton<ConfigManager>
{
    public const string DefaultTableBundle = "config/tables/";
    public const string DefaultConstBundle = "config/const/";

    private readonly Dictionary<string, ConfigBase> _configs = [];

    public bool Loaded { get; private set; }

    /// <summary>The configuration of a type, for code that cannot work without it.</summary>
    public static T Require<T>() where T : ConfigBase =>
        Instance.GetConfig<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not loaded.");

    /// <summary>The configuration of a type, or nothing when its file is missing or not loaded yet.</summary>
    public T? GetConfig<T>() where T : ConfigBase => _configs.GetValueOrDefault(typeof(T).Name) as T;

    public void LoadConfigs()
    {
        Loaded = false;
        LoadFiles();
        ConfigureFeatures();
        Loaded = true;
    }

    /// <summary>Reads every table, constant file and list without telling the features.</summary>
    public void LoadFiles()
    {
        try
        {
            LoadTables();
            LoadConstants();
        }
        finally
        {
            ForgetAhead();
        }

        DataCfg.Init();
    }

    public void ClearConfigs() => _configs.Clear();

    public void LoadTable<T>() where T : ConfigBase, IConfigTable, new() =>
        LoadConfig<T>(DefaultTableBundle + T.ConfigName, mergeReplace: false);

    public void LoadConst<T>() where T : ConfigBase, new() =>
        LoadConfig<T>(DefaultConstBundle + typeof(T).Name, mergeReplace: true);

    /// <summary>Loads one file or its variant. With <paramref name="mergeReplace"/> a variant is laid over its base.</summary>
    public void LoadConfig<T>(string path, bool mergeReplace) where T : ConfigBase, new()
    {
        var replacement = UserLabelManager.Instance.GetReplacement(path);
        if (ReadText(replacement) is not { } text)
        {
            return;
        }

        T config;
        if (replacement == path)
        {
            config = TakeAhead<T>(path, text) ?? Parsed(new T(), text, path);
        }
        else
        {
            config = mergeReplace && ReadText(path) is { } baseText
                ? TakeAhead<T>(path, baseText) ?? Parsed(new T(), baseText, path)
                : new T();
            Parse(config, text, replacement);
        }

        if (!_configs.TryAdd(typeof(T).Name, config))
        {
            EngineLog.Error($"{typeof(T).Name} is already loaded.");
        }
    }

    private static string? ReadText(string path) => AssetBundleUtils.ResolveAssetPath(path, out var pack, out var asset)
        ? AssetBundleManager.Instance.LoadAsset<TextAsset>(pack, asset)?.Text
        : null;

    private static T Parsed<T>(T config, string text, string path) where T : ConfigBase
    {
        Parse(config, text, path);
        return config;
    }

    // The log listens only during a parse: later, a missed row is an ordinary answer to readers that have a fallback.
    private static void Parse(ConfigBase config, string text, string path)
    {
        Action<string> report = error => EngineLog.Error($"{path}: {error}");
        ConfigBase.ErrorLogger += report;
        try
        {
            config.ParseConfigure(text);
        }
        finally
        {
            ConfigBase.ErrorLogger -= report;
        }
    }
}
