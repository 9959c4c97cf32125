namespace Orvex.Brindlecrest.Services;

/// <summary>The moments of rewarded adverts. The names travel to mediation and to analytics.</summary>
public enum REWARD_PLACE
{
    None = 0,
    AdRevive = 1,
    AdHint = 2,
    AdBack = 3,
    AdRefresh = 4,
    AdFreeze = 5,
    AdMagnet = 6,
    AdEnergy = 7,
    AdLevelBoxDouble = 8,
    AdModelBoxDouble = 9,
    AdGiveCoin = 10,
    AdLuckNum = 11,
    AdStarDouble = 12,
    AdGameBooster = 13,
    AdGoBack = 14,
    Mail = 15,
    AdCardBox = 16,
    AdStoreBox = 17,
    AdSimpleBooster = 18,
    Background = 19,
    RichRoadReward = 20,
    AdSkinUnlock = 21,
    AdExtraTime = 22,
    AdUserLevel = 23,
    AdRewardItem = 24,
    AdGemCraft = 25,
}

/// <summary>The moments of interstitials. The names travel to mediation and to analytics.</summary>
public enum INTER_PLACE
{
    AdInterstitial = 0,
    AdGameInterstitial = 1,
    UserLevelInterstitial = 2,
}
