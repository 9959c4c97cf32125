/*
 * Builds the events for opening the collection and the league, for activating the league and for
 * the rewards of both. Each method chains its fields onto Track and ends with Send, reading issues
 * and counts from DB.GoldBlock or DB.GoldBlockRank at that moment, so a caller must report before
 * it changes or clears them. The private helpers add fields that several events share.
 */
namespace Orvex.Brindlecrest.Services;

// The events of the gold-block collection and the gold-block league.
public sealed partial class LogEvent
{
    public void Collect_Activity_Open() => Track(nameof(Collect_Activity_Open))
        .CollectionIssue().GoldBlockPackage(ActivityType.GoldBlockCollect, needBefore: false).AtCurrentLevel().Send();

    /// <param name="level">The step that filled.</param>
    /// <param name="count">The gold cubes it took.</param>
    public void Collect_Activity_Reward(int level, int count) => Track(nameof(Collect_Activity_Reward))
        .Add("CollectType", DB.GoldBlock.GoldBlockLeveIsRandom ? "Random" : "Fixed")
        .GoldBlockPackage(ActivityType.GoldBlockCollect, needBefore: false)
        .Add("CollectStage", level)
        .Add("CollectNum", count)
        .CollectionIssue()
        .AtCurrentLevel()
        .Send();

    /// <summary>
    /// Writes out the two issue fields that LeagueIssue would add, so a change to their format has
    /// to be made here and in Gold_Block_League_Activate as well.
    /// </summary>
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
    /// Sends the skin index counted from 1, so index 0 is reported as package 1. Only the league's
    /// reward passes true for needBefore, which goes on to GetSkinIndex.
    /// </summary>
    private LogEvent GoldBlockPackage(ActivityType type, bool needBefore) =>
        Add("ActivityPackage", ActivitySkinManager.Instance.GetSkinIndex(type, needBefore) + 1);

    /// <summary>
    /// Sends the same issue under both names, as text rather than as a number.
    /// </summary>
    private LogEvent CollectionIssue() =>
        Add("ActivityTime", $"{DB.GoldBlock.LastTimeOpenIssues}").Add("ActivityTime_new", $"{DB.GoldBlock.LastTimeOpenIssues}");

    private LogEvent LeagueIssue() =>
        Add("ActivityTime", $"{DB.GoldBlockRank.CurrentIssues}").Add("ActivityTime_new", $"{DB.GoldBlockRank.CurrentIssues}");
}
