/*
 * Sends the region rank's open, leaderboard and end events, each built on the run's common fields
 * from RegionRankRun, which reads the manager's state at the moment of the call.
 */
namespace Orvex.Brindlecrest.Services;

// The events of the region rank.
public sealed partial class LogEvent
{
    public void Peak_Match_Event_Open() => Track(nameof(Peak_Match_Event_Open)).RegionRankRun(withScore: false).Send();

    public void Peak_Match_Leaderboard_Display(int rankType, int rank) => Track(nameof(Peak_Match_Leaderboard_Display))
        .RegionRankRun(withScore: true).Add("LeaderboardType", rankType).Add("Rank", rank).CommonAttr(b_max: true).Send();

    public void Peak_Match_Event_End(int personalRank, int regionalRank) => Track(nameof(Peak_Match_Event_End))
        .RegionRankRun(withScore: true).Add("PersonalRank", personalRank).Add("RegionalRank", regionalRank).CommonAttr(b_max: true).Send();

    private LogEvent RegionRankRun(bool withScore)
    {
        var rank = RegionRankActivityManager.ins;
        var data = rank.GetSelfData();
        // The stored index counts from 0 and the log from 1, so index 0 is sent as 1.
        Add("LevelGroup", data.LevelGroup).Add("LevelOrder", data.LevelOrderIndex + 1).Add("Issue", data.Issue).Add("Region", rank.GetRegionCode());
        if (withScore)
        {
            Add("Score", data.Score).Add("NowWinStreak", data.WinningStreak).Add("HistorieWinStreak", data.WinningStreakBest);
        }

        // Events with a score append their own fields and then call CommonAttr themselves; only
        // the open event receives it here.
        return withScore ? this : CommonAttr(b_max: true);
    }
}
