namespace Orvex.Brindlecrest.Core;

public static partial class GameEvents
{
    /// <summary>The league dialog closed: the entrance redraws the player's place.</summary>
    public const string UpdateMyStarActivityRank = "UpdateMyStarActivityRank";
}
