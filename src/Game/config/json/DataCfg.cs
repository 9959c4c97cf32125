using Newtonsoft.Json.Linq;

namespace Orvex.Brindlecrest.Config;

/// <summary>The JSON lists of the store, gifts and chests, in file order, and the indexes over them.</summary>
public static class DataCfg
{
    public static List<cfbt_Gift> cfbt_Gifts { get; private set; } = [];
    public static List<cfbt_GiftStalls> cfbt_GiftStall { get; private set; } = [];
    public static List<cfbt_Stores> cfbt_Storess { get; private set; } = [];
    public static List<cfgLevelChest> cfgLevelChests { get; private set; } = [];
    public static List<cfgModelChest> cfgModelChests { get; private set; } = [];
    public static List<cfgUnlockNewItem> cfgUnlockNewItems { get; private set; } = [];
    public static List<VictoriesActivityReward> VictoriesActivityRewards { get; private set; } = [];

    public static GiftStallsRef GiftStallsRef { get; } = new();
    public static StoreRef StoreRef { get; } = new();

    // Read ahead, as the tables are, with the tuning values among them.
    private static readonly (string Name, Func<string, string, object?> Parse)[] Files =
    [
        List<cfbt_Gift>(),
        List<cfbt_GiftStalls>(),
        List<cfbt_Stores>(),
        List<cfgLevelChest>(),
        List<cfgModelChest>(),
        List<cfgUnlockNewItem>(),
        (nameof(cf_const), LoadMgr.ParseJson<JObject>),
        List<VictoriesActivityReward>(),
    ];

    private static Ahead<Dictionary<string, (string Text, DoneAside<object?> Parse)>>? _ahead;

    public static void Init()
    {
        try
        {
            cfbt_Gifts = Load<cfbt_Gift>();
            cfbt_GiftStall = Load<cfbt_GiftStalls>();
            cfbt_Storess = Load<cfbt_Stores>();
            cfgLevelChests = Load<cfgLevelChest>();
            cfgModelChests = Load<cfgModelChest>();
            cfgUnlockNewItems = Load<cfgUnlockNewItem>();
            if (Read<JObject>(nameof(cf_const)) is { } values)
            {
                cf_const.Apply(values);
            }

            VictoriesActivityRewards = Load<VictoriesActivityReward>();
        }
        finally
        {
            _ahead = null;
        }

        GiftStallsRef.Init();
        StoreRef.Init();
    }

    /// <summary>
    /// Reads the base file of every list and of the tuning values, and parses them on another core, for the next
    /// <see cref="Init"/> to take those whose text it finds unchanged.
    /// </summary>
    public static void ParseAhead()
    {
        var files = Files
            .Select(file => (file.Name, file.Parse, Path: LoadMgr.DefaultJsonBundle + file.Name))
            .Select(file => (file.Name, file.Parse, file.Path, Text: ConfigManager.ReadQuietly(file.Path)))
            .Where(file => file.Text is not null)
            .ToList();
        _ahead = Ahead<Dictionary<string, (string, DoneAside<object?>)>>.Begin(() => files.ToDictionary(
            file => file.Name,
            file => (file.Text!, DoneAside<object?>.Do(() => file.Parse(file.Text!, file.Path)))));
    }

    /// <summary>Empties the lists and their indexes, and puts the tuning values back to what they are before a load.</summary>
    public static void ClearInfo()
    {
        cf_const.Clear();
        cfbt_Gifts.Clear();
        cfbt_GiftStall.Clear();
        cfbt_Storess.Clear();
        cfgLevelChests.Clear();
        cfgModelChests.Clear();
        cfgUnlockNewItems.Clear();
        VictoriesActivityRewards.Clear();
        Clear();
    }

    /// <summary>Empties the indexes.</summary>
    public static void Clear()
    {
        GiftStallsRef.Clear();
        StoreRef.Clear();
    }

    private static List<T> Load<T>() => [.. Read<List<T?>>(typeof(T).Name)?.OfType<T>() ?? []];

    private static (string, Func<string, string, object?>) List<T>() => (typeof(T).Name, LoadMgr.ParseJson<List<T?>>);

    private static T? Read<T>(string name) where T : class
    {
        var path = LoadMgr.DefaultJsonBundle + name;
        var text = LoadMgr.LoadText(path);
        return text is not null && _ahead?.Result is { } parsed && parsed.Remove(name, out var ahead)
            && ahead.Text == text
            ? (T?)ahead.Parse.Take()
            : LoadMgr.ParseJson<T>(text, path);
    }
}
