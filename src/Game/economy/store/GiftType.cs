namespace Orvex.Brindlecrest.Economy;

/// <summary>The kind of pack that a store row is. A pack of one prop carries that prop's id.</summary>
public enum GiftType
{
    Big = 0,
    Small = 1,
    Ads = 2,
    Pig = 3,
    GiftPop = 4,
    Subscription = 5,
    BattleToken = 6,
    ShortBattleToken = 7,
    PropHint = 10,
    PropFreeze = 11,
    PropMagnet = 12,
    PropBack = 14,
    PropRefresh = 15,
    PropEnergyTime = 21,
}
