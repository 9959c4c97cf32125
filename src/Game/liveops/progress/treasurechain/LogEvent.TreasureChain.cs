/*
 * Sends the treasure chain's events, reading the step and the issue from the saved
 * DB.TreasureChain record at the moment of the call.
 */
namespace Orvex.Brindlecrest.Services;

// The events of the treasure chain. Each carries the issue, as text, under both of its names.
public sealed partial class LogEvent
{
    public void Endless_Treasure_Open() => Track(nameof(Endless_Treasure_Open)).ChainIssue().AtCurrentLevel().Send(true);

    public void Endless_Treasure_Commodity_Click() =>
        Track(nameof(Endless_Treasure_Commodity_Click)).ChainLink().ChainIssue().AtCurrentLevel().Send();

    public void Endless_Treasure_Commodity_Buy() =>
        Track(nameof(Endless_Treasure_Commodity_Buy)).ChainLink().ChainIssue().AtCurrentLevel().Send();

    public void Endless_Treasure_Reward(bool isFree) => Track(nameof(Endless_Treasure_Reward))
        .ChainLink().Add("LinkType", isFree ? "Free" : "Buy").ChainIssue().AtCurrentLevel().Send();

    /// <summary>
    /// The index counts steps taken, so the number depends on when the event is sent: for step 3 a
    /// click sends 2, while the reward event, sent after the index has moved, sends 3.
    /// </summary>
    private LogEvent ChainLink() => Add("TreasureLinkNum", DB.TreasureChain.HasReceivedIndex);

    private LogEvent ChainIssue()
    {
        string issue = $"{DB.TreasureChain.LastTimeOpenIssues}";
        return Add("ActivityTime", issue).Add("ActivityTime_new", issue);
    }
}
