using System.Reflection;

namespace Orvex.CSVConfig;

/// <summary>A property of a row or of a constant class, with the reader of its cell.</summary>
internal sealed class Column(PropertyInfo property)
{
    private static readonly MethodInfo WriterMethod =
        typeof(Column).GetMethod(nameof(Writer), BindingFlags.NonPublic | BindingFlags.Static)!;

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

    // Every start reads every table: called through reflection, each of some 400 setters would first get a stub compiled.
    private static Action<object, object?> WriterOf(PropertyInfo property) => (Action<object, object?>)WriterMethod
        .MakeGenericMethod(property.DeclaringType!, property.PropertyType)
        .Invoke(null, BindingFlags.DoNotWrapExceptions, null, [property.SetMethod!], null)!;

    private static Action<object, object?> Writer<TTarget, TValue>(MethodInfo setter)
    {
        var set = setter.CreateDelegate<Action<TTarget, TValue>>();
        return (target, value) => set((TTarget)target, (TValue)value!);
    }
}
