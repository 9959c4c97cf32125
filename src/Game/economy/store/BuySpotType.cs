namespace Orvex.Brindlecrest.Economy;

/// <summary>Where a store row is sold, which decides how it is delivered. The name is the source label of its goods.</summary>
public enum BuySpotType
{
    None = 0,
    Stores = 1,
    Pig = 2,
    GiftPop = 3,
    Subscription = 4,
    BattleToken = 5,
    BuyProp = 6,
    BuyPropTips = 7,
    TreasureChain = 8,
    ConsecutiveFail = 9,
    Multiple = 10,
    ShortBattleToken = 11,
}
