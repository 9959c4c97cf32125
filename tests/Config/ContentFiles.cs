/*
 * Finds the configuration sources under content/config, parses a table or constant class when it
 * is first asked for and keeps the result for the life of the object. Lists and other JSON are
 * read anew at each call. Both roads take their text from Text, where a substitute given to the
 * constructor wins over the file on disk.
 */
using Newtonsoft.Json;

namespace Orvex.Brindlecrest.Tests.Config;

/// <summary>The configuration sources, parsed on demand. A test may put texts of its own in place of some.</summary>
internal sealed class ContentFiles(params (string Name, string Text)[] substitutes)
{
    /// <summary>Every table and constant class that has a file.</summary>
    public static readonly Type[] Shipped =
    [
        .. typeof(ConfigBase).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(ConfigBase)) && !type.IsAbstract)
            .Except([typeof(GoldBockRankRewardConfig), typeof(LogFirebaseIAARevenueConfig)]),
    ];

    private static readonly JsonSerializerSettings Strict = new() { MissingMemberHandling = MissingMemberHandling.Error };

    private readonly Dictionary<Type, ConfigBase> _parsed = [];

    /// <summary>The source of a pack asset, whatever its extension.</summary>
    public static string? PathOf(string folder, string name) =>
        Directory.EnumerateFiles(Path.Combine(Repository.Root, "content", "config", folder), name + ".*").SingleOrDefault();

    /// <summary>
    /// A table's file bears the name of its row class, a constant's that of the class itself.
    /// </summary>
    public static string FileName(Type type) => type.IsAssignableTo(typeof(IConfigTable)) ? RowType(type).Name : type.Name;

    /// <summary>
    /// Takes the second type argument of the direct base, as in ConfigTable&lt;int, TRow&gt;, so no
    /// class may stand between the two.
    /// </summary>
    public static Type RowType(Type table) => table.BaseType!.GenericTypeArguments[1];

    /// <summary>
    /// With no match FirstOrDefault yields a tuple of nulls, and the file is read. Only the name is
    /// compared, not the folder.
    /// </summary>
    public string Text(string folder, string name) =>
        substitutes.FirstOrDefault(file => file.Name == name).Text
        ?? System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(PathOf(folder, name) ?? throw new FileNotFoundException(name)));

    public string Text(Type type) => Text(type.IsAssignableTo(typeof(IConfigTable)) ? "tables" : "const", FileName(type));

    public ConfigBase Get(Type type)
    {
        if (!_parsed.TryGetValue(type, out var config))
        {
            config = _parsed[type] = (ConfigBase)Activator.CreateInstance(type)!;
            config.ParseConfigure(Text(type));
        }

        return config;
    }

    public T Get<T>() where T : ConfigBase => (T)Get(typeof(T));

    /// <summary>
    /// Works for rows with an int key whose table class has the row's full name with Config added.
    /// </summary>
    public IReadOnlyList<TRow> Rows<TRow>() where TRow : class, new() =>
        ((ConfigTable<int, TRow>)Get(typeof(TRow).Assembly.GetType(typeof(TRow).FullName + "Config")!)).Rows.Values;

    public List<T> List<T>() => Json<List<T>>(typeof(T).Name);

    public T Json<T>(string name) => JsonConvert.DeserializeObject<T>(Text("json", name), Strict)!;
}
