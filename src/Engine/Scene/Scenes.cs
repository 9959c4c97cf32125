using System.Reflection;

namespace Orvex.Engine;

/// <summary>The root objects, and the change from one scene to the next. A scene is the template "Scenes/" + its name.</summary>
public static class Scenes
{
    public const string Folder = "Scenes/";

    private static string? _requested;

    public static string Current { get; private set; } = "";

    public static IReadOnlyList<SceneObject> Roots => RootList;

    internal static List<SceneObject> RootList { get; } = [];

    /// <summary>At the start of the next frame, replaces all objects but those that survive a scene load.</summary>
    public static void Load(string name) => _requested = name;

    /// <summary>Every object, parents before their children.</summary>
    public static IEnumerable<SceneObject> AllObjects(bool includeInactive = false) =>
        RootList.Where(root => includeInactive || root.ActiveSelf).SelectMany(root => root.Tree(includeInactive));

    /// <summary>The first active object with that name, or at an "a/b" path below the first object named "a".</summary>
    public static SceneObject? Find(string path)
    {
        string[] steps = path.Split('/', 2);
        return AllObjects()
            .Where(candidate => candidate.Name == steps[0])
            .Select(start => steps.Length == 1 ? start : start.Find(steps[1]))
            .FirstOrDefault(found => found is { ActiveInHierarchy: true });
    }

    public static T? FindFirst<T>(bool includeInactive = false)
        where T : class => FindAll<T>(includeInactive).FirstOrDefault();

    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class => [.. AllObjects(includeInactive).SelectMany(found => found.Components).OfType<T>()];

    /// <summary>Calls the method of that name, taking one text or nothing, on the components of the named object.</summary>
    /// <returns>Whether anything received the message.</returns>
    public static bool SendMessage(string objectName, string methodName, string text)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        bool received = false;
        foreach (var component in AllObjects().Where(found => found.Name == objectName).SelectMany(o => o.Components).ToList())
        {
            var type = component.GetType();
            if ((type.GetMethod(methodName, flags, [typeof(string)]) ?? type.GetMethod(methodName, flags, [])) is { } method)
            {
                received = true;
                object[] arguments = method.GetParameters().Length == 0 ? [] : [text];
                EngineLog.Guard(() => method.Invoke(component, BindingFlags.DoNotWrapExceptions, null, arguments, null));
            }
        }

        return received;
    }

    internal static void LoadRequested()
    {
        if (_requested is not { } name)
        {
            return;
        }

        _requested = null;
        RootList.FindAll(root => !root.SurvivesSceneLoad).ForEach(root => root.DestroyNow());
        Current = name;
        EngineLog.Guard(static path => Templates.Get(path).Instantiate(), Folder + name);
    }
}
