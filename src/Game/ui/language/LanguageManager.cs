namespace Language;

/// <summary>The current language and its texts by key.</summary>
public sealed class LanguageManager
{
    /// <summary>The storage key of the player's choice.</summary>
    public const string LanguageIdentify = "LanguageIdentify";

    private const string Folder = "config/language/";
    private const string Fallback = "English";

    private readonly OrderedDictionary<string, ConfigurationData> cfgs = [];
    private Dictionary<string, LanguageData> languagesData = [];
    private string _curLanguage = "";
    private EventFunc? _handler;

    private LanguageManager()
    {
        var members = LoadMgr.LoadJson<Dictionary<string, ConfigurationData>>("LanguageConfig", Folder) ?? [];
        foreach (var entry in members.Values)
        {
            cfgs[entry.name] = entry;
        }

        Language = Choose(members.GetValueOrDefault("Default"));
    }

    public delegate void EventFunc();

    public static LanguageManager Instance => field ??= Template.Outside(() => new LanguageManager());

    public FontManager font { get; } = new();

    /// <summary>The current language's name. Setting it relabels the screens; it does not store the choice.</summary>
    public string Language
    {
        get => _curLanguage;
        set
        {
            if (_curLanguage != "" && _curLanguage == value)
            {
                return;
            }

            if (!cfgs.ContainsKey(value))
            {
                EngineLog.Error("不支持该语言 " + value);
                value = Fallback;
            }

            _curLanguage = value;
            Reload();
        }
    }

    /// <summary>The key's text, or the key itself when it has none, with the arguments filled in.</summary>
    public static string Text(string key, params object?[] param)
    {
        string text = Instance.GetLanguageDataByKey(key)?.value ?? key;
        return param.Length == 0 ? text : string.Format(text, param);
    }

    /// <summary>The languages on offer by name, in the order of their file.</summary>
    public IReadOnlyDictionary<string, ConfigurationData> Cfgs() => cfgs;

    /// <summary>Reads the current language's texts again, as a patch needs, and relabels the screens.</summary>
    public void Reload()
    {
        languagesData = LoadMgr.LoadJson<Dictionary<string, LanguageData>>(_curLanguage, Folder) ?? [];
        _handler?.Invoke();
    }

    public void AddEventHandler(EventFunc handler) => _handler += handler;

    public void RemoveEventHandler(EventFunc handler) => _handler -= handler;

    public LanguageData? GetLanguageDataByKey(string key)
    {
        var entry = languagesData.GetValueOrDefault(key);
        entry?.value = entry.value.Replace(@"\u3000", "\u3000").Replace(@"\n", "\n");
        return entry;
    }

    public Template? GetTemplate(string key)
    {
        if (GetLanguageDataByKey(key) is not { } entry)
        {
            return null;
        }

        var template = Resources.Load<Template>("Language/Prefab/" + entry.value);
        if (template is null)
        {
            EngineLog.Error("没有找到预制体 " + entry.value);
        }

        return template;
    }

    private string Choose(ConfigurationData? byDefault)
    {
        if (StorageMgr.GetString(LanguageIdentify, "") is { Length: > 0 } stored)
        {
            return stored;
        }

        if (cfgs.ContainsKey(Platform.SystemLanguage))
        {
            return Platform.SystemLanguage;
        }

        if (byDefault is null)
        {
            Logs.Common.Info("语言种类配置文件中，没有Default标识!");
        }

        return byDefault?.name ?? Fallback;
    }
}
