namespace Orvex.Engine;

/// <summary>
/// The way to the platform's native classes: the game calls them by class and method name, and they answer with text
/// messages to named objects. A host registers one object for each class.
/// </summary>
public static class NativeBridge
{
    private static readonly Dictionary<string, object> Classes = [];

    public static void Register(string className, object implementation) => Classes[className] = implementation;

    public static void Call(string className, string method, params object?[] arguments) =>
        Class(className).Call(method, arguments);

    /// <inheritdoc cref="NativeObject.Call{T}"/>
    public static T? Call<T>(string className, string method, params object?[] arguments) =>
        Class(className).Call<T>(method, arguments);

    /// <summary>The one object of a native class that hands it out through "getInstance".</summary>
    public static NativeObject GetInstance(string className) => new(Call<object>(className, "getInstance"));

    /// <summary>Sends a native answer. It arrives on the main thread in a later frame, never inside the call.</summary>
    public static void Send(string receiver, string method, string text = "") => MainThread.Post(() =>
    {
        if (!Scenes.SendMessage(receiver, method, text))
        {
            EngineLog.Warning($"Nobody received the native message {receiver}.{method}.");
        }
    });

    private static NativeObject Class(string className)
    {
        if (!Classes.TryGetValue(className, out object? target))
        {
            EngineLog.Warning($"There is no native class {className}.");
        }

        return new NativeObject(target);
    }
}
