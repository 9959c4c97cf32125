using System.Reflection;

namespace Orvex.Brindlecrest.Core;

/// <summary>The listeners of one kind, by event name. Listeners may change the table while it delivers.</summary>
internal sealed class ListenerTable(bool oneShot)
{
    // The arrays are replaced, never edited, so a delivery walks the listeners as they stood when it began.
    private readonly Dictionary<string, Listener[]> _listeners = [];

    public void Add(string key, Delegate callback)
    {
        if (oneShot || Find(key, callback) is null)
        {
            _listeners[key] = [.. ListenersOf(key), new Listener(callback)];
        }
    }

    public void Remove(string key, Delegate callback)
    {
        if (Find(key, callback) is { } listener)
        {
            Remove(key, listener);
        }
    }

    public void Remove(string key)
    {
        if (!_listeners.Remove(key, out var removed))
        {
            return;
        }

        foreach (var listener in removed)
        {
            listener.IsRemoved = true;
        }
    }

    public void Clear()
    {
        foreach (var key in _listeners.Keys.ToArray())
        {
            Remove(key);
        }
    }

    public void Deliver(string key, object?[] args)
    {
        var listeners = ListenersOf(key);
        for (var i = listeners.Length - 1; i >= 0; i--)
        {
            var listener = listeners[i];
            if (listener.IsRemoved || listener.ParameterCount != args.Length)
            {
                continue;
            }

            if (oneShot)
            {
                Remove(key, listener);
            }

            listener.Invoke(args);
        }
    }

    private Listener[] ListenersOf(string key) => _listeners.GetValueOrDefault(key, []);

    private Listener? Find(string key, Delegate callback) => Array.Find(ListenersOf(key), each => each.Callback.Equals(callback));

    private void Remove(string key, Listener listener)
    {
        listener.IsRemoved = true;
        _listeners[key] = Array.FindAll(_listeners[key], each => each != listener);
        if (_listeners[key].Length == 0)
        {
            _listeners.Remove(key);
        }
    }
}

/// <summary>A callback of any signature, called with loosely typed values. Numbers widen: an int reaches a float.</summary>
internal sealed class Listener
{
    private readonly MethodInfo _invoke;

    public Listener(Delegate callback)
    {
        Callback = callback;
        _invoke = callback.GetType().GetMethod(nameof(Action.Invoke))!;
        ParameterCount = _invoke.GetParameters().Length;
    }

    public Delegate Callback { get; }

    public int ParameterCount { get; }

    public bool IsRemoved { get; set; }

    public object? Invoke(object?[] args) => _invoke.Invoke(Callback, BindingFlags.DoNotWrapExceptions, null, args, null);
}
