/*
 * Offers a random sum of coins after a win. TryShow only answers whether the offer is due, by
 * configuration and level; OnCreated draws the sum, and GetGold pays it once the interstitial has
 * answered, then closes the dialog.
 */
namespace Orvex.Brindlecrest.Services;

/// <summary>After a win, offers coins for an interstitial. They are paid whether or not one could be shown.</summary>
public sealed partial class VictoryGetAdBox : DialogShow
{
    public const string Path = "Prefabs/VictoryGetAdBox";

    private const float LingerSeconds = 0.3f;

    private Label _goldText = null!;
    private int _gold;

    public Action? CloseCall { get; set; }

    private static AdsConst Ads => AdManager.I.AdsConst;

    public static bool TryShow() => Ads.NewAdStage == 1 && PlayFacts.LevelNumber >= Ads.InterstitialUnlockLv;

    protected override void OnCreated()
    {
        base.OnCreated();
        // The upper bound is exclusive, hence the + 1: for 20 and 50 the call is Range(20, 51),
        // and 50 can be drawn.
        _gold = Chance.Range(Ads.AdFreeGoldNumber[0], Ads.AdFreeGoldNumber[1] + 1);
        _goldText.Text = $"x{_gold}";
    }

    private void GetGold(MButton button) => Global.ShowNextInterstitial(status =>
    {
        // Disabled before the payment, so no further tap starts another one while the dialog
        // lingers.
        button.interactable = false;
        button.Object.GetOrAdd<Group>().Alpha = 0;
        DB.Bag.Modify(PropID.Money, _gold, "VictoryAdInterstitial");
        if (status == AdResult.Failure)
        {
            Leave();
        }
        else
        {
            TimeManager.Instance.SetupAlert(LingerSeconds, Leave);
        }
    });

    /// <summary>
    /// The alert may fire after the dialog has gone, and then nothing is closed.
    /// </summary>
    private void Leave() => this.IfAlive()?._Close(CloseCall);
}
