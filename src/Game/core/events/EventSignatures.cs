using System.Reflection;

namespace Orvex.Brindlecrest.Core;

/// <summary>
/// What each named event carries, as <see cref="GameEvents"/> declares it. The bus skips a listener whose parameters differ
/// from what an event carries, so a listener that can never hear its event is reported where it is added: in a debug build
/// it throws, in a release build it is logged and added all the same.
/// </summary>
public static class EventSignatures
{
    private static readonly Lazy<Dictionary<string, Type[]>> Declared = new(Read);

    /// <summary>What the event of a name carries, or none when its name is not declared.</summary>
    public static IReadOnlyList<Type>? Of(string key) => Declared.Value.GetValueOrDefault(key);

    /// <summary>Why a listener cannot hear the event of a name, or none when it can or the event is not declared.</summary>
    public static string? Mismatch(string key, Delegate listener)
    {
        if (Of(key) is not { } values)
        {
            return null;
        }

        var parameters = listener.GetType().GetMethod(nameof(Action.Invoke))!.GetParameters();
        if (parameters.Length == values.Count && parameters.Select(each => each.ParameterType).Zip(values).All(Fits))
        {
            return null;
        }

        var takes = string.Join(", ", parameters.Select(each => each.ParameterType.Name));
        var carries = string.Join(", ", values.Select(each => each.Name));
        return $"A listener of \"{key}\" takes ({takes}), but the event carries ({carries}): it would never be called.";
    }

    /// <summary>Reports a listener that cannot hear its event: a debug build throws, a release build logs the fault.</summary>
    internal static void Check(string key, Delegate listener)
    {
        if (Mismatch(key, listener) is not { } fault)
        {
            return;
        }

#if DEBUG
        throw new ArgumentException(fault, nameof(listener));
#else
        EngineLog.Error(fault);
#endif
    }

    // A value reaches a parameter of its own type or a wider one: an int reaches a float, as the bus converts numbers.
    private static bool Fits((Type Parameter, Type Value) pair) =>
        pair.Parameter.IsAssignableFrom(pair.Value) ||
        (IsNumber(pair.Parameter) && IsNumber(pair.Value) && Type.GetTypeCode(pair.Parameter) >= Type.GetTypeCode(pair.Value));

    private static bool IsNumber(Type type) =>
        Type.GetTypeCode(type) is >= TypeCode.SByte and <= TypeCode.Decimal && !type.IsEnum;

    private static Dictionary<string, Type[]> Read()
    {
        var declared = new Dictionary<string, Type[]>();
        foreach (var field in typeof(GameEvents).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field is { IsLiteral: true } && field.GetCustomAttribute<CarriesAttribute>() is { } carries)
            {
                declared.TryAdd((string)field.GetRawConstantValue()!, [.. carries.Values]);
            }
        }

        return declared;
    }
}
