/*
 * Carries values for the chain, which other classes mostly just read; the start time is text that
 * may be null.
 */
namespace Orvex.CSVConfig;

/// <summary>Settings for the treasure chain.</summary>
public sealed class TreasureChainConst : ConfigConstants
{
    public int TreasureChainAllStageCount { get; private set; }
    public int TreasureChainCoolDownTime { get; private set; }
    public int TreasureChainIssueContinuedTime { get; private set; }
    /// <summary>
    /// The internal setter lets other code in the assembly replace this level, unlike the values
    /// beside it.
    /// </summary>
    public int TreasureChainOpenMinLevel { get; internal set; }
    public string? TreasureChainStartTime { get; private set; }
}
