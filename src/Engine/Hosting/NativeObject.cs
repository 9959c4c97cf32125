using System.Reflection;

namespace Orvex.Engine;

/// <summary>An object of the native side, called by method name. Calls on one that is missing do nothing.</summary>
public readonly struct NativeObject(object? target)
{
    private const BindingFlags Methods = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase
        | BindingFlags.InvokeMethod | BindingFlags.DoNotWrapExceptions;

    public void Call(string method, params object?[] arguments) => Call<object>(method, arguments);

    /// <summary>Calls a method that answers at once. A call that fails is logged and gives the default value.</summary>
    public T? Call<T>(string method, params object?[] arguments)
    {
        try
        {
            return target?.GetType().InvokeMember(method, Methods, null, target, arguments) is T result ? result : default;
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
            return default;
        }
    }
}
