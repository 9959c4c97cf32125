namespace Orvex.Brindlecrest.Economy;

/// <summary>Where the gift packs meet the rest of the game: a popup at home, and the revive pack's banner after a loss.</summary>
internal sealed class GiftSeams : IFeatureSwitch, IHomePopup, IResultBanner
{
    private static GiftManager Gifts => GiftManager.Instance;

    public PopupTurn PopupTurn => PopupTurn.GiftOffer;

    public BannerTurn BannerTurn => BannerTurn.ConsecutiveFail;

    public bool IsPopupDue() => Gifts.SlotToPop is not null;

    public void OpenPopup(Action onClosed)
    {
        if (Gifts.SlotToPop?.PopOnHome() != true)
        {
            onClosed();
        }
    }

    public bool HasBanner(ResultScreen screen) => screen == ResultScreen.Failure;

    public SceneObject BuildBanner(ResultScreen screen, LayerContent dialog) => ConsecutiveFailBanner.Layout(dialog);

    public bool IsBannerDue(ResultScreen screen) => Gifts.ConsecutiveFailGear > 0;

    // The gifts on offer at start-up do not pop up: the player has seen them already.
    public void SwitchOff() => DB.GiftStalls.HighGradeBoxPop = DB.GiftStalls.LowGradeBoxPop = true;
}
