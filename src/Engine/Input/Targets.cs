namespace Orvex.Engine;

/// <summary>Finds who should hear a pointer event, and tells them.</summary>
internal static class Targets
{
    /// <summary>The first object, from <paramref name="start"/> upwards, with a live component of that kind.</summary>
    public static SceneObject? Nearest<T>(SceneObject? start)
        where T : class
    {
        while (start is not null && LiveOn<T>(start) is null)
        {
            start = start.Parent;
        }

        return start;
    }

    public static T? LiveOn<T>(SceneObject target)
        where T : class
    {
        for (int i = 0; i < target.Components.Count; i++)
        {
            if (target.Components[i] is { IsLive: true } and T match)
            {
                return match;
            }
        }

        return null;
    }

    public static void Tell<T>(SceneObject? target, PointerEvent pointer, Action<T, PointerEvent> message)
    {
        for (int i = 0; target is not null && i < target.Components.Count; i++)
        {
            if (target.Components[i] is { IsLive: true } and T listener)
            {
                EngineLog.Guard(static call => call.message(call.listener, call.pointer), (message, listener, pointer));
            }
        }
    }
}
