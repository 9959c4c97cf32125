using System.Collections.Concurrent;
using System.Reflection;

namespace Orvex.CSVConfig;

/// <summary>A property of a row or of a constant class, with the reader of its cell.</summary>
internal sealed class Column(PropertyInfo property)
{
    private static readonly MethodInfo WriterMethod =
        typeof(Column).GetMethod(nameof(Writer), BindingFlags.NonPublic | BindingFlags.Static)!;

    private static readonly ConcurrentDictionary<(Type, Type), Func<MethodInfo, Action<object, object?>>> Makers = [];

    private readonly Func<string, object?> _read = Cells.ReaderOf(property.PropertyType);
    private readonly Action<object, object?> _write = WriterOf(property);

    public string Name => property.Name;

    public Type Type => property.PropertyType;

    /// <summary>The writable properties of a class, in the order of their declaration.</summary>
    public static Column[] Of(Type type) =>
    [
        .. type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(candidate => candidate.CanWrite)
            .OrderBy(candidate => candidate.MetadataToken)
            .Select(candidate => new Column(candidate)),
    ];

    public object? ValueIn(object target) => property.GetValue(target);

    public void Store(object target, string cell) => _write(target, _read(cell));

    // Every start reads every table: called through reflection, each of some 600 setters would first get a stub compiled.
    // Reflection also compiles a stub for a method that it is asked to invoke again, so each pair of a class and a cell
    // type gets its maker of writers once, as a delegate.
    private static Action<object, object?> WriterOf(PropertyInfo property) =>
        Makers.GetOrAdd((property.DeclaringType!, property.PropertyType), MakerOf)(property.SetMethod!);

    private static Func<MethodInfo, Action<object, object?>> MakerOf((Type Target, Type Value) types) =>
        WriterMethod.MakeGenericMethod(types.Target, types.Value).CreateDelegate<Func<MethodInfo, Action<object, object?>>>();

    private static Action<object, object?> Writer<TTarget, TValue>(MethodInfo setter)
    {
        var set = setter.CreateDelegate<Action<TTarget, TValue>>();
        return (target, value) => set((TTarget)target, (TValue)value!);
    }
}
