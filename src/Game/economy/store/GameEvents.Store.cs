namespace Orvex.Brindlecrest.Core;

public static partial class GameEvents
{
    /// <summary>The store has answered and its prices are in the rows. No arguments.</summary>
    [Carries]
    public const string IAPInitFinished = "IAPInitFinishedCallBack";

    /// <summary>A purchase was delivered: (GiftType kind). A gift raises it again when its rewards dialog closes.</summary>
    [Carries(typeof(GiftType))]
    public const string BuySuccessCallBack = "BuySuccessCallBack";

    /// <summary>A purchase of a known row ended: (bool success, cfbt_Stores row).</summary>
    [Carries(typeof(bool), typeof(cfbt_Stores))]
    public const string BuySuccess = "BuySuccess";

    /// <summary>A revive pack has brought the lost level back. No arguments.</summary>
    [Carries]
    public const string ConsecutiveFailGiftBuySuccess = "ConsecutiveFailGiftBuySuccess";

    /// <summary>A purchase has moved the player's gift grade, perhaps by nothing. No arguments.</summary>
    [Carries]
    public const string AddCurrentGrade = "AddCurrentGrade";

    /// <summary>The multiplier sale began, ended or became known. No arguments.</summary>
    [Carries]
    public const string StoreMultipleStatusUpdated = "StoreMultipleActivityStatusUpdated";

    /// <summary>Asks displays of the multiplier sale to redraw. No arguments.</summary>
    [Carries]
    public const string UpdateStoreMultiple = "UpdateStoreMultiple";

    /// <summary>A cell has left the store's list. No arguments.</summary>
    [Carries]
    public const string ForceRefreshShopItemListUI = "ForceRefreshShopItemListUI";

    /// <summary>A card box was paid for. No arguments.</summary>
    [Carries]
    public const string CardSystemDrawCard = "CardSystemDrawCard";

    /// <summary>A card box can be opened for nothing again. No arguments.</summary>
    [Carries]
    public const string CardBoxFreeTimesChange = "CardBoxFreeTimesChange";
}
