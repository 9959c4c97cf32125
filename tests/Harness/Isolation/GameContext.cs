using System.Reflection;
using System.Runtime.Loader;

namespace Orvex.Brindlecrest.Harness;

/// <summary>
/// A second copy of the game's code, with statics of its own: to the game, a new process. Where the build has compiled
/// the game ahead of time, the copy runs that code and stays loaded until the process ends, since the runtime uses no
/// precompiled code in a context that it can unload; otherwise each method is compiled again, and the copy is unloaded.
/// </summary>
internal sealed class GameContext : AssemblyLoadContext
{
    /// <summary>The JSON library is copied too, since its caches would keep every dead game alive.</summary>
    internal static readonly string[] CopiedAssemblies =
    [
        "Orvex.Engine", "Brindlecrest", "Brindlecrest.Game", "Brindlecrest.Native", "Brindlecrest.Harness", "Brindlecrest.Tests",
        "Brindlecrest.Workbench", "Brindlecrest.ContentBuilder", "Newtonsoft.Json",
    ];

    private readonly string? _codeFolder;

    public GameContext() : this(PrecompiledCode.Lend())
    {
    }

    private GameContext(string? codeFolder) : base(isCollectible: codeFolder is null) => _codeFolder = codeFolder;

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

    /// <summary>Lets go of the copy once its game has ended: one that can be unloaded is.</summary>
    public void End()
    {
        if (IsCollectible)
        {
            Unload();
        }
    }

    protected override Assembly? Load(AssemblyName name)
    {
        if (!CopiedAssemblies.Contains(name.Name))
        {
            return null;
        }

        var file = name.Name + ".dll";
        var precompiled = _codeFolder is null ? null : Path.Combine(_codeFolder, file);
        return LoadFromAssemblyPath(File.Exists(precompiled) ? precompiled : Path.Combine(AppContext.BaseDirectory, file));
    }
}
