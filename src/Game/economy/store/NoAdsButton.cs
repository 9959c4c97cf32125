/*
 * Offers the remove-adverts pack through a button whose visibility follows CanShow. Refresh tests
 * that again when prices arrive, a rewards dialog closes or a purchase is delivered, and a click
 * asks GiftManager for the offer, with a tip if none pops up.
 */
namespace Orvex.Brindlecrest.Economy;

/// <summary>The round button that offers the remove-adverts pack, for as long as there is one to offer.</summary>
public sealed class NoAdsButton : Component
{
    public static bool CanShow =>
        GiftManager.Instance.NoAdsOffer is not null && GiftManager.Instance.GiftConst.UnlockNoAdsLv < DB.User.GetCurrentLevel();

    public static NoAdsButton Layout() => Kit.Widget<NoAdsButton>(_ =>
        Kit.Entrance(Kit.Picture(ItemLook.IconPath(PropID.AdFree)), "StoreNoAds").Named("ButtonNoAds").OnClick(ClickBtnAds));

    public static void ClickBtnAds()
    {
        if (!GiftManager.Instance.TryPopGiftImmediately(GiftTriggerType.NoAds, null, true))
        {
            TipView.Show("Language54");
        }

        LogEvent.I.Ads_NoAdsOpen("Icon");
    }

    /// <summary>
    /// OnCreated only subscribes, so the starting visibility needs a direct call.
    /// </summary>
    public void Refresh() => Object.SetActive(CanShow);

    protected override void OnCreated()
    {
        this.Listen(GameEvents.IAPInitFinished, Refresh);
        this.Listen(GameEvents.GotReward, Refresh);
        this.Listen(GameEvents.BuySuccessCallBack, (GiftType _) => Refresh());
    }
}
