/*
 * Reports the steps of a winning-streak issue, from opening and activation through wins and resets
 * to the result. Each method starts an event by name, adds its own fields, then the shared tail,
 * and sends it.
 */
namespace Orvex.Brindlecrest.Services;

// The events of the winning-streak rank.
public sealed partial class LogEvent
{
    /// <summary>Its name is the activation's: the two tell themselves apart by the streak that a win carries.</summary>
    private const string StreakWinName = "Activity_Keep_Victories_Activation";

    /// <summary>
    /// The method's own name is the event name sent, so renaming the method renames the event.
    /// </summary>
    public void Activity_Keep_Victories_Open() => Track(nameof(Activity_Keep_Victories_Open)).StreakTail().Send();

    public void Activity_Keep_Victories_Activation() => Track(nameof(Activity_Keep_Victories_Activation)).StreakTail().Send();

    public void Activity_Keep_Victories_Victory(int victoriesNum, int victoryMaxNum) => Track(StreakWinName)
        .Add("VictoriesNum", victoriesNum).Add("VictoryMaxNum", victoryMaxNum).AddDifficultyLevel().StreakTail().Send();

    /// <summary>
    /// ResetWinCount clears the streak first, so it passes 0 here beside the issue's longest
    /// streak.
    /// </summary>
    public void Activity_Keep_Victories_Reset(int victoriesNum, int victoryMaxNum, string failType) =>
        Track(nameof(Activity_Keep_Victories_Reset))
            .Add("VictoriesNum", victoriesNum).Add("VictoryMaxNum", victoryMaxNum).Add("ResetType", failType)
            .AddDifficultyLevel().StreakTail().Send();

    public void Activity_Keep_Victories_Result(int victoriesNum, bool isHaveReward, string rewardItem, int ranking) =>
        Track(nameof(Activity_Keep_Victories_Result))
            .Add("VictoriesNum", victoriesNum).Add("IsHaveReward", isHaveReward).Add("TaskItem", rewardItem).Add("Ranking", ranking)
            .StreakTail().Send();

    private LogEvent StreakTail() => CommonAttr(b_max: false).ResourceVersion();
}
