namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The timed events, numbered as in the schedule table.</summary>
public enum ActivityType
{
    StarRank = 1,
    GoldBlockRank = 2,
    GoldBlockCollect = 3,
    WiningStreak = 4,
    RoadToRiches = 5,
    WinningStreakRank = 6,
    EmptyIslandAdventure = 7,
    RaceEvent = 8,
    Archaeology = 9,
    DuelEvent = 10,
}
