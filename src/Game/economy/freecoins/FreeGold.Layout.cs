/*
 * Builds the free coin button and switches it between ready and waiting. Entrance fills the fields
 * that InitData writes to, and ShowReadiness swaps the caption for the countdown.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.Economy;

public sealed partial class FreeGold
{
    private Label _numTex = null!;
    private Label _rewardTex = null!;
    private DeadlineLabel _timeLeft = null!;
    private SceneObject _readyText = null!;
    private SceneObject _badge = null!;
    private Image _coins = null!;
    private Image _ad = null!;

    /// <summary>The round button of the home screen.</summary>
    public static FreeGold Entrance() => Kit.Widget<FreeGold>(free =>
    {
        var time = Kit.Label();
        // Added to the label's own object, since DeadlineLabel writes to the Label it finds there.
        free._timeLeft = time.Object.Add<DeadlineLabel>();
        free._coins = Kit.Picture("Sprites/Common/CoinPile2");
        return Kit.Entrance(free._coins, time).Named("FreeCoins").OnClick(free.ClickAd).With(
            free._readyText = Kit.Label("PropFree", 22).At(Bottom, 0, 16),
            free._rewardTex = Kit.Label(size: 26).At(14, -12),
            free._ad = Kit.Picture(Pictures.Advert, 44).At(Left, 10, -8),
            free._badge = Kit.Badge(free._numTex = Kit.Label()));
    });

    private void ShowReadiness(bool isReady)
    {
        _coins.Grey = _ad.Grey = !isReady;
        _readyText.SetActive(isReady);
        _timeLeft.Object.SetActive(!isReady);
        // Follows the adverts left, not readiness: with 2 left during a pause, the button is grey
        // but keeps its badge.
        _badge.SetActive(DB.AdsData.AdFreeGoldTimes > 0);
    }
}
