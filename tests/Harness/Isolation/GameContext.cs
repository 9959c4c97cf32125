using System.Reflection;
using System.Runtime.Loader;

namespace Orvex.Brindlecrest.Harness;

/// <summary>A second copy of the game's code, with statics of its own: to the game, a new process.</summary>
internal sealed class GameContext() : AssemblyLoadContext(isCollectible: true)
{
    /// <summary>The JSON library is copied too, since its caches would keep every dead game alive.</summary>
    private static readonly string[] CopiedAssemblies =
    [
        "Orvex.Engine", "Brindlecrest", "Brindlecrest.Game", "Brindlecrest.Native", "Brindlecrest.Harness", "Brindlecrest.Tests",
        "Brindlecrest.Workbench", "Brindlecrest.ContentBuilder", "Newtonsoft.Json",
    ];

    /// <summary>Whether the type is the same one inside and outside a context.</summary>
    public static bool IsShared(Type type) => type.HasElementType
        ? IsShared(type.GetElementType()!)
        : !CopiedAssemblies.Contains(type.Assembly.GetName().Name) && type.GenericTypeArguments.All(IsShared);

    public Type Twin(Type type) => Type.GetType(type.AssemblyQualifiedName!, LoadFromAssemblyName, null, throwOnError: true)!;

    public MethodInfo Twin(MethodInfo method)
    {
        const BindingFlags any = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        var twin = Twin(method.DeclaringType!).GetMethods(any | BindingFlags.DeclaredOnly)
            .Single(candidate => candidate.MetadataToken == method.MetadataToken);
        return method.IsGenericMethod ? twin.MakeGenericMethod([.. method.GetGenericArguments().Select(Twin)]) : twin;
    }

    protected override Assembly? Load(AssemblyName name) => CopiedAssemblies.Contains(name.Name)
        ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll"))
        : null;
}
