/*
 * Carries the ranking's numbers and its number-to-number tables, which other classes read but
 * cannot assign.
 */
namespace Orvex.CSVConfig;

/// <summary>Settings for the streak ranking.</summary>
public sealed class WinningStreakConst : ConfigConstants
{
    public int AICount { get; private set; }
    public int GoldCoinResurrectionAddIntegral { get; private set; }
    /// <summary>
    /// A number here, not a bool as in RaceEventConst, so callers must compare it.
    /// </summary>
    public int IsOpen { get; private set; }
    public int UsePropAddIntegral { get; private set; }
    /// <summary>
    /// The tables start empty, and indexing a missing key throws, so look keys up with TryGetValue.
    /// </summary>
    public Dictionary<int, int> ActivityTime { get; private set; } = [];
    public Dictionary<int, int> AIScoreFixedGrowthTimeInterval { get; private set; } = [];
    public Dictionary<int, int> StageCorrespondingMedal { get; private set; } = [];
}
