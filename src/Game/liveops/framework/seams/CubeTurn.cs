namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The order in which the features add their cubes to a new level. Each chooses among the cubes that the earlier ones left
/// ordinary, and the random draws follow this order, so it is part of the content.
/// </summary>
public enum CubeTurn
{
    GoldBlock,
    TimeBlock,
    QuestionBlock,
    ColdTide,
    RegionRank,
    Reward,
}
