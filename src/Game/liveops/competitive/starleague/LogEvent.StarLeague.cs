namespace Orvex.Brindlecrest.Services;

// The events of the star league.
public sealed partial class LogEvent
{
    /// <summary>The star league's tiers have this many steps each, so a rung counts from 1 up the whole ladder.</summary>
    private const int StarLeagueStepsPerTier = 5;

    public void Star_League_Open() => Track(nameof(Star_League_Open)).StarLeagueIssue().AtCurrentLevel().Send(true);

    public void Star_League_Activate() =>
        Track(nameof(Star_League_Activate)).StarLeagueIssue().Add("RankLevel", StarLeagueRung()).AtCurrentLevel().Send();

    /// <param name="ranklevel">The player's final place on the board.</param>
    public void Star_League_Reward(int ranklevel) => Track(nameof(Star_League_Reward))
        .Add("RankLevel", StarLeagueRung())
        .Add("StarNum", DB.StarActivity.StarCount)
        .Add("StarRank", ranklevel)
        .StarLeagueIssue()
        .AtCurrentLevel()
        .Send();

    private static int StarLeagueRung() =>
        DB.StarActivity.RankLevelBig * StarLeagueStepsPerTier + DB.StarActivity.RankLevelSmall - StarLeagueStepsPerTier;

    private LogEvent StarLeagueIssue() =>
        Add("ActivityTime", DB.StarActivity.CurrentIssues).Add("ActivityTime_new", $"{DB.StarActivity.CurrentIssues}");
}
