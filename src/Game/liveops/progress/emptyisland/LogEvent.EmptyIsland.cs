namespace Orvex.Brindlecrest.Services;

// The events of the empty-island adventure.
public sealed partial class LogEvent
{
    public void Activity_Empty_Island_Open() => Track(nameof(Activity_Empty_Island_Open)).AtCurrentLevel().Send();

    public void Activity_Empty_Island_Activation() => Track(nameof(Activity_Empty_Island_Activation)).AtCurrentLevel().Send();

    /// <param name="reward">The coins paid.</param>
    /// <param name="aiCount">The rivals who shared the prize.</param>
    public void Activity_Empty_Island_Result(int reward, int aiCount) => Track(nameof(Activity_Empty_Island_Result))
        .Add("TaskCoins", reward).Add("AINum", aiCount).AtCurrentLevel().Send();

    public void Activity_Empty_Island_Victory(int victoryNum, int aiCount) => Track(nameof(Activity_Empty_Island_Victory))
        .Add("VictoryNum", victoryNum).Add("AINum", aiCount).ResourceVersion().AddDifficultyLevel().CommonAttr(b_max: false).Send();

    /// <param name="failureType">1 from the failure screen, 2 from the pause screen or the leave confirmation.</param>
    public void Activity_Empty_Island_Fail(int victoryNum, int aiCount, int failureType) =>
        Track(nameof(Activity_Empty_Island_Fail))
            .Add("VictoryNum", victoryNum).Add("AINum", aiCount).Add("FailureType", failureType)
            .ResourceVersion().AddDifficultyLevel().CommonAttr(b_max: false).Send();
}
