using System.Reflection;

namespace DataCenter;

/// <summary>One persisted field of a record class: its stored name, its policy, and access to its value.</summary>
internal sealed class RecordField(PropertyInfo property, DBValueAttribute attribute)
{
    public string Name { get; } = attribute.Name ?? char.ToLowerInvariant(property.Name[0]) + property.Name[1..];

    public string PropertyName => property.Name;

    public DBValueType Policy => attribute.Type;

    /// <summary>How a guest's login merges the field; none where neither it nor its record declares it.</summary>
    public MergePolicy? Merge { get; } = (property.GetCustomAttribute<MergeAttribute>()
        ?? property.ReflectedType?.GetCustomAttribute<MergeAttribute>())?.Policy;

    public Type PropertyType => property.PropertyType;

    /// <summary>The type of the stored value, which for a <see cref="DBList{T}"/> is the plain list inside it.</summary>
    public Type ValueType { get; } = property.PropertyType.IsAssignableTo(typeof(IDBList))
        ? typeof(List<>).MakeGenericType(property.PropertyType.GenericTypeArguments)
        : property.PropertyType;

    /// <summary>Whether the settings store holds this type as it is, rather than as JSON.</summary>
    public static bool IsPlain(Type type) =>
        type == typeof(int) || type == typeof(float) || type == typeof(bool) || type == typeof(string);

    public IDBList? ListOf(DBRecord record) => property.GetValue(record) as IDBList;

    public object? Get(DBRecord record)
    {
        var value = property.GetValue(record);
        return value is IDBList list ? list.Items : value;
    }

    /// <summary>Gives the field a value and saves it, as a change of the player's would be.</summary>
    public void Assign(DBRecord record, object? value)
    {
        if (ListOf(record) is { } list)
        {
            list.Items = (IList)value!;
            list.Save();
        }
        else
        {
            property.SetValue(record, value);
        }
    }

    /// <summary>Gives the field a value without saving it. A missing value is ignored, so no field turns null.</summary>
    public void Load(DBRecord record, object? value)
    {
        if (value is null)
        {
            return;
        }

        if (ListOf(record) is { } list)
        {
            list.Items = (IList)value;
        }
        else
        {
            record.Quietly(() => property.SetValue(record, value));
        }
    }

    /// <summary>Sets a member of the held object without saving; does nothing when there is no such member.</summary>
    public void SetValue(DBRecord record, string member, object value)
    {
        var held = Get(record);
        ValueType.GetField(member, BindingFlags.Instance | BindingFlags.Public)?.SetValue(held, value);
        if (ValueType.GetProperty(member) is { CanWrite: true } writable)
        {
            writable.SetValue(held, value);
        }

        // A structure was changed in its boxed copy.
        Load(record, held);
    }
}
