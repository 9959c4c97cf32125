namespace DataCenter;

/// <summary>The storage policy of one field.</summary>
public readonly record struct DBValueType(DBStoreType kStore, DBPutType kPut);

/// <summary>How a field is kept on the device.</summary>
public enum DBStoreType
{
    /// <summary>In memory only.</summary>
    None = 0,

    Save = 1,

    /// <summary>Like <see cref="Save"/>, but the entry outlives a deletion of the record's local data.</summary>
    Permanent = 2,
}

/// <summary>Whether a field is mirrored to the data service.</summary>
public enum DBPutType
{
    Local = 0,
    Remote = 1,
}
