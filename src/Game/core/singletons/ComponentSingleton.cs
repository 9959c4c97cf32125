namespace Orvex.Singleton;

/// <summary>
/// A component that exists once, under a root object that survives scene loads. It is made on first access, unless a scene
/// has brought one along, and made again after it has been destroyed. Unless it is <see cref="IProcessWide"/>, a restart of
/// the game destroys it.
/// </summary>
public abstract class ComponentSingleton<T> : Component where T : ComponentSingleton<T>, new()
{
    private static T? _instance;

    public static T Instance => _instance ?? Template.Outside(static () => new SceneObject(typeof(T).Name).Add<T>());

    /// <summary>The instance if there is one, for clean-up code that must not create it.</summary>
    public static T? Existing => _instance;

    private protected abstract string RootName { get; }

    public void Dispose() => Object.Destroy();

    /// <summary>Runs once, when this component becomes the instance.</summary>
    protected virtual void Init()
    {
    }

    protected override void OnCreated()
    {
        if (_instance is not null)
        {
            EngineLog.Error($"Singleton duplicated class:{GetType().Name}");
            return;
        }

        _instance = (T)this;
        Object.SetParent(GUtils.GetDontDestroyObject(RootName));
        if (this is not IProcessWide)
        {
            StartScope.OnRelease(Release);
        }

        Init();
    }

    private void Release()
    {
        if (_instance == this)
        {
            _instance = null;
        }

        Object.Destroy();
    }

    protected override void OnDestroyed()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }
}
