/*
 * Sends the dig's analytics events, each a chain that Track starts and Send ends, with the tool
 * counts and site number read from the dig's manager at the moment of the call.
 */
namespace Orvex.Brindlecrest.Services;

// The events of the archaeology dig.
public sealed partial class LogEvent
{
    public void Archaeology_Popups_Open() => Track(nameof(Archaeology_Popups_Open)).AtCurrentLevel().Send();

    public void Archaeology_Open() => Track(nameof(Archaeology_Open)).AtCurrentLevel().Send();

    public void Archaeology_Conduct() =>
        Track(nameof(Archaeology_Conduct)).DigKeys().Add("Pit_ID", Dig.GetSelfData().SlotId).AtCurrentLevel().Send();

    /// <summary>
    /// ClaimSlotReward calls this before NextSlotId moves SlotId on, so Box_ID is the site just
    /// paid.
    /// </summary>
    public void Archaeology_Result(string rewardItems) => Track(nameof(Archaeology_Result))
        .DigKeys().Add("Item", rewardItems).Add("Box_ID", Dig.GetSelfData().SlotId).AtCurrentLevel().Send();

    private static ArchaeologyActivityManager Dig => ArchaeologyActivityManager.ins;

    private LogEvent DigKeys() => Add("NowTatsukoNum", Dig.KeyCount).Add("TotalTatsukoNum", Dig.GetSelfData().UseAxe);
}
