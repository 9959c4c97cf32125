using System.Reflection;

namespace Orvex.Engine;

/// <summary>For each frame hook, the live components that override it, so that a frame visits no others.</summary>
internal static class ComponentHooks
{
    private static readonly Dictionary<Type, Hook> Overridden = [];

    // Keyed through a comparer of its own: code compiled ahead of time allocates on each lookup of an enum key
    // otherwise, and every frame looks these lists up.
    private static readonly Dictionary<Hook, List<Component>> Lists = new(HookComparer.Instance)
    {
        [Hook.FirstFrame] = [],
        [Hook.FixedStep] = [],
        [Hook.Frame] = [],
        [Hook.LateFrame] = [],
    };

    public static void Enlist(Component component)
    {
        var wanted = HooksOf(component.GetType());
        if (!wanted.HasFlag(Hook.FirstFrame))
        {
            component.HasHadFirstFrame = true;
        }

        foreach (var (hook, list) in Lists)
        {
            if ((wanted & ~component.Listed & hook) != 0)
            {
                component.Listed |= hook;
                list.Add(component);
            }
        }
    }

    /// <summary>Runs the first-frame hooks that are due, those of objects made by these very hooks included.</summary>
    public static void RunFirstFrames()
    {
        var list = Lists[Hook.FirstFrame];
        for (int i = 0; i < list.Count; i++)
        {
            var component = list[i];
            component.Listed &= ~Hook.FirstFrame;
            if (component.IsLive && !component.HasHadFirstFrame)
            {
                component.HasHadFirstFrame = true;
                component.Run(Hook.FirstFrame);
            }
        }

        list.Clear();
    }

    public static void Run(Hook hook)
    {
        var list = Lists[hook];
        int count = list.Count;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var component = list[i];
            if (!component.IsLive)
            {
                component.Listed &= ~hook;
                continue;
            }

            list[kept++] = component;
            if (component.HasHadFirstFrame)
            {
                component.Run(hook);
            }
        }

        list.RemoveRange(kept, count - kept);
    }

    private static Hook HooksOf(Type type)
    {
        if (!Overridden.TryGetValue(type, out var hooks))
        {
            foreach (var hook in Lists.Keys)
            {
                var method = type.GetMethod($"On{hook}", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
                hooks |= method?.DeclaringType == typeof(Component) ? Hook.None : hook;
            }

            Overridden[type] = hooks;
        }

        return hooks;
    }

    private sealed class HookComparer : IEqualityComparer<Hook>
    {
        public static readonly HookComparer Instance = new();

        public bool Equals(Hook x, Hook y) => x == y;

        public int GetHashCode(Hook hook) => (int)hook;
    }
}
