namespace Orvex.Brindlecrest.Core;

public static partial class GameEvents
{
    /// <summary>One of the store's advert boxes has been opened. No arguments.</summary>
    [Carries]
    public const string GetAdReward = "GetAdReward";

    /// <summary>The store's advert boxes have begun a new cycle. No arguments.</summary>
    [Carries]
    public const string RefreshAdRewardBoxInfo = "Refresh_AdRewardBoxInfo";
}
