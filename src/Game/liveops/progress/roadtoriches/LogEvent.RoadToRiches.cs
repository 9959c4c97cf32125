/*
 * Builds the analytics events of the road to riches. Station and issue are read from
 * DB.RoadToRiches during the call, so a failure has to be logged before the progress is reset, as
 * RoadToRichesManager.ClearProgress does.
 */
namespace Orvex.Brindlecrest.Services;

// The events of the road to riches.
public sealed partial class LogEvent
{
    public void Road_To_Wealth_Receive(string reward) => Track(nameof(Road_To_Wealth_Receive))
        .Add("Road_ID", DB.RoadToRiches.PlayProgress).ResourceVersion().RoadIssue().Add("Reward", reward)
        .CommonAttr(b_max: false).Send();

    public void Road_To_Wealth_Fail() => Track(nameof(Road_To_Wealth_Fail))
        .Add("Road_ID", DB.RoadToRiches.PlayProgress).Add("ActivityTime", DB.RoadToRiches.Issue).ResourceVersion()
        .Add("ActivityTime_new", $"{DB.RoadToRiches.Issue}").CommonAttr(b_max: false).Send();

    private LogEvent RoadIssue() => Add("ActivityTime", DB.RoadToRiches.Issue).Add("ActivityTime_new", $"{DB.RoadToRiches.Issue}");
}
