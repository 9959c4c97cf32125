/*
 * Stores gift limits and conditions as loaded, without relating one value to another.
 */
namespace Orvex.CSVConfig;

/// <summary>Settings for gift packs and their price grades.</summary>
public sealed class GiftConst : ConfigConstants
{
    public int DailyLoginGuideFramePopTimes { get; private set; }
    /// <summary>
    /// Default, maximum and minimum are set independently; the class does not hold the default
    /// within the other two.
    /// </summary>
    public int GiftStallsDefault { get; private set; }
    public int GiftStallsMax { get; private set; }
    public int GiftStallsMin { get; private set; }
    public int LvBuyProp { get; private set; }
    public int RevivePurchasePop { get; private set; }
    public int UnlockNoAdsLv { get; private set; }
    public List<int> GiftStallsDownTime { get; private set; } = [];
    public List<int> GiftStallsUpCondition { get; private set; } = [];
}
