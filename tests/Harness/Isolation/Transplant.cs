/*
 * Copies a graph of objects by reflection onto the twin types that a GameContext supplies. CarryIn
 * passes shared values as they are and rebuilds the rest, calling itself through CopyArray and
 * CopyFields for what they hold. CopyFields records its copies in _twins, which CarryResultsOut
 * walks to write values back, so that call belongs after the carried code has ended.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Orvex.Brindlecrest.Harness;

/// <summary>Carries a lambda, with all it has captured, into a <see cref="GameContext"/>, and plain results out.</summary>
internal sealed class Transplant(GameContext context)
{
    private readonly Dictionary<object, object> _twins = new(ReferenceEqualityComparer.Instance);

    public object? CarryIn(object? value) => value switch
    {
        _ when IsShared(value) => value,
        _ when _twins.TryGetValue(value!, out object? known) => known,
        Delegate call => context.Twin(call.Method).CreateDelegate(context.Twin(call.GetType()), CarryIn(call.Target)),
        Array array => CopyArray(array),
        _ => CopyFields(value!),
    };

    /// <summary>Writes back the captured variables that hold texts, numbers and other framework types.</summary>
    public void CarryResultsOut()
    {
        foreach (var (original, twin) in _twins)
        {
            foreach (var (field, twinField) in FieldsOf(original).Zip(FieldsOf(twin)))
            {
                // An object field may hold a twin at run time, so the value is checked as well as
                // the declared type.
                if (GameContext.IsShared(field.FieldType) && twinField.GetValue(twin) is var value && IsShared(value))
                {
                    field.SetValue(original, value);
                }
            }
        }
    }

    /// <summary>
    /// An Action is a framework type, but its lambda's method may not be, so a delegate counts as
    /// shared only if both are.
    /// </summary>
    private static bool IsShared(object? value) => value is null
        || (GameContext.IsShared(value.GetType())
            && (value is not Delegate call || GameContext.IsShared(call.Method.DeclaringType!)));

    private static IEnumerable<FieldInfo> FieldsOf(object value)
    {
        const BindingFlags own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Reflection does not list a base class's private fields on the derived type, so each
        // level is asked in turn.
        for (var type = value.GetType(); type is not null; type = type.BaseType)
        {
            // Zip pairs fields by position, which needs one fixed order on both sides.
            foreach (var field in type.GetFields(own).OrderBy(field => field.MetadataToken))
            {
                yield return field;
            }
        }
    }

    private Array CopyArray(Array array)
    {
        var twin = Array.CreateInstanceFromArrayType(context.Twin(array.GetType()), array.Length);
        for (int i = 0; i < array.Length; i++)
        {
            twin.SetValue(CarryIn(array.GetValue(i)), i);
        }

        return twin;
    }

    private object CopyFields(object original)
    {
        // Recorded before its fields are filled, so that a cycle leading back here finds the twin
        // instead of recursing forever.
        object twin = _twins[original] = RuntimeHelpers.GetUninitializedObject(context.Twin(original.GetType()));
        foreach (var (field, twinField) in FieldsOf(original).Zip(FieldsOf(twin)))
        {
            twinField.SetValue(twin, CarryIn(field.GetValue(original)));
        }

        return twin;
    }
}
