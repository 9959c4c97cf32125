namespace Orvex.Brindlecrest.Core;

public static partial class GameEvents
{
    /// <summary>A card box was opened. No arguments.</summary>
    [Carries]
    public const string GerNewCards = "GerNewCards";

    /// <summary>Asks the group screen to show a card large: (CardSystemCards card).</summary>
    [Carries(typeof(CardSystemCards))]
    public const string ShowCardInfo = "ShowCardInfo";

    /// <summary>The reward of a complete group was taken: (CardSystemGroup group).</summary>
    [Carries(typeof(CardSystemGroup))]
    public const string GetCardGroupReward = "GetCardGroupReward";

    /// <summary>Asks the collection page for its shop tab. No arguments.</summary>
    [Carries]
    public const string JumpToShop = "JumpToShop";
}
