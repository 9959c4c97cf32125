namespace DataCenter;

/// <summary>
/// Declares how a guest's login merges a record's fields that the service mirrors. On a record it covers all its fields; on
/// a field it overrides the record's.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Property)]
public sealed class MergeAttribute(MergePolicy policy) : Attribute
{
    public MergePolicy Policy { get; } = policy;
}
