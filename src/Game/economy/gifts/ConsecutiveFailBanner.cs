/*
 * Offers the present gear's revive pack within the failure screen. The first frame asks
 * GiftManager for the pack and fills in price, picture and goods, or hides the strip if there is
 * no store row. The button only starts the checkout; it is ConsecutiveFailGiftBuySuccess that
 * closes the failure screen and hides the strip.
 */
namespace Orvex.Brindlecrest.Economy;

/// <summary>The strip of the failure screen that sells the day's revive pack. Show it only while there is a gear.</summary>
public sealed class ConsecutiveFailBanner : Component
{
    private const float GoodsSize = 76;

    private MButton _buyButton = null!;
    private Label _price = null!;
    private LayerContent _closeDialge = null!;
    private Image _picture = null!;
    private SceneObject _root = null!;
    private cfbt_Stores? _storeInfo;

    /// <summary>The strip, 672 by 150.</summary>
    /// <param name="failureScreen">What it closes once the level is revived.</param>
    public static ConsecutiveFailBanner Layout(LayerContent failureScreen) => Kit.Widget<ConsecutiveFailBanner>(banner =>
    {
        banner._closeDialge = failureScreen;
        banner._buyButton = StoreLook.BuyButton(banner._price = Kit.Label()).Size(150, 72).OnClick(banner.BuyConsecutiveFailGift);
        return Kit.Card(
            banner._picture = Kit.Picture(size: 104),
            banner._root = Kit.Row().Named("Goods").Gap(12).Width(0).Flex(),
            banner._buyButton,
            Kit.Tag(Tone.Stop, "GiftReviveTag").At(Alignment.Top)).Named("ConsecutiveFailBanner").Gap(8).Height(150);
    });

    /// <summary>
    /// Needs the row that OnFirstFrame loads; without one the strip is hidden, and its button with
    /// it.
    /// </summary>
    public void BuyConsecutiveFailGift() => Checkout.StartGift(_storeInfo!);

    public void BuySuccess()
    {
        _closeDialge.Close();
        Object.SetActive(false);
    }

    protected override void OnCreated() => this.Listen(GameEvents.ConsecutiveFailGiftBuySuccess, BuySuccess);

    protected override void OnFirstFrame()
    {
        _storeInfo = GiftManager.Instance.GetGiftInfo()?.StoreRow;
        if (_storeInfo is null)
        {
            Object.SetActive(false);
            return;
        }

        Checkout.ShowPrice(_storeInfo, _buyButton, _price);
        _picture.Sprite = ConsecutiveFailBox.GearPicture();
        // Turns on _add in each cell but the last, so three cells show it twice and a single cell
        // not at all.
        foreach (var cell in _root.ShowGoods(_storeInfo.Goods(), () => PropItem.Bare(GoodsSize)).SkipLast(1))
        {
            cell._add?.Scaled(0.3f).SetActive(true);
        }
    }
}
