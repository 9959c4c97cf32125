/*
 * Reports cards, card boxes, buffs and skins as the player gets them. Only the card event computes
 * its figures, from the saved collection and the configured group; the others pass on their
 * arguments.
 */
namespace Orvex.Brindlecrest.Services;

// The events of cards, buffs and skins.
public sealed partial class LogEvent
{
    /// <summary>Call it once the card is in the collection.</summary>
    public void Card_Collect_Detail(int cardID, int groupId)
    {
        var held = DB.CardSystem.Cards;
        // One entry for each configured card of the group, 0 where the player has none.
        var copies = ConfigManager.Require<CardSystemCardsConfig>().Rows.Values
            .Where(card => card.Group == groupId)
            .Select(card => held.GetValueOrDefault(card.Id))
            .ToList();
        // Copies of 2, 1, 0 and 1 give 3 owned of 4: not completed, with `AllNum` 4. `isRepeat`
        // needs more than 1 because the new card is already counted.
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
}
