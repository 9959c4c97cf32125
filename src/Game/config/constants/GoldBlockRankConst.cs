/*
 * Holds the league's numbers, reward list and off switch.
 */
namespace Orvex.CSVConfig;

/// <summary>Settings for the gold league.</summary>
public sealed class GoldBlockRankConst : ConfigConstants
{
    public int AddPointTime { get; private set; }
    public int LastJoinActivityTime { get; private set; }
    public int PlayerNumber { get; private set; }
    /// <summary>
    /// False until set, so a file that leaves it out does not turn this on.
    /// </summary>
    public bool IsOff { get; internal set; }
    public List<int> RewardsList { get; private set; } = [];
}
