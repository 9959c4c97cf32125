using System.Globalization;

namespace Orvex.Brindlecrest.Services;

// The events of the pass, cards, buffs and skins.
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

    /// <summary>Call it once the card is in the collection.</summary>
    public void Card_Collect_Detail(int cardID, int groupId)
    {
        var held = DB.CardSystem.Cards;
        var copies = ConfigManager.Require<CardSystemCardsConfig>().Rows.Values
            .Where(card => card.Group == groupId)
            .Select(card => held.GetValueOrDefault(card.Id))
            .ToList();
        int owned = copies.Count(count => count > 0);
        Track(nameof(Card_Collect_Detail))
            .Add("CardID", cardID)
            .Add("GroupID", groupId)
            .Add("isRepeat", held.GetValueOrDefault(cardID) > 1)
            .Add("isCompleted", owned == copies.Count)
            .Add("CardSet", owned)
            .Add("AllNum", copies.Sum())
            .AtCurrentLevel().Send(true);
    }

    public void Card_Box_get(string type, int boxType, string openBoxType) => Track(nameof(Card_Box_get))
        .Add("Type", type).Add("BoxType", boxType).Add("OpenBoxType", openBoxType).AtPassedLevel().Send();

    public void Buff_Get(int buffId) => Track(nameof(Buff_Get)).Add("BuffID", buffId).AtCurrentLevel().Send(true);

    public void BackSkin_Get(string getWay, PropID kind, int skinId) => Track(nameof(BackSkin_Get))
        .Add("Type", getWay).Add("SkinType", kind.ToString()).Add("SkinID", skinId).AtCurrentLevel().Send();

    private LogEvent PassProgress() => Add("GradeNum", DB.BattlePass.UnlockLevel).PassIssue();

    private LogEvent PassIssue()
    {
        var pass = DB.BattlePass;
        string opened =
            Clock.ToLocal(DateTime.UnixEpoch.AddSeconds(pass.OpenTime)).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        return Add("ActivityTime", string.IsNullOrEmpty(pass.Issue) ? opened : pass.Issue)
            .Add("PassType", PlayFacts.IsShortPass ? "Short" : "Long")
            .Add("ActivityTime_new", pass.Issue)
            .Add("ActivityIssue", $"{pass.ShortIssue}")
            .AtCurrentLevel();
    }
}
