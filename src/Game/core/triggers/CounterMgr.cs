namespace Orvex.Brindlecrest.Core;

/// <summary>Counts parallel jobs and runs an action when the last one ends.</summary>
public static class CounterMgr
{
    private static readonly KeyedRegistry<StructCounterOne> _stream = new();

    /// <summary>Starts a counter at 0 and returns its key; with <paramref name="destroy"/> it goes when it completes.</summary>
    public static string Create(Action? func, string? key = null, bool destroy = true)
    {
        (key, var counter) = _stream.Create(key);
        counter.func = func;
        counter.count = 0;
        counter.destroy = destroy;
        return key;
    }

    public static void Add(string? key = null) => _stream.Find(key)?.count += 1;

    public static void Del(string? key = null)
    {
        if (_stream.Find(key) is not { } counter || --counter.count != 0)
        {
            return;
        }

        if (counter.destroy)
        {
            Clear(key);
        }

        counter.func?.Invoke();
    }

    /// <summary>Completes a counter that has no open job.</summary>
    public static bool Finish(string? key = null)
    {
        if (_stream.Find(key) is not { count: 0 } counter)
        {
            return false;
        }

        counter.func?.Invoke();
        if (counter.destroy)
        {
            Clear(key);
        }

        return true;
    }

    public static int Count(string? key = null) => _stream.Find(key)?.count ?? 0;

    /// <summary>Sets the counter of exactly this key back to 0.</summary>
    public static void Init(string? key)
    {
        if (!string.IsNullOrEmpty(key))
        {
            _stream.Find(key)?.count = 0;
        }
    }

    public static void Clear(string? key = null) => _stream.Remove(key);

    private sealed class StructCounterOne
    {
        public Action? func;
        public int count;
        public bool destroy;
    }
}
