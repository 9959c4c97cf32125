/*
 * Builds the race's analytics events, each ending in the same issue, round and level entries.
 * Rank, stage and end type are read live, so the reward and result events must be sent before
 * SetNextStage resets the rank and moves the stage.
 */
namespace Orvex.Brindlecrest.Services;

// The events of the race.
public sealed partial class LogEvent
{
    public void Race_Event_Open() => Track(nameof(Race_Event_Open)).RaceRoundsAndActivityTime().AtCurrentLevel().Send(true);

    public void Race_Activation() => Track(nameof(Race_Activation)).RaceRoundsAndActivityTime().AtCurrentLevel().Send(true);

    /// <summary>
    /// Rewards are joined as key:value pairs with a closing bar, so 3 to 5 and 7 to 1 give
    /// "3:5|7:1|".
    /// </summary>
    public void Race_Event_Reward(IReadOnlyDictionary<int, int> rewards) => Track(nameof(Race_Event_Reward))
        .Add("RaceRank", DB.RaceEventData.OwnRaceInfo.rank)
        .Add("Item", string.Concat(rewards.Select(reward => $"{reward.Key}:{reward.Value}|")))
        .RaceRoundsAndActivityTime().AtCurrentLevel().Send();

    public void Race_Event_Result() => Track(nameof(Race_Event_Result))
        .Add("RaceRank", DB.RaceEventData.OwnRaceInfo.rank)
        .Add("ResultType", (int)RaceEventManager.Instance.CurrentStageEndType)
        .RaceRoundsAndActivityTime().AtCurrentLevel().Send();

    private LogEvent RaceRoundsAndActivityTime() =>
        Add("ActivityTime", $"{RaceEventManager.Instance.CurrentIssues}").Add("RaceRounds", RaceEventManager.Instance.CurrentStage);
}
