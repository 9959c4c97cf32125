namespace DataCenter;

/// <summary>Calls back after a span of game time, for code that has no component of its own.</summary>
public static class DelayCallBack
{
    private static TaskBehaviour? _host;

    /// <summary>Null once the game is shutting down.</summary>
    public static Routine? Start(float seconds, Action callback)
    {
        _host ??= GUtils.GetDontDestroyObject(nameof(DelayCallBack)).Add<TaskBehaviour>();
        return _host.IsAlive() ? _host.StartRoutine(CallAfter(seconds, callback)) : null;
    }

    public static void Stop(ref Routine? handle)
    {
        handle?.Stop();
        handle = null;
    }

    private static IEnumerator CallAfter(float seconds, Action callback)
    {
        yield return Wait.Seconds(seconds);
        callback();
    }

    private sealed class TaskBehaviour : Component;
}
