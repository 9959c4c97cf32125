namespace Orvex.Brindlecrest.Core;

/// <summary>Like <see cref="MonoSingleton{T}"/>, under a root of its own.</summary>
public abstract class SingletonMono<T> : ComponentSingleton<T> where T : SingletonMono<T>, new()
{
    public const string RootObjectName = "SingletonMonoRoot";

    public static SceneObject Root => GUtils.GetDontDestroyObject(RootObjectName);

    private protected override string RootName => RootObjectName;
}
