/*
 * Fills a table from path to template by scanning an assembly for attributed static methods, and
 * answers lookups from it. Layout methods are only wrapped here and run at each instantiation,
 * whereas family methods run during the scan because they yield the paths. Lookups find only what
 * was registered before them.
 */
using System.Reflection;

namespace Orvex.Engine;

/// <summary>Every published template, by resource path.</summary>
public static class Templates
{
    private const BindingFlags StaticMethods =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<string, Template> ByPath = [];

    public static IReadOnlyCollection<Template> All => ByPath.Values;

    public static Template? Find(string path) => ByPath.GetValueOrDefault(path);

    /// <summary>A template that the code itself publishes, so that its absence is a programming error.</summary>
    public static Template Get(string path) => Find(path) ?? throw new KeyNotFoundException($"No template '{path}'.");

    public static void Register(Template template)
    {
        // The first template keeps the path; the exception ends a scan midway, leaving earlier
        // entries registered.
        if (!ByPath.TryAdd(template.Path, template))
        {
            throw new InvalidOperationException($"Two templates are published as '{template.Path}'.");
        }
    }

    public static void Register(Assembly assembly)
    {
        foreach (var method in StaticMethodsOf(assembly))
        {
            foreach (var attribute in method.GetCustomAttributes<TemplateAttribute>())
            {
                // A wrong return type or argument list therefore fails at instantiation, not here.
                Register(new Template(attribute.Path, () => Call<ISceneNode>(method, attribute.Arguments).Object));
            }

            if (method.IsDefined(typeof(TemplateFamilyAttribute)))
            {
                // The list is completed first, so a family that throws while yielding registers
                // nothing.
                Call<IEnumerable<Template>>(method, []).ToList().ForEach(Register);
            }
        }
    }

    internal static IEnumerable<MethodInfo> StaticMethodsOf(Assembly assembly) =>
        assembly.GetTypes().SelectMany(type => type.GetMethods(StaticMethods));

    /// <summary>
    /// Exceptions from the invoked method arrive unwrapped, not inside a TargetInvocationException.
    /// </summary>
    private static T Call<T>(MethodInfo method, object[] arguments) =>
        (T)method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null)!;
}
