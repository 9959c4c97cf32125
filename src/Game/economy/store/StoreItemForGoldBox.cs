/*
 * Shows one coin pack in the store's short form and passes its row to Checkout; Init has to run
 * before Buy, because the row comes from there.
 */
namespace Orvex.Brindlecrest.Economy;

/// <summary>A coin pack of the store's short form.</summary>
public sealed class StoreItemForGoldBox : Component
{
    private MButton _buy = null!;
    private Label _priceTex = null!;
    private Label _goldNumber = null!;
    private Image _icon = null!;
    private cfbt_Stores _storeConfig = null!;

    public static StoreItemForGoldBox Layout() => Kit.Widget<StoreItemForGoldBox>(box => StoreLook.Tile(
        Tone.Calm,
        box._icon = Kit.Picture(size: 150),
        box._goldNumber = Kit.Label(),
        box._buy = StoreLook.SmallBuyButton(box._priceTex = Kit.Label()).OnClick(box.Buy)).Named("GoldBox"));

    public void Init(cfbt_Stores cfg, cfbt_Gift giftCfg)
    {
        _storeConfig = cfg;
        Checkout.ShowPrice(cfg, _buy, _priceTex);
        // The amount is the count of the row's first item. A row without goods shows its name
        // instead.
        _goldNumber.Text = cfg.Goods() is [var coins, ..] ? $"{coins.Count}" : cfg.name;
        _icon.Sprite = LoadMgr.LoadSprite(giftCfg.StorePropSprite);
    }

    public void Buy() => Checkout.Start(_storeConfig);
}
