/*
 * Shows one gift bundle in the store's short form and buys it. Layout fixes the box's place, Init
 * has to supply the row before Buy can use it, and Buy leaves a grade step with GiftManager for
 * the time that the order is under way.
 */
namespace Orvex.Brindlecrest.Economy;

/// <summary>A bundle of the store's short form. Buying it may lift the player's gift grade at once.</summary>
public sealed class StoreItemForGiftBox : Component
{
    private const float GoodsSize = 104;

    private int _index;
    private MButton _buy = null!;
    private Label _priceTex = null!;
    private Label _name = null!;
    private Image _icon = null!;
    private SceneObject _propRoot = null!;
    private cfbt_Stores _storeConfig = null!;

    public static StoreItemForGiftBox Layout(int index) => Kit.Widget<StoreItemForGiftBox>(box =>
    {
        box._index = index;
        box._buy = StoreLook.SmallBuyButton(box._priceTex = Kit.Label()).OnClick(box.Buy);
        return StoreLook.Pack(
            Tone.Frame,
            [box._icon = Kit.Picture(size: 120), box._propRoot = Kit.Row().Gap(14)],
            [box._name = StoreLook.Caption(Tone.Frame), box._buy]).Named($"GiftBox{index}").Height(226);
    });

    public void Init(cfbt_Stores cfg, cfbt_Gift giftCfg)
    {
        _storeConfig = cfg;
        Checkout.ShowPrice(cfg, _buy, _priceTex);
        _name.SetLKey(cfg.name);
        _icon.Sprite = LoadMgr.LoadSprite(giftCfg.StorePropSprite);
        // False sorts before true and the sort is stable, so timed energy goes last and the other
        // items keep the row's order.
        _propRoot.ShowGoods(cfg.Goods().OrderBy(item => item.PropID == PropID.EnergyTime), () => PropItem.Bare(GoodsSize));
    }

    public void Buy()
    {
        // Picked by the box's place; a place beyond the configured list gives 0, which means no
        // step.
        int grades = ConfigManager.Require<CommonConst>().ShopSimpleGiftUpCondition.ElementAtOrDefault(_index);
        // An order that does not start stores 0, replacing any earlier value.
        // StoresMgr.BuyCallBack also resets it when a purchase ends without delivery.
        GiftManager.Instance.CacheAddGradeValue(Checkout.Start(_storeConfig) ? grades : 0);
    }
}
