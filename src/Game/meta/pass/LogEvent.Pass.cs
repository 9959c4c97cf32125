/*
 * Builds the analytics events of the pass as chains: Track starts one under its method's own name,
 * private helpers add the shared fields from DB.BattlePass, and Send ends it. Renaming a method
 * therefore renames its event. The record is read during the call, so callers change it first if
 * the event is to report the change.
 */
using System.Globalization;

namespace Orvex.Brindlecrest.Services;

// The events of the pass.
public sealed partial class LogEvent
{
    public void Quorrin_Pass_Open() => Track(nameof(Quorrin_Pass_Open)).PassIssue().Send(true);

    /// <param name="ClaimNum">The pass level as text, or "BonusBank".</param>
    /// <param name="isFree">Whether the reward is of the free track.</param>
    public void Quorrin_Pass_Reward(string ClaimNum, bool isFree) => Track(nameof(Quorrin_Pass_Reward))
        .PassProgress().Add("ClaimNum", ClaimNum).Add("ActivityType", isFree ? "Free" : "Buy").Send();

    /// <param name="buyType">"Banner", "Activitylist" or "shop".</param>
    public void Quorrin_Pass_Click(string buyType) =>
        Track(nameof(Quorrin_Pass_Click)).PassProgress().Add("Type", buyType).Send();

    /// <inheritdoc cref="Quorrin_Pass_Click"/>
    public void Quorrin_Pass_Buy(string buyType) => Track(nameof(Quorrin_Pass_Buy)).PassProgress().Add("Type", buyType).Send();

    private LogEvent PassProgress() => Add("GradeNum", DB.BattlePass.UnlockLevel).PassIssue();

    private LogEvent PassIssue()
    {
        var pass = DB.BattlePass;
        // OpenTime counts seconds from 1970 and is moved to local time before the day is cut out;
        // the invariant culture keeps the digits and calendar alike on every device.
        string opened =
            Clock.ToLocal(DateTime.UnixEpoch.AddSeconds(pass.OpenTime)).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        // A short pass has an empty Issue, so ActivityTime falls back to the opening day while
        // ActivityTime_new goes out empty.
        return Add("ActivityTime", string.IsNullOrEmpty(pass.Issue) ? opened : pass.Issue)
            .Add("PassType", BattlePassManager.Instance.IsShort ? "Short" : "Long")
            .Add("ActivityTime_new", pass.Issue)
            .Add("ActivityIssue", $"{pass.ShortIssue}")
            .AtCurrentLevel();
    }
}
