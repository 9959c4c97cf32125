/*
 * Keeps the event's progress in one nested object that is stored and sent as a single field.
 */
using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>The empty-island adventure.</summary>
[Merge(MergePolicy.ServerWins)]
public sealed class EmptyIslandAdventure : DBRecord
{
    /// <summary>The event's whole state.</summary>
    [DBValue(Save, Remote)]
    public EmptyIslandAdventureData EmptyIslandAdventureData { get; set => Set(ref field, value); } = new();

    public void SetEmptyIslandAdventureData(string key, object value) => SetMember(nameof(EmptyIslandAdventureData), key, value);

    /// <summary>
    /// Needed after members are changed in place, because the property's setter runs only on
    /// assignment.
    /// </summary>
    public void SaveData() => SaveField(nameof(EmptyIslandAdventureData));
}
