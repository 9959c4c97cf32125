/*
 * Guards callbacks: each InvokeSafe overload lets IsCallable examine the delegate first and
 * silently skips the call when it fails.
 */
using System.Diagnostics.CodeAnalysis;

namespace Orvex.Brindlecrest.Core;

/// <summary>Calls a callback unless it is absent or belongs to a destroyed object or component.</summary>
public static class ActionExtend
{
    public static void InvokeSafe(this Action? callback)
    {
        if (callback.IsCallable())
        {
            callback();
        }
    }

    public static void InvokeSafe<T>(this Action<T>? callback, T argument)
    {
        if (callback.IsCallable())
        {
            callback(argument);
        }
    }

    public static void InvokeSafe<T1, T2>(this Action<T1, T2>? callback, T1 first, T2 second)
    {
        if (callback.IsCallable())
        {
            callback(first, second);
        }
    }

    /// <summary>
    /// Only the delegate's own Target is tested. A null callback fails; a static method passes with
    /// its null target, and so does a lambda's closure object, whatever it captured.
    /// </summary>
    internal static bool IsCallable([NotNullWhen(true)] this Delegate? callback) =>
        callback is { Target: not ISceneNode { IsDestroyed: true } };
}
