/*
 * Offers the remove-adverts pack in a strip whose inner card Layout builds hidden. ShowAdsBanner
 * looks up the offer and keeps its row in noAdsCfg, which a click then buys through Checkout. The
 * outcome arrives later as an event, so _isBuying remembers that the purchase began here.
 */
namespace Orvex.Brindlecrest.Economy;

/// <summary>The strip of the victory screen that sells the remove-adverts pack.</summary>
public sealed class NoAdsBanner : Component
{
    private SceneObject noAdsBannerObj = null!;
    private Label noAdsGoldTex = null!;
    private Label noAdsPriceTex = null!;
    private MButton _buyButton = null!;
    private cfbt_Stores? noAdsCfg;
    private bool _isBuying;

    /// <summary>The strip, 672 by 140. It stays hidden until <see cref="ShowAdsBanner"/> finds something to offer.</summary>
    public static NoAdsBanner Layout() => Kit.Widget<NoAdsBanner>(banner => Kit.Node("NoAdsBanner",
        banner.noAdsBannerObj = Kit.Card(
            Kit.Picture(ItemLook.IconPath(PropID.AdFree), 108),
            Kit.Column(
                Kit.Text("StoreNoAds", 36).AtMost(300),
                Kit.Row(Kit.Picture(Pictures.Coin, 44), banner.noAdsGoldTex = Kit.Label(size: 30)).Gap(8)).Gap(0).Width(0).Flex(),
            banner._buyButton = StoreLook.SmallBuyButton(banner.noAdsPriceTex = Kit.Label()).OnClick(banner.ClickBuyNoAds))
            .Hidden()).Size(Kit.PageWidth, 140));

    public void ShowAdsBanner()
    {
        // The comparison is strict: with an unlock level of 10, passing level 10 is not enough and
        // passing level 11 is.
        bool isUnlocked = DB.UseData.MaxPassedLevel > GiftManager.Instance.GiftConst.UnlockNoAdsLv;
        noAdsCfg = isUnlocked ? GiftManager.Instance.NoAdsOffer : null;
        noAdsBannerObj.SetActive(noAdsCfg is not null);
        if (noAdsCfg is null)
        {
            return;
        }

        Checkout.ShowPrice(noAdsCfg, _buyButton, noAdsPriceTex);
        if (noAdsCfg.Goods().Find(item => item.PropID == PropID.Money) is { } coins)
        {
            noAdsGoldTex.Text = $"x{coins.Count}";
        }
    }

    public void ClickBuyNoAds()
    {
        if (noAdsCfg is not null)
        {
            LogEvent.I.Ads_NoAdsOpen("Banner");
            _isBuying = Checkout.Start(noAdsCfg);
        }
    }

    protected override void OnCreated() => this.Listen(GameEvents.BuySuccessCallBack, OnDelivered);

    private void OnDelivered(GiftType kind)
    {
        // The event also reports purchases begun on other screens, hence the flag and the kind.
        // Clearing the flag keeps a gift's second event, raised when its rewards dialog closes,
        // from being logged again.
        if (_isBuying && kind == noAdsCfg?.Kind)
        {
            _isBuying = false;
            LogEvent.I.NoAds_Banner_Buy();
        }

        if (Global.pStores.AdFree)
        {
            ShowAdsBanner();
        }
    }
}
