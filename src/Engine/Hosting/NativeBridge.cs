using System.Reflection;

namespace Orvex.Engine;

/// <summary>
/// The way to the platform's native classes: the game calls them by class and method name, and they answer with text
/// messages to named objects. A host registers one object for each class.
/// </summary>
public static class NativeBridge
{
    private const BindingFlags Methods = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;

    private static readonly Dictionary<string, object> Classes = [];

    public static void Register(string className, object implementation) => Classes[className] = implementation;

    public static void Call(string className, string method, params object?[] arguments) => Invoke(className, method, arguments);

    /// <summary>Calls a method that answers at once. A call that fails is logged and gives the default value.</summary>
    public static T? Call<T>(string className, string method, params object?[] arguments) =>
        Invoke(className, method, arguments) is T result ? result : default;

    /// <summary>Sends a native answer. It arrives on the main thread in a later frame, never inside the call.</summary>
    public static void Send(string receiver, string method, string text = "") => MainThread.Post(() =>
    {
        if (!Scenes.SendMessage(receiver, method, text))
        {
            EngineLog.Warning($"Nobody received the native message {receiver}.{method}.");
        }
    });

    private static object? Invoke(string className, string method, object?[] arguments)
    {
        if (!Classes.TryGetValue(className, out object? target))
        {
            EngineLog.Warning($"There is no native class {className} to call {method} on.");
            return null;
        }

        try
        {
            const BindingFlags call = Methods | BindingFlags.InvokeMethod | BindingFlags.DoNotWrapExceptions;
            return target.GetType().InvokeMember(method, call, null, target, arguments);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
            return null;
        }
    }
}
