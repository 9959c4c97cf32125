using System.Reflection;

namespace Orvex.Brindlecrest.Tests.Journeys;

/// <summary>
/// What a start of the game has built, as lines to compare: its objects, records, configuration, listeners, timers,
/// tweens and routines. What lasts for the process, and what counts the openings of the app, is left out.
/// </summary>
internal static class StartState
{
    /// <summary>Long enough for the popups, syncs and fetches that follow a start-up to have settled.</summary>
    public const float SettleSeconds = 10;

    private const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance;

    private static readonly string[] CountedPerOpening = ["AdsData.openAppCount", "AdsData.loginTime", "Track.loginTime"];

    public static List<string> Take() =>
    [
        .. Objects(),
        .. Singles(),
        .. Records(),
        .. KeysOf(ConfigManager.Instance, "_configs").Select(name => $"configuration {name}"),
        .. new[] { "gmethods", "methods_once", "methods" }.Select(Listeners),
        $"answerers {string.Join(",", KeysOf(typeof(DispatcherMgr), "methodsback"))}",
        $"alerts {string.Join(",", Alerts())}",
        $"tweens {CountOf(typeof(Tween).Assembly.GetType("Orvex.Engine.Tweens")!, "Running")}",
        $"routines {CountOf(typeof(Tween).Assembly.GetType("Orvex.Engine.Routines")!, "Running")}",
    ];

    private static IEnumerable<string> Objects() =>
        from node in Scenes.AllObjects(includeInactive: true)
        where node.GetInParent<IProcessWide>() is null && !IsEmptyLayer(node)
        group node by node.Path into alike
        orderby alike.Key
        select $"object {alike.Key} x{alike.Count()}";

    private static bool IsEmptyLayer(SceneObject node) => node.Parent?.Name == nameof(LayerManager) && node.Children.Count == 0;

    private static IEnumerable<string> Records() =>
        from store in DataManager.I.DictCls.Values
        let record = store.GetData()
        from field in RecordSchema.Of(record.GetType()).Fields
        let name = $"{store.sDBName}.{field.Name}"
        where !CountedPerOpening.Contains(name)
        select $"record {name} {DataJson.Write(field.Get(record))}";

    private static string Listeners(string table)
    {
        var listeners = (IDictionary)ValueOf(ValueOf(typeof(DispatcherMgr), table), "_listeners");
        var counts = listeners.Keys.Cast<string>().Order().Select(key => $"{key}:{((ICollection)listeners[key]!).Count}");
        return $"listeners {table} {string.Join(",", counts)}";
    }

    /// <summary>The methods that the pending alerts will call.</summary>
    private static IEnumerable<string> Alerts() =>
        from object alert in (IEnumerable)ValueOf(TimeManager.Instance, "_delayActionList")
        select ((Delegate?)alert.GetType().GetProperty("Handler")!.GetValue(alert))?.Method.Name;

    private static IEnumerable<string> KeysOf(object owner, string field) =>
        ((IDictionary)ValueOf(owner, field)).Keys.Cast<string>().Order();

    private static int CountOf(object owner, string field) => ((ICollection)ValueOf(owner, field)).Count;

    /// <summary>A private field of an object, or a static one of a type.</summary>
    private static object ValueOf(object owner, string field)
    {
        var type = owner as Type ?? owner.GetType();
        return type.GetField(field, Private)!.GetValue(owner is Type ? null : owner)!;
    }

    /// <summary>Which single instances this start has made.</summary>
    private static IEnumerable<string> Singles() =>
        from type in typeof(DB).Assembly.GetTypes()
        where !type.IsAssignableTo(typeof(IProcessWide))
        let single = BasesOf(type).FirstOrDefault(IsSingleOf(type))
        where single is not null
        orderby type.Name
        select $"single {type.Name} {(ValueOf(single, "_instance") is null ? "absent" : "made")}";

    private static IEnumerable<Type> BasesOf(Type type)
    {
        for (var basis = type.BaseType; basis is not null; basis = basis.BaseType)
        {
            yield return basis;
        }
    }

    private static Func<Type, bool> IsSingleOf(Type type) => basis => basis.IsGenericType
        && basis.GetGenericArguments()[0] == type
        && basis.GetGenericTypeDefinition() is var definition
        && (definition == typeof(Singleton<>) || definition == typeof(ComponentSingleton<>));
}
