namespace Orvex.Brindlecrest.Core;

public static partial class GameEvents
{
    /// <summary>A racer's or the player's score, rank or data changed: (RacePlayerInfo entry).</summary>
    [Carries(typeof(RacePlayerInfo))]
    public const string RacePlayerInfoChange = "RacePlayerInfoChange";

    /// <summary>The race stage's end type was set, also back to none: (StageEndType type).</summary>
    [Carries(typeof(StageEndType))]
    public const string RaceEventStageEndChange = "RaceEventStageEndChange";
}
