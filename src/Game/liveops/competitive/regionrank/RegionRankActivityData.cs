/*
 * Keeps the player's progress through a region-rank issue: entry, level position, streak and
 * points awaiting upload.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The player's stored state in the region rank.</summary>
public sealed class RegionRankActivityData : ActivityDataBase
{
    public const string UnknownRegionCode = "unknown";
    public bool IsActivate;
    public int LevelOrderIndex;
    public int LevelGroup;
    public string RegionCode = UnknownRegionCode;
    /// <summary>
    /// A win raises this along with Score; a successful upload subtracts only what it sent.
    /// </summary>
    public int AddScore;
    public int AddScoreCount;
    public int WinningStreak = 1;
    public int WinningStreakBest = 1;
    public int UsedChallengeCount;
    public bool IsWinningStreakBroken;
    public long RecentLoginUserDay;
}
