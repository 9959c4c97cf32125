using System.Reflection;

namespace DataCenter;

/// <summary>Joins a record of the device with the service's, field by field, as the record's declarations say.</summary>
internal static class DeclaredMerge
{
    private const string KeyedSetterPrefix = "Set";

    /// <summary>Applies the declared policies; fields merged by a rule of their own are left to it.</summary>
    public static void Apply(DBRecord local, DBRecord server)
    {
        foreach (var field in RecordSchema.Of(local.GetType()).RemoteFields)
        {
            switch (field.Merge)
            {
                case MergePolicy.ServerWins:
                    field.Assign(local, field.Get(server));
                    break;
                case MergePolicy.Larger or MergePolicy.Count when field.Get(server) is IDictionary entries:
                    RaiseEntries(local, field, entries);
                    break;
                case MergePolicy.Larger or MergePolicy.Count when IsLarger(field.Get(server), field.Get(local)):
                    field.Assign(local, field.Get(server));
                    break;
            }
        }
    }

    public static bool IsLarger(object? value, object? than) =>
        value is IComparable comparable && than is not null && comparable.CompareTo(than) > 0;

    // Each entry is stored under a key of its own, so it goes through the record's setter of one entry, Set<Field>(key, value).
    private static void RaiseEntries(DBRecord local, RecordField field, IDictionary server)
    {
        var held = (IDictionary)field.Get(local)!;
        var setter = local.GetType().GetMethod(KeyedSetterPrefix + field.PropertyName, BindingFlags.Public | BindingFlags.Instance)
            ?? throw new InvalidOperationException($"{local.GetType().Name}.{field.PropertyName} has no setter of one entry.");
        foreach (DictionaryEntry entry in server)
        {
            if (!held.Contains(entry.Key) || IsLarger(entry.Value, held[entry.Key]))
            {
                setter.Invoke(local, [entry.Key, entry.Value]);
            }
        }
    }
}
