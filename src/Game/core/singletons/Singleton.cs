namespace Orvex.Singleton;

/// <summary>A plain object that exists once per process, created on first access. Main thread only.</summary>
public abstract class Singleton<T> where T : class, new()
{
    private static T? _instance;

    public static T Instance => _instance ??= new T();
}
