namespace Orvex.Brindlecrest.Economy;

/// <summary>The reason for which a gift pack is offered. The stall table holds these numbers.</summary>
public enum GiftTriggerType
{
    Gold = 1,
    Cheap = 2,
    Expensive = 3,
    CommonProp = 4,
    NoAds = 5,
    HintProp = 6,
    FreezeProp = 7,
    BackProp = 8,
    RefreshProp = 9,
    EnergyProp = 10,
    MagnetProp = 11,
    CheapAdd = 12,
    ExpensiveAdd = 13,
    ConsecutiveFail = 14,
    ThumbnailPropShop = 15,
    ThumbnailGoldShop = 16,
    RevivalGold = 17,
    Count = 18,
}
