namespace Orvex.Singleton;

/// <summary>
/// A plain object that exists once, created on first access. Main thread only. Unless it is <see cref="IProcessWide"/>,
/// a restart of the game forgets it, and the next access creates it anew.
/// </summary>
public abstract class Singleton<T> where T : class, new()
{
    private static T? _instance;

    public static T Instance => _instance ?? Create();

    private static T Create()
    {
        var instance = _instance = new T();
        if (instance is not IProcessWide)
        {
            StartScope.OnRelease(static () => _instance = null);
        }

        return instance;
    }
}
