using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace Orvex.Brindlecrest.Tests.LiveOps.Fixture;

/// <summary>The fixture event's record: one field of each policy that a login merges by.</summary>
[Merge(MergePolicy.DeviceKeeps)]
public sealed class CatalogueFixtureRecord : DBRecord
{
    [Merge(MergePolicy.Larger)]
    [DBValue(Save, Remote)] public int Points { get; set => Set(ref field, value); }

    [Merge(MergePolicy.ServerWins)]
    [DBValue(Save, Remote)] public int Issue { get; set => Set(ref field, value); }

    [DBValue(Save, Remote)] public int Seen { get; set => Set(ref field, value); }
}
