using System.Globalization;

namespace Orvex.Brindlecrest.Core;

/// <summary>Objects that survive scene loads, and a forgiving reader of number lists.</summary>
public static class GUtils
{
    /// <summary>The active object of that name, made when there is none.</summary>
    public static SceneObject GetDontDestroyObject(string name)
    {
        var found = Scenes.Find(name) ?? Template.Outside(() => new SceneObject(name));

        // Only a root can survive.
        found.SetParent(null, keepWorld: true);
        found.SurvivesSceneLoad = true;
        return found;
    }

    public static T GetDontDestroyObjectWithMono<T>() where T : Component, new() =>
        GetDontDestroyObject(typeof(T).FullName!).GetOrAdd<T>();

    public static T GetOrAddComponent<T>(this ISceneNode node) where T : Component, new() => node.Object.GetOrAdd<T>();

    /// <summary>The first piece that does not parse is logged; it and all later ones stay 0.</summary>
    public static int[] strSplit2Int(string text, char separator)
    {
        var pieces = text.Split(separator);
        var numbers = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            if (!int.TryParse(pieces[i], CultureInfo.InvariantCulture, out numbers[i]))
            {
                EngineLog.Error("[strSplit2Int] invalid str:" + text);
                break;
            }
        }

        return numbers;
    }
}
