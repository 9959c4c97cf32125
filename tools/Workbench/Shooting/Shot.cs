/*
 * Finds the marked methods by reflection and wraps each as a delegate with its settings, so a new
 * shot needs no registration. CreateDelegate throws when a marked method's signature does not fit,
 * which breaks the listing for every shot.
 */
using System.Reflection;
using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>A method that carries <see cref="ShotAttribute"/>.</summary>
internal sealed record Shot(string Name, ShotAttribute Settings, Action<HeadlessGame> Arrange)
{
    private const BindingFlags StaticMethods = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public static IEnumerable<Shot> All =>
        from type in typeof(Shot).Assembly.GetTypes()
        from method in type.GetMethods(StaticMethods)
        let settings = method.GetCustomAttribute<ShotAttribute>()
        where settings != null
        orderby method.Name
        select new Shot(method.Name, settings, method.CreateDelegate<Action<HeadlessGame>>());

    /// <summary>
    /// Names are compared without their class, so two methods of one name in different classes are
    /// refused, as is an unknown name.
    /// </summary>
    public static Shot Named(string name) => All.Where(shot => shot.Name == name).ToArray() is [var only]
        ? only
        : throw new StartException($"Exactly one shot must be named {name}.");
}
