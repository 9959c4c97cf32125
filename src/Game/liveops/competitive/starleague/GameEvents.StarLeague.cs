namespace Orvex.Brindlecrest.Core;

public static partial class GameEvents
{
    /// <summary>The rivals were seated or the league dialog closed: the entrance redraws the player's place.</summary>
    [Carries]
    public const string UpdateMyStarActivityRank = "UpdateMyStarActivityRank";
}
