/*
 * Runs one booster card from the draw to the taking. GetBuffInfo draws the buff and spins a reel
 * that ends on it; when the reel stops, Offer shows one of three buttons. Each leads to
 * AddGameBuff, directly when free, or after the coins are paid or the advert has been watched. The
 * drawn row and buff are kept in fields from the draw on, so the button handlers count on
 * GetBuffInfo having succeeded.
 */
namespace Orvex.Brindlecrest.GamePlay;

/// <summary>One booster on offer: a reel that stops on the drawn buff, which is then had for coins, an advert or free.</summary>
public sealed partial class BoosterItem : Component
{
    private const string PurchasePlace = "BuySimpleBooster";
    private const string TooFewCoins = "Language53";
    private const float ScrollDelay = 0.5f;
    private const float ScrollTime = 1.5f;

    private int _boosterId;
    private SceneObject buffIconParent = null!;
    private Label _buffName = null!;
    private SceneObject _info = null!;
    private SceneObject _get = null!;
    private SceneObject _adButton = null!;
    private SceneObject _freeButton = null!;
    private ButtonFace _goldButton = null!;
    private Label _goldText = null!;
    private SimpleBooster _simpleBooster = null!;
    private Buff _buff = null!;
    private Tween? _spin;
    private BoosterItemDescription? _description;

    private static int Coins => DB.Bag.GetProp(PropID.Money);

    /// <summary>Draws the buff and sets the reel going. With nothing to draw from, the item hides.</summary>
    public Buff? GetBuffInfo()
    {
        var row = ConfigManager.Require<SimpleBoosterConfig>().GetRowData(_boosterId);
        if (row == null || BoosterManager.Instance.GetBuffId(row.BuffList) is not { } drawn)
        {
            Object.SetActive(false);
            return null;
        }

        (_simpleBooster, _buff) = (row, drawn);
        // OfType drops the ids that have no row in the buff table.
        var reel = row.BuffList.Keys.Select(ConfigManager.Require<BuffConfig>().GetRowData).OfType<Buff>().ToList();
        reel.SortR();
        // The reel stops at its last place, so the drawn buff goes there, even if it also turns up
        // earlier.
        reel.Add(drawn);
        Spin(reel);
        return drawn;
    }

    /// <summary>
    /// Coins can change before anything is drawn; the comparison with a missing cost is then false
    /// and the button stays ungreyed.
    /// </summary>
    protected override void OnCreated() => this.Listen(GameEvents.UpdateMoney, UpdateGoldStage);

    protected override void OnDisabled()
    {
        // Covered by another dialog, the item must still have its offer ready when it comes back.
        _spin?.Kill(complete: Object.IsAlive());
        _description.IfAlive()?.Close();
    }

    private void Spin(List<Buff> reel)
    {
        foreach (var (place, buff) in reel.Index())
        {
            // Each icon stands one step above the one before it, so the holder must sink to bring
            // the next into the window.
            Kit.Picture(buff.Icon, IconSize).At(0, place * ReelStep).Object.SetParent(buffIconParent);
        }

        var (shown, last) = (0, reel.Count - 1);
        UpdateSkillName(reel[shown]);
        _spin = Tween.To(0, last, ScrollTime, Scroll).WithEase(Ease.OutQuad).WithDelay(ScrollDelay).Unscaled().OnComplete(Offer);

        void Scroll(float position)
        {
            // At position 2 the holder is two steps down, which puts the icon at place 2 in the
            // middle of the window.
            buffIconParent.LocalPosition = new Vector3(0, -position * ReelStep, 0);
            // The name changes as the nearer icon does: 1.4 still names place 1, 1.6 names place
            // 2. Remembering the place shown avoids setting the label on each step.
            if ((int)MathF.Round(position) is var nearest && nearest != shown)
            {
                UpdateSkillName(reel[shown = nearest]);
            }
        }
    }

    private void UpdateSkillName(Buff info) => _buffName.SetLKey(info.Name);

    private void Offer()
    {
        // The first-time offer is free whatever the row costs; otherwise a cost of 0 or less means
        // an advert, and any other cost means coins.
        var button = BoosterManager.Instance.IsFirst ? _freeButton
            : _simpleBooster.GoldCost <= 0 ? _adButton
            : _goldButton.Object;
        button.SetActive(true);
        button.Punch(0.12f);
        _info.SetActive(true);
        _goldText.Text = $"{_simpleBooster.GoldCost}";
        UpdateGoldStage(Coins, Coins);
    }

    // Only the look: a grey button still answers, with the reason.
    private void UpdateGoldStage(int last, int end) => _goldButton.Greyed = end < _simpleBooster?.GoldCost;

    private void GetBuffByGold()
    {
        // CostGold both checks and takes the coins, so the buff may be given only when it returns
        // true.
        if (DB.Bag.CostGold(_simpleBooster.GoldCost, PurchasePlace))
        {
            FeatureCatalogue.Each<ILevelMoments>(feature => feature.OnBoosterGot(byAdvert: false));
            AddGameBuff();
        }
        else
        {
            TipView.Show(TooFewCoins);
        }
    }

    private void GetBuffByAd() => Global.ShowRewardedVideo(OnAdvertAnswer, REWARD_PLACE.AdSimpleBooster);

    private void OnAdvertAnswer(string status)
    {
        // The answer comes later, when the card may already be gone and its buttons can no longer
        // be used.
        if (status == AdResult.Success && !IsDestroyed)
        {
            FeatureCatalogue.Each<ILevelMoments>(feature => feature.OnBoosterGot(byAdvert: true));
            AddGameBuff();
        }
    }

    private void AddGameBuff()
    {
        // Hides all three, so it need not know which one was pressed.
        _freeButton.SetActive(false);
        _adButton.SetActive(false);
        _goldButton.Object.SetActive(false);
        _get.SetActive(true);
        _get.Punch(0.08f);
        // The same test as in Offer: a buff from the free offer is added as a game buff, one had
        // for coins or an advert as a paid one.
        if (BoosterManager.Instance.IsFirst)
        {
            BoosterManager.Instance.AddGameBuff(_buff);
        }
        else
        {
            BoosterManager.Instance.AddPaidBuff(_buff);
        }
    }

    private void ShowDescription()
    {
        // Offer is what shows the mark, so taps on a turning reel do nothing and the draw is not
        // given away early.
        if (_info.ActiveSelf)
        {
            _description = SceneMgr.AddNode<BoosterItemDescription>(BoosterItemDescription.Path, LayerEnum.Tip);
            // Booster ids above the rightmost tip position share that position.
            _description?.ShowTextInfo(Object, _buff, (TextTipLayer)Math.Min(_boosterId, (int)TextTipLayer.Right));
        }
    }
}
