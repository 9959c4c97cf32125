namespace Orvex.Brindlecrest.Services;

// The events of teams, the mailbox and the leaderboards.
public sealed partial class LogEvent
{
    private const string TeamKey = "Team_ID";
    private const string UserKey = "User_ID";
    private const string LivesKey = "LifeNum";
    private const string MailTypeKey = "MailType";
    private const string ClickedMail = "Click";

    /// <summary>The service made the player's new team.</summary>
    public void TeamCreate(string teamId) => Track("Team_Create").Add(TeamKey, teamId).AtPassedLevel().Send();

    /// <param name="type">The team's way of taking players, "Open" or "Close".</param>
    public void ApplyAddTeam(string teamId, string type) =>
        Track("Team_In").Add(TeamKey, teamId).ResourceVersion().Add("Type", type).CommonAttr(b_max: true).Send();

    /// <summary>The service took the player into a team.</summary>
    public void TeamJoin(string teamId) => Track("Team_Join").Add(TeamKey, teamId).Add(UserKey, DB.Account.Userid).CommonAttr(b_max: true).Send();

    /// <summary>The service let the player go from his team.</summary>
    public void TeamLeave(string teamId) => Track("Team_Leave").Add(TeamKey, teamId).Add(UserKey, DB.Account.Userid).CommonAttr(b_max: true).Send();

    /// <summary>The player's call for lives stands on his team's board.</summary>
    public void TeamLifeRequest(string teamId) =>
        Track("Life_Request").Add(TeamKey, teamId).ResourceVersion().Add(LivesKey, Lives()).CommonAttr(b_max: true).Send();

    /// <param name="HelpNum">How many lives the player has sent his mates, this one included.</param>
    public void TeamLifeHelp(string teamId, int HelpNum) => Track("Life_Help")
        .Add(TeamKey, teamId).Add(LivesKey, Lives()).Add("HelpNum", HelpNum).AtPassedLevel().Send();

    /// <summary>A life from a mate arrived; the count of such lives grows by it first.</summary>
    public void TeamLifeReceive(string teamId)
    {
        DB.Track.TeamLifeReceive++;
        Track("Life_Receive").Add(TeamKey, teamId).Add(LivesKey, Lives()).Add("ReceiveNum", DB.Track.TeamLifeReceive)
            .AtPassedLevel().Send();
    }

    /// <param name="type">"Click" from the home screen's mail button, "AskHealth" from the button that asks for lives.</param>
    public void Mail_Open(string type) => Track(nameof(Mail_Open)).Add("OpenType", type).AtCurrentLevel().Send(b_apps_flyer_analytics: true);

    /// <summary>A mail was opened from the list, or a server mail was marked read.</summary>
    public void Mail_Click(int mailID) => Track(nameof(Mail_Click))
        .Add(MailTypeKey, ClickedMail).Add("MailID", mailID).AtCurrentLevel().Send(b_apps_flyer_analytics: true);

    /// <param name="type">"One" from a single mail, "All" from the list's button that takes them all.</param>
    public void Mail_Recevive(string type) => Track(nameof(Mail_Recevive))
        .Add(MailTypeKey, ClickedMail).Add("Type", type).AtCurrentLevel().Send(b_apps_flyer_analytics: true);

    /// <summary>The service took the claim of a server mail.</summary>
    public void Mail_Receive(string mailId, IReadOnlyDictionary<int, int> rewards) => Track(nameof(Mail_Receive))
        .Add("Mail_ID", mailId).Add(MailTypeKey, "ServerReward")
        .Add("EmailContent", string.Join('|', rewards.Select(reward => $"{reward.Key},{reward.Value}")))
        .CommonAttr(b_max: false).Send();

    /// <summary>A leaderboard asked the service for its rows.</summary>
    public void Rank_Request() => Track(nameof(Rank_Request)).CommonAttr(b_max: true).Send();

    /// <param name="rankNum">The player's place from 1, or −1 when the board has no row of his.</param>
    /// <param name="rankClass">"All" or "Monthly".</param>
    /// <param name="rankType">"Personal" or "Team".</param>
    public void Rank_Show(int rankNum, string rankClass, string rankType) => Track(nameof(Rank_Show))
        .Add("RankNum", rankNum).Add("RankClass", rankClass).Add("RankType", rankType).AtPassedLevel().Send();

    private static int Lives() => DB.Bag.GetProp(PropID.Energy);
}
