namespace Orvex.Brindlecrest.Core;

/// <summary>
/// The process-wide event bus. A listener is a method or a lambda with typed parameters; it hears the events of its name
/// (see <see cref="GameEvents"/>) that carry as many values as it has parameters. A listener that does not fit what its
/// event is declared to carry is reported as it is added. Main thread only.
/// </summary>
public static class DispatcherMgr
{
    private static readonly ListenerTable gmethods = new(oneShot: false);
    private static readonly ListenerTable methods_once = new(oneShot: true);
    private static readonly ListenerTable methods = new(oneShot: false);
    private static readonly Dictionary<string, Listener> methodsback = [];

    /// <summary>Registers a listener, unless it is registered already. See <see cref="EventSignatures"/> for one that does not fit.</summary>
    public static void On(string key, Delegate listener)
    {
        EventSignatures.Check(key, listener);
        methods.Add(key, listener);
    }

    /// <summary>Registers a global listener: it hears events before the others and survives <see cref="Clear"/>.</summary>
    public static void OnG(string key, Delegate listener)
    {
        EventSignatures.Check(key, listener);
        gmethods.Add(key, listener);
    }

    /// <summary>Registers a listener for the next matching event only.</summary>
    public static void Once(string key, Delegate listener)
    {
        EventSignatures.Check(key, listener);
        methods_once.Add(key, listener);
    }

    public static void Off(string key, Delegate listener) => methods.Remove(key, listener);

    public static void Off(string key) => methods.Remove(key);

    public static void OffG(string key, Delegate listener) => gmethods.Remove(key, listener);

    public static void OffG(string key) => gmethods.Remove(key);

    /// <summary>Delivers to global, one-shot, then normal listeners, newest first. Their exceptions reach the sender.</summary>
    public static void Emit(string key, params object?[]? args)
    {
        // The compiler passes a lone null as the array itself.
        args ??= [null];
        gmethods.Deliver(key, args);
        methods_once.Deliver(key, args);
        methods.Deliver(key, args);
    }

    /// <summary>Registers the function that answers <see cref="EmitB"/> for a name; the first one wins.</summary>
    public static void OnB(string key, Delegate handler) => methodsback.TryAdd(key, new Listener(handler));

    public static T? EmitB<T>(string key, object? value) =>
        methodsback.TryGetValue(key, out var handler) ? (T?)handler.Invoke([value]) : default;

    /// <summary>Forgets everything but the global listeners.</summary>
    public static void Clear()
    {
        methods.Clear();
        methods_once.Clear();
        methodsback.Clear();
    }
}
