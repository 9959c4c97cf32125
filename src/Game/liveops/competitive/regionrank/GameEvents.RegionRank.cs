namespace Orvex.Brindlecrest.Core;

public static partial class GameEvents
{
    /// <summary>The region-rank run changed: entered, reopened, broken, ending or closed. No arguments.</summary>
    [Carries]
    public const string RegionRankStateChange = "RegionRankStateChangeEvent";

    /// <summary>The home play button takes or leaves the region look: (bool isOn, float preferDelay).</summary>
    [Carries(typeof(bool), typeof(float))]
    public const string RegionRankStartBtnAnim = "RegionRankStartBtnAnimEvent";

    /// <summary>A region board was shown, so the rank at the entrance may have moved. No arguments.</summary>
    [Carries]
    public const string RegionRankRankChange = "RegionRankRankChangeEvent";
}
