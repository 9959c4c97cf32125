namespace DataCenter;

/// <summary>Marks a record's property as persisted and says where it is kept.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class DBValueAttribute(DBStoreType kStore, DBPutType kPut) : Attribute
{
    public DBValueType Type { get; } = new(kStore, kPut);

    /// <summary>The stored name, where it is not the property's name with a small first letter.</summary>
    public string? Name { get; set; }
}
