namespace Orvex.Brindlecrest.Config;

// Most players load the base file of most tables and constant files, and parsing them is most of the tables' work. So the
// base files are read early and parsed on another core before the player's group is known; a load takes the parse of any
// base file that it turns out to need, when its text is still the one parsed, and what that parse reported is written to
// the log then, on the thread that loads, as a parse there would have written it.
public sealed partial class ConfigManager
{
    private Ahead<Dictionary<string, (string Text, DoneAside<ConfigBase> Parse)>>? _ahead;

    /// <summary>
    /// Reads the base file of every table, constant file and list, and parses them on another core. The next load of the
    /// files takes the parses that it needs; it waits for them, or does them itself when the other core has not yet begun.
    /// </summary>
    public void ParseAhead()
    {
        List<(string Path, string Text, Func<ConfigBase> Make)> files = [];
        foreach (var type in LoadedTypes)
        {
            var (path, make) = Describe(type);
            if (ReadQuietly(path) is { } text)
            {
                files.Add((path, text, make));
            }
        }

        _ahead = Ahead<Dictionary<string, (string, DoneAside<ConfigBase>)>>.Begin(() => files.ToDictionary(file => file.Path, file => (file.Text, DoneAside<ConfigBase>.Do(() =>
        {
            var config = file.Make();
            config.ParseConfigure(file.Text, error => EngineLog.Error($"{file.Path}: {error}"));
            return config;
        }))));
        DataCfg.ParseAhead();
    }

    /// <summary>The text of a file read ahead, or nothing, without a word when it is missing: its load says so.</summary>
    internal static string? ReadQuietly(string path) => AssetBundleUtils.ResolveAssetPath(path, out var pack, out var asset)
        ? AssetBundleManager.Instance.FindAsset<TextAsset>(pack, asset)?.Text
        : null;

    /// <summary>The parse of a base file made ahead, if its text is the one given; its reports are written now.</summary>
    private T? TakeAhead<T>(string path, string text) where T : ConfigBase =>
        _ahead?.Result is { } parsed && parsed.Remove(path, out var ahead) && ahead.Text == text
            ? (T)ahead.Parse.Take()
            : null;

    private void ForgetAhead() => _ahead = null;

    private static (string Path, Func<ConfigBase> Make) Describe(Type type)
    {
        var describe = typeof(ConfigManager).GetMethod(
            type.IsAssignableTo(typeof(IConfigTable)) ? nameof(DescribeTable) : nameof(DescribeConst),
            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
        return ((string, Func<ConfigBase>))describe.MakeGenericMethod(type).Invoke(null, null)!;
    }

    private static (string, Func<ConfigBase>) DescribeTable<T>() where T : ConfigBase, IConfigTable, new() =>
        (DefaultTableBundle + T.ConfigName, () => new T());

    private static (string, Func<ConfigBase>) DescribeConst<T>() where T : ConfigBase, new() =>
        (DefaultConstBundle + typeof(T).Name, () => new T());
}
