/*
 * Runs the lives dialog from opening to closing. Create stores the callbacks, fills in the offers
 * and then opens it. Coins and adverts both end in Obtain, which credits the lives and closes,
 * while a purchase arrives as an event. Each way out hands _Close a different follow-up, so at
 * most one of the two callbacks runs.
 */
namespace Orvex.Brindlecrest.Economy;

/// <summary>Offers lives for coins or an advert, packs of unlimited lives, and the features that bring them back faster.</summary>
public sealed partial class EnergyDialog : PopupContent
{
    public const string Path = "Prefabs/EnergyDialog";

    private Action? cback;
    private Action? goldInsufficientCall;

    /// <param name="cback">Runs when the dialog has closed and the player has obtained lives.</param>
    /// <param name="goldInsufficientCall">Runs when it has closed because the player wanted to pay and had too few coins.</param>
    public static EnergyDialog Create(Action? cback, Action? goldInsufficientCall)
    {
        var dialog = SceneMgr.AddTopNode<EnergyDialog>(Path)!;
        (dialog.cback, dialog.goldInsufficientCall) = (cback, goldInsufficientCall);
        dialog.ShowOffers();
        dialog._Open();
        return dialog;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        this.Listen(GameEvents.BuySuccessCallBack, OnBought);
        _adButton.Object.SetActive(ConfigManager.Require<AdsConst>().IsGetEnergyByAdOpen > 0);
    }

    protected override void OnEnabled()
    {
        // Asked at each enabling, since whether a feature's offer is due can change after the
        // nodes were built.
        foreach (var (feature, offer) in _recoveryOffers)
        {
            offer.SetActive(feature.IsLivesOfferDue);
        }
    }

    private void ShowOffers()
    {
        goldTex.Text = $"{cf_const.buyEnergyNeedGold}";
        goldEnergyNumTex.Text = $"+{cf_const.buyOnecGetEnergyNum}";
        adEnergyNumTex.Text = $"+{cf_const.watchOnecAdGetEnergyNum}";

        var packs = PropPacks.For(PropID.EnergyTime);
        _packsRoot.SetActive(packs.Count > 0);
        BuyPropItem.Fill(items, packs);
        // Packs beyond the number of cells are only logged, and the dialog still opens.
        if (packs.Count > items.Length)
        {
            Logs.Common.Error("number error {0} {1}", items.Length, packs.Count);
        }

        // The tag shows the seconds taken off the recovery interval, such as "-60" for a reduction
        // of 60, and is hidden at zero.
        int reduction = EnergyManager.Instance.GetRecoverReduction();
        _buffObject.SetActive(reduction > 0);
        _buffText.Text = $"-{reduction}";
    }

    private void ClickBuy()
    {
        // CostGold both takes the coins and reports whether there were enough, so lives are
        // credited only after a successful payment.
        if (DB.Bag.CostGold(cf_const.buyEnergyNeedGold, "BuyEnergy"))
        {
            Obtain(cf_const.buyOnecGetEnergyNum, "Gold");
        }
        else
        {
            _Close(goldInsufficientCall);
        }
    }

    private void ClickBtnAdv()
    {
        // Stays disabled until the advert reports back, so that a second tap cannot request
        // another one. OnAdvertEnded enables it again whatever the result, but only success earns
        // lives.
        _adButton.interactable = false;
        Global.ShowRewardedVideo(OnAdvertEnded, REWARD_PLACE.AdEnergy);
    }

    private void OnAdvertEnded(string result)
    {
        _adButton.interactable = true;
        if (result == AdResult.Success)
        {
            Obtain(cf_const.watchOnecAdGetEnergyNum, "Ads");
        }
    }

    private void Obtain(int lives, string source)
    {
        DB.Bag.ModifyEnergy(lives, true, source);
        // The lives are already in the bag here, so a missing target costs only the animation. It
        // starts from this dialog's icon and therefore comes before the close.
        RewardTarget.Find(PropID.Energy)?.Attract(PropID.Energy, lives, _lives.icon.Position);
        _Close(cback);
    }

    private void OnBought(GiftType type)
    {
        // An offer that was bought is not offered again.
        foreach (var (feature, offer) in _recoveryOffers.Where(entry => !entry.Feature.IsLivesOfferDue))
        {
            offer.SetActive(false);
        }

        // Only unlimited lives close the dialog, with the same callback as obtained lives. The
        // IsClosing check keeps a purchase reported during closing from starting a second close.
        if (type == GiftType.PropEnergyTime && !IsClosing)
        {
            _Close(cback);
        }
    }

    /// <summary>
    /// Leaving by the close button runs neither stored callback; once closed, it offers the energy
    /// gift of the player's grade, if there is one.
    /// </summary>
    private void ClickClose() =>
        _Close(() => GiftManager.Instance.TryPopGiftImmediately(GiftTriggerType.EnergyProp, null, isPause: true));
}
