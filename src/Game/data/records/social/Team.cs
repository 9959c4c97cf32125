using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>The player's ties to a team.</summary>
public sealed class Team : DBRecord
{
    [DBValue(Save, Local)] public DateTime AskEnergyTime { get; set => Set(ref field, value); } = Clock.Now;

    /// <summary>When the player joined the current team, in Unix seconds; 0 without a team.</summary>
    [DBValue(Save, Local)] public long AddTeamTime { get; set => Set(ref field, value); }

    public void SetAskEnergyTime(string key, object value) => SetMember(nameof(AskEnergyTime), key, value);

    public void SetAddTeamTime(string key, object value) => SetMember(nameof(AddTeamTime), key, value);
}
