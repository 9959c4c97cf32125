/*
 * Shows the offer that PopPropManager has opened and turns a click into extra time. Present reacts
 * to the manager's event and settles which of the three payments applies; Purchase follows that
 * choice, and Take uses the prop. Withdraw clears the manager's offer, without which no new one
 * could open.
 */
namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The button that sells extra time: for coins or an advert, and the very first time for nothing.</summary>
public sealed partial class AddTimeProp : Component
{
    private const float PopDuration = 0.35f;

    private SceneObject _offer = null!;
    private SceneObject _freeObject = null!;
    private SceneObject _adObjet = null!;
    private SceneObject _goldObject = null!;
    private Label _goldCountText = null!;
    private Label _addTimeCount = null!;
    private bool _isFree;
    private bool _isAd;

    private static PopPropManager Offers => PopPropManager.Instance;

    /// <summary>Ends the offer, which makes way for the next one.</summary>
    public void Withdraw()
    {
        Offers.ClearTimePopPropInfo();
        _offer.Hide();
    }

    protected override void OnCreated() => this.Listen(GameEvents.UpdateTimePopPropInfo, Present);

    /// <summary>
    /// Keeps an offer from staying open in the manager while its button is gone.
    /// </summary>
    protected override void OnDisabled() => Withdraw();

    private void Present()
    {
        _isFree = !DB.Bag.IsUsedTimeProp && ConfigManager.Require<PropInGameConst>().TimeItemFirstAdOpen;
        // Free use comes first, then an advert if the offer allows one and a video is ready;
        // otherwise coins.
        _isAd = !_isFree && Offers.IsAdForTimeProp() && AdManager.I.bRewardedVideoOk;
        _addTimeCount.Text = $"+{Offers.GetAddTimes()}s";
        _goldCountText.Text = Offers.GetGoldCost().ToString();
        _freeObject.SetActive(_isFree);
        _adObjet.SetActive(_isAd);
        _goldObject.SetActive(!_isFree && !_isAd);
        _offer.Show();
        _offer.Scaled(0).ScaleTo(1, PopDuration).WithEase(Ease.OutBack);
    }

    private void Purchase()
    {
        if (!GameManager.Instance.Playing)
        {
            return;
        }

        if (_isAd)
        {
            Global.ShowRewardedVideo(OnAdvertEnded, REWARD_PLACE.AdExtraTime);
        }
        else if (!Take(_isFree))
        {
            StoreDialog.Open(fullList: true);
            LogEvent.I.Pop_Store_Open("battle");
        }
    }

    private void OnAdvertEnded(string answer)
    {
        if (answer == AdResult.Success)
        {
            // The advert was the payment, so no coins are asked for.
            Take(isFree: true);
        }
    }

    private bool Take(bool isFree)
    {
        var isTaken = GameManager.Instance.UseProp(PropID.ExtraTime, isFree);
        // A refused use leaves the offer open for another try.
        if (isTaken)
        {
            Withdraw();
        }

        return isTaken;
    }
}
