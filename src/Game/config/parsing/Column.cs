using System.Reflection;

namespace Orvex.CSVConfig;

/// <summary>A property of a row or of a constant class, with the reader of its cell.</summary>
internal sealed class Column(PropertyInfo property)
{
    private readonly Func<string, object?> _read = Cells.ReaderOf(property.PropertyType);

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

    public void Store(object target, string cell) => property.SetValue(target, _read(cell));
}
