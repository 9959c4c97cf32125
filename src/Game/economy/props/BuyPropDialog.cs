/*
 * Offers one prop in three ways, each with its own ending. Show interrupts the level, fills the
 * offers through Init and opens the dialog. For coins, ClickBuy pays and adds the prop itself; for
 * an advert, the prop comes from func_callback_adv; a store pack is noticed through
 * BuySuccessCallBack. Each ending also has to see to the pause and the banner that Show may have
 * changed.
 */
namespace Orvex.Brindlecrest.Economy;

/// <summary>Offers a prop that the player has none of: for coins, for an advert, and in store packs.</summary>
public sealed partial class BuyPropDialog() : PropOfferDialog("BuyProp")
{
    public const string Path = "Prefabs/BuyPropDialog";

    /// <summary>
    /// As an allowance, this value offers the advert without asking how many are left.
    /// </summary>
    private const int UnlimitedAdverts = -1;
    private const float TopFadeSeconds = 0.6f;

    /// <summary>Runs after a watched advert, and is what gives the prop.</summary>
    public Action? func_callback_adv;

    /// <summary>Hears false when the player has closed the dialog without taking anything.</summary>
    public Action<bool>? func_callback_close;

    private REWARD_PLACE kPlace;
    private PropID kPropId;
    private int nCount;
    private int nPrice;

    public void Show(PropID kpropid, REWARD_PLACE kPlace, bool isPause, bool isHideBanner)
    {
        Interrupt(isPause, isHideBanner);
        Init(kpropid, kPlace);
        _Open();
    }

    protected override void OnFirstFrame()
    {
        this.Listen(GameEvents.BuySuccessCallBack, OnBuySuccess);
        topUI.FadeTo(1, TopFadeSeconds);
    }

    /// <summary>
    /// A prop without a case of its own gets the freeze price and count, so a new prop needs a case
    /// here.
    /// </summary>
    private static (int Price, int Count) OfferOf(PropID prop) => prop switch
    {
        PropID.Hint => (cf_const.hintNeedGold, cf_const.hintBuyOnceNum),
        PropID.Magnet => (cf_const.magnetNeedGold, cf_const.magnetBuyOnceNum),
        PropID.Back => (cf_const.backNeedGold, cf_const.backBuyOnceNum),
        PropID.Refresh => (cf_const.refreshNeedGold, cf_const.refreshBuyOnceNum),
        _ => (cf_const.freezeNeedGold, cf_const.freezeBuyOnceNum),
    };

    private void Init(PropID prop, REWARD_PLACE place)
    {
        (kPropId, kPlace) = (prop, place);
        imgIco.Sprite = imgBuyIcon.Sprite = imgAdIcon.Sprite = ItemLook.Icon(prop);
        string about = $"PropAbout{prop}";
        _about.SetLKey(about);
        // The description is optional: a prop whose key has no language entry hides the label
        // instead of showing the key.
        _about.Object.SetActive(LanguageManager.Instance.GetLanguageDataByKey(about) is not null);
        ShowCoinOffer();
        ShowAdvertOffer();
        RefreshPropItems();
    }

    private void ShowCoinOffer()
    {
        // The cast drops any fraction, and a negative buff counts as none, so it cannot raise the
        // price.
        int reduction = Math.Max((int)BuffManager.Instance.GetBuffValueByType(BuffManager.BuffType.ReduceGoldBuyProp), 0);
        (int fullPrice, nCount) = OfferOf(kPropId);
        // A reduction of 50 turns a price of 120 into 70, and one of 150 makes it 0. ClickBuy
        // charges this stored value, so the player pays what the button shows.
        nPrice = Math.Max(fullPrice - reduction, 0);
        _buffobject.SetActive(reduction > 0);
        _buffText.Text = $"-{reduction}";
        goldTex.Text = $"{nPrice}";
        goldPropNumTex.Text = $"x{nCount}";
        _getPropCount.Text = $"X{nCount}";
    }

    private void ShowAdvertOffer()
    {
        var player = PlayerManager.Instance;
        int allowance = player.GetMaxPropAdCount(kPropId);
        // An allowance of 0 hides the button; a positive one shows it only while some adverts are
        // left.
        btnAdv.Object.SetActive(allowance == UnlimitedAdverts || (allowance > 0 && player.GetLeftPropAdCount(kPropId) > 0));
    }

    private void RefreshPropItems()
    {
        // Packs need both the configured level and a ready store. Otherwise the list is empty, and
        // the whole section disappears with its heading.
        bool sellsPacks = DB.User.GetCurrentLevel() >= ConfigManager.Require<GiftConst>().LvBuyProp && Checkout.IsReady;
        var packs = sellsPacks ? PropPacks.For(kPropId) : [];
        tfItemsRoot.SetActive(packs.Count > 0);
        BuyPropItem.Fill(items, packs);
    }

    private void ClickBuy()
    {
        // The dialog closes whether or not the coins suffice, so the pause ends before the payment
        // is tried.
        Unpause();
        _Close();
        // CostGold takes the coins and tells whether it could, so the prop is added only after a
        // successful payment.
        if (DB.Bag.CostGold(nPrice, $"Buy{kPropId}"))
        {
            RestoreBanner();
            DB.Bag.Modify(kPropId, nCount, "BuyProp");
            FeatureCatalogue.Each<ILevelMoments>(feature => feature.OnPropsBought(kPropId, byAdvert: false));
        }
        else
        {
            // The banner is not restored on this path, because the store dialog that follows asks
            // for it to be hidden and for a pause of its own.
            Global.pStores.PopStoreDialog(GiftTriggerType.Gold, isPause: true, isHideBanner: true);
            LogEvent.I.Pop_Store_Open("battle");
        }
    }

    private void ClickAdv()
    {
        // Blocks closing and a second advert until the result arrives. Only a result other than
        // Success unlocks the buttons, since success closes the dialog.
        btnAdv.interactable = closeBtn.interactable = false;
        Global.ShowRewardedVideo(OnAdvertEnded, kPlace);
    }

    private void OnAdvertEnded(string result)
    {
        if (result != AdResult.Success)
        {
            btnAdv.interactable = closeBtn.interactable = true;
            return;
        }

        // An advert counts against the allowance only after Success. The callback then gives the
        // prop before the features hear of it.
        PlayerManager.Instance.ConsumePropAdCount(kPropId, 1);
        func_callback_adv?.Invoke();
        FeatureCatalogue.Each<ILevelMoments>(feature => feature.OnPropsBought(kPropId, byAdvert: true));
        Unpause();
        _Close(RestoreBanner);
    }

    private void OnBuySuccess(GiftType type)
    {
        // The gift types of prop packs carry the props' ids.
        if ((PropID)type == kPropId)
        {
            // Leaves without the close callback, which would report that the player took nothing.
            Leave();
        }
    }

    private void ClickClose() => Leave(() => func_callback_close?.Invoke(false));
}
