/*
 * Builds the league's analytics events as one chain each, from Track to Send. The issue and the
 * count of gold blocks are read from the player's record at the moment of the call, so a caller
 * that resets the record must log first.
 */
namespace Orvex.Brindlecrest.Services;

// The events of the gold-block league.
public sealed partial class LogEvent
{
    public void Gold_Block_League_Open() => Track(nameof(Gold_Block_League_Open))
        .Add("ActivityTime", $"{DB.GoldBlockRank.CurrentIssues}")
        .GoldBlockPackage(ActivityType.GoldBlockRank, needBefore: false)
        .ResourceVersion()
        .Add("ActivityTime_new", $"{DB.GoldBlockRank.CurrentIssues}")
        .CommonAttr(b_max: false)
        .Send(true);

    public void Gold_Block_League_Activate() => Track(nameof(Gold_Block_League_Activate))
        .Add("ActivityTime", $"{DB.GoldBlockRank.CurrentIssues}")
        .GoldBlockPackage(ActivityType.GoldBlockRank, needBefore: false)
        .Add("ActivityTime_new", $"{DB.GoldBlockRank.CurrentIssues}")
        .AtCurrentLevel()
        .Send();

    /// <param name="rankIndex">The player's place on the final board, from 0.</param>
    public void Gold_Block_League_Reward(int rankIndex) => Track(nameof(Gold_Block_League_Reward))
        .Add("GoldBlockNum", DB.GoldBlockRank.GoldBlockCount)
        .GoldBlockPackage(ActivityType.GoldBlockRank, needBefore: true)
        .Add("GoldBlockRank", rankIndex)
        .LeagueIssue()
        .AtCurrentLevel()
        .Send();

    /// <summary>
    /// Writes the current issue under both keys with the same value. The open and activate events
    /// add the two keys themselves, with other entries between them.
    /// </summary>
    private LogEvent LeagueIssue() =>
        Add("ActivityTime", $"{DB.GoldBlockRank.CurrentIssues}").Add("ActivityTime_new", $"{DB.GoldBlockRank.CurrentIssues}");
}
