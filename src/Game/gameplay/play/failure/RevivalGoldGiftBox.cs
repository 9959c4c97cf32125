namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The pack offered to a player who lacks the coins for a revive. Buying it revives at no further cost.</summary>
public sealed partial class RevivalGoldGiftBox : DialogBase
{
    public const string Path = "Prefabs/GameFail/ReviveGoldBox";

    private const int CellsInFirstRow = 2;

    private MButton _buyButton = null!;
    private Label _price = null!;
    private Label _name = null!;
    private PropItem[] _propItems = [];
    private SceneObject _itemPart1 = null!;
    private cfbt_Stores _storeInfo = null!;

    /// <summary>Offers the pack of the player's gift grade; false when that grade has none.</summary>
    public static bool TryOpen()
    {
        var gifts = DataCfg.GiftStallsRef;
        if (gifts.GetGiftStallIDs((int)GiftTriggerType.RevivalGold, DB.GiftStalls.CurrentGrade) is not [var first, ..]
            || gifts[first]?.StoreRow is not { } store)
        {
            return false;
        }

        SceneMgr.AddTopNode<RevivalGoldGiftBox>(Path)?.Init(store);
        return true;
    }

    public void Init(cfbt_Stores store)
    {
        _storeInfo = store;
        _name.SetLKey(store.name);
        Checkout.ShowPrice(store, _buyButton, _price);

        var goods = store.Goods();
        _itemPart1.SetActive(goods.Count > CellsInFirstRow);
        foreach (var (cell, item) in _propItems.Zip(goods.OrderByDescending(item => item.Id)))
        {
            cell.Object.SetActive(true);
            cell.SetInfo(item.Id, item.Count);
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        this.Listen(GameEvents.BuySuccessCallBack, BuySuccess);
    }

    protected override void OnFirstFrame() => _Open();

    private void BuyRevivalGift() => Checkout.StartGift(_storeInfo);

    private void BuySuccess(GiftType kind)
    {
        // A gift reports its success twice; one purchase is one revive.
        if (!IsClosing)
        {
            _Close();
            DispatcherMgr.Emit(GameEvents.BuyRevivalGiftSuccess);
        }
    }

    private void ClosePop() => _Close();
}
