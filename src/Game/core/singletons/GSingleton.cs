namespace Orvex.Brindlecrest.Core;

/// <summary>An object with a one-time set-up step.</summary>
public interface ISetup
{
    void Setup();
}

/// <summary>A plain single instance whose <see cref="Setup"/> runs exactly once, whichever thread asks first.</summary>
public abstract class GSingleton<T> : ISetup where T : class, ISetup, new()
{
    private static readonly Lock lockObj = new();
    private static volatile T? _ins;

    public static T ins => _ins ?? Create();

    public abstract void Setup();

    /// <summary>Lets the instance go, so that the next access creates it anew.</summary>
    protected static void Forget() => _ins = null;

    private static T Create()
    {
        lock (lockObj)
        {
            if (_ins is null)
            {
                // Stored first, so that Setup may itself go through the accessor.
                _ins = new T();
                _ins.Setup();
                Logs.Common.Info("=====>[ {0} ] Setup", typeof(T).FullName);
            }

            return _ins;
        }
    }
}
