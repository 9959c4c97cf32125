using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>The race against simulated players.</summary>
public sealed class RaceEventData : DBRecord
{
    /// <summary>The race issue the data belong to; -1 none.</summary>
    [DBValue(Save, Local)] public int CurrentIssues { get; set => Set(ref field, value); } = -1;

    /// <summary>The race stage reached.</summary>
    [DBValue(Save, Local)] public int CurrentStage { get; set => Set(ref field, value); } = 1;

    /// <summary>The player's own racer.</summary>
    [DBValue(Save, Local)] public RacePlayerInfo OwnRaceInfo { get; set => Set(ref field, value); } = new();

    /// <summary>The simulated racers.</summary>
    [DBValue(Save, Local)] public DBList<RacePlayerInfo> AiPlayers { get; } = new();

    /// <summary>The race is open for the player.</summary>
    [DBValue(Save, Local)] public bool IsOpenRace { get; set => Set(ref field, value); }

    /// <summary>The player's running average time to pass a level, steering the simulated racers.</summary>
    [DBValue(Save, Local)] public float PassLevelAverageTime { get; set => Set(ref field, value); }

    /// <summary>The race guide opened by itself once.</summary>
    [DBValue(Save, Local)] public bool IsAutoOpenGuide { get; set => Set(ref field, value); }

    /// <summary>End type of the last race; 0 none.</summary>
    [DBValue(Save, Local)] public int BeforeEndType { get; set => Set(ref field, value); }

    [DBValue(Save, Local)] public bool IsShowPreviewBox { get; set => Set(ref field, value); }

    /// <summary>Points gained since the race screen last showed them.</summary>
    [DBValue(Save, Local)] public int NewAddScore { get; set => Set(ref field, value); }

    /// <summary>The reward box opened by itself.</summary>
    [DBValue(Save, Local)] public bool IsAutoOpenBox { get; set => Set(ref field, value); }

    public void SetOwnRaceInfo(string key, object value) => SetMember(nameof(OwnRaceInfo), key, value);

    public void OwnRaceInfoSave() => SaveField(nameof(OwnRaceInfo));
}
