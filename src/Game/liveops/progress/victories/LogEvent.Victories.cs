namespace Orvex.Brindlecrest.Services;

// The events of consecutive victories.
public sealed partial class LogEvent
{
    public void Activity_Victories_Victory(int victoryNum, int victoryMaxNum) =>
        ActivityVictoriesTrack(nameof(Activity_Victories_Victory), victoryNum, victoryMaxNum);

    /// <summary>Sent with the run as it stood before the loss set it back.</summary>
    public void Activity_Victories_Fail(int victoryNum, int victoryMaxNum) =>
        ActivityVictoriesTrack(nameof(Activity_Victories_Fail), victoryNum, victoryMaxNum);

    public void Activity_Victories_Open() => Track(nameof(Activity_Victories_Open)).AtPassedLevel().Send();

    /// <param name="victoriesNum">The window's best run.</param>
    /// <param name="taskItem">The rewards, item id and count joined by "|", the pairs by ",".</param>
    public void Activity_Victories_Reward(int victoriesNum, string taskItem) => Track(nameof(Activity_Victories_Reward))
        .Add("VictoriesNum", victoriesNum).Add("TaskItem", taskItem).AtPassedLevel().Send();

    private void ActivityVictoriesTrack(string eventName, int victoryNum, int victoryMaxNum) => Track(eventName)
        .Add("VictoryNum", victoryNum).Add("VictoryMaxNum", victoryMaxNum).AtCurrentLevel().Send();
}
