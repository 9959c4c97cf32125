/*
 * Carries league values that read as 0, false or an empty list until they are filled; all but one
 * are closed to assignment by other classes.
 */
namespace Orvex.CSVConfig;

/// <summary>Settings for the star league.</summary>
public sealed class StarActivityConst : ConfigConstants
{
    public int AddPointTime { get; private set; }
    public int FirstRankLevelBig { get; private set; }
    public int FirstRankLevelSmall { get; private set; }
    public int JoinActivityReward { get; private set; }
    public int LastJoinActivityTime { get; private set; }
    public int StarActivityPlayerNumber { get; private set; }
    public int StarActivityRankLevelUp { get; private set; }
    public int StarActivityRankReduce { get; private set; }

    /// <summary>
    /// The internal setter lets other code in the assembly change this at run time. Its default,
    /// false, reads as not closed.
    /// </summary>
    public bool StarActivityClose { get; internal set; }

    public List<int> RewardsList { get; private set; } = [];
}
