namespace Orvex.Brindlecrest.Core;

public static partial class GameEvents
{
    /// <summary>The region-rank run changed: entered, reopened, broken, ending or closed. No arguments.</summary>
    [Carries]
    public const string RegionRankStateChange = "RegionRankStateChangeEvent";

    /// <summary>A region board was shown, so the rank at the entrance may have moved. No arguments.</summary>
    [Carries]
    public const string RegionRankRankChange = "RegionRankRankChangeEvent";
}
