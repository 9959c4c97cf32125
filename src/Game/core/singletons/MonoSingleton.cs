namespace Orvex.Singleton;

/// <summary>The usual base of a manager that needs frames, routines or the application's pause.</summary>
public abstract class MonoSingleton<T> : ComponentSingleton<T> where T : MonoSingleton<T>, new()
{
    public const string ROOT_NAME = "SingletonRoot";

    public static SceneObject Root => GUtils.GetDontDestroyObject(ROOT_NAME);

    private protected override string RootName => ROOT_NAME;
}
