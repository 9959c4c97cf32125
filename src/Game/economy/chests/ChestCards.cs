namespace Orvex.Brindlecrest.Economy;

/// <summary>The card box that a level chest or a star chest may hold beside its other rewards.</summary>
internal static class ChestCards
{
    /// <summary>Opens the box, if there is one, which grants its cards, and returns the reward text with them appended.</summary>
    public static string AddTo(string rewards, int cardBoxId, int cardRandom, string source)
    {
        var collection = CardSystemManager.Instance;
        if (collection.GetCardsByFixedBoxIdOrRandomWeight(cardBoxId, cardRandom, out int quality) is not { Count: > 0 } cards)
        {
            return rewards;
        }

        LogEvent.I.Card_Box_get(source, quality, "Chest");
        return $"{rewards},{collection.GetCardSystemCardsString(cards)}";
    }
}
