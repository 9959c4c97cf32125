/*
 * Builds the analytics events of the gold-block collection as chains that start at Track and go
 * out with Send. The private helpers append the shared fields. Issue and draw mode are read from
 * DB.GoldBlock at the moment of the call, so a caller must log before it changes them.
 */
namespace Orvex.Brindlecrest.Services;

// The events of the gold-block collection; the league's share its package.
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
    /// The skin index counts from 0 and the reported package from 1, so the first artwork is sent
    /// as 1.
    /// </summary>
    private LogEvent GoldBlockPackage(ActivityType type, bool needBefore) =>
        Add("ActivityPackage", ActivitySkinManager.Instance.GetSkinIndex(type, needBefore) + 1);

    private LogEvent CollectionIssue() =>
        Add("ActivityTime", $"{DB.GoldBlock.LastTimeOpenIssues}").Add("ActivityTime_new", $"{DB.GoldBlock.LastTimeOpenIssues}");
}
