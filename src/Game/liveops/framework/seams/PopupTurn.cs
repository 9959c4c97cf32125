namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The home screen's popups, in the order in which each visit asks them whether they are due.</summary>
public enum PopupTurn
{
    GoldBlockFlight,
    GoldBlockEvent,
    Trailer,
    EmptyIsland,
    StreakRankActivation,
    StreakRankEnd,
    StarLeague,
    GoldBlockLeague,
    BattlePass,
    TreasureChain,
    Victories,
    GiftOffer,
    Race,
    Archaeology,
    RegionRank,
    Comeback,
}
