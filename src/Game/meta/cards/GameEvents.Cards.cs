namespace Orvex.Brindlecrest.Core;

public static partial class GameEvents
{
    /// <summary>A card box was opened. No arguments.</summary>
    public const string GerNewCards = "GerNewCards";

    /// <summary>Asks the group screen to show a card large: (CardSystemCards card).</summary>
    public const string ShowCardInfo = "ShowCardInfo";

    /// <summary>The reward of a complete group was taken: (CardSystemGroup group).</summary>
    public const string GetCardGroupReward = "GetCardGroupReward";

    /// <summary>Asks the collection page for its shop tab. No arguments.</summary>
    public const string JumpToShop = "JumpToShop";
}
