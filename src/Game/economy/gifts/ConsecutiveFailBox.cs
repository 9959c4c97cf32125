namespace Orvex.Brindlecrest.Economy;

/// <summary>The last offer to a player who gives up after several losses: a pack that also revives the level.</summary>
public sealed partial class ConsecutiveFailBox : DialogBase
{
    public const string Path = "Prefabs/GameFail/ConsecutiveFailBox";

    private const int GearPictures = 3;
    private const int CubesInGroup = 3;

    private MButton _buyButton = null!;
    private Label _price = null!;
    private Label _des = null!;
    private SceneObject _propItems = null!;
    private Image _bg = null!;
    private cfbt_Stores? _storeInfo;

    public static Sprite? GearPicture() =>
        LoadMgr.LoadSprite($"{StoreLook.Art}Revive{Math.Clamp(GiftManager.Instance.ConsecutiveFailGear, 1, GearPictures)}");

    public void BuyConsecutiveFailGift() => Checkout.StartGift(_storeInfo!);

    /// <summary>The player declines: the level is lost after all, and played again if a life is left.</summary>
    public void ClosePop()
    {
        _Close();
        EnergyManager.Instance.ConsumeEnergy("fail");
        if (EnergyManager.Instance.HasEnergy())
        {
            Global.ShowLvInterstitial(_ => GameManager.Instance.ReplayGame(manual: false));
        }
        else
        {
            GameManager.Instance.ExitGame(manual: false);
            Global.ShowLvInterstitial(_ => AudioMgr.I.ResumeMusic());
        }
    }

    protected override void OnFirstFrame()
    {
        _storeInfo = GiftManager.Instance.GetGiftInfo()?.StoreRow;
        if (_storeInfo is null)
        {
            ClosePop();
            return;
        }

        _Open();
        this.Listen(GameEvents.BuySuccess, BuySuccess);
        LogEvent.I.Gift_Show(_storeInfo.id);
        Checkout.ShowPrice(_storeInfo, _buyButton, _price);
        _bg.Sprite = GearPicture();
        _propItems.ShowGoods(_storeInfo.Goods().OrderByDescending(item => item.Id), PropItem.Cell);
        bool isFarFromDone = cf_const.consecutiveFailCubeGroup * CubesInGroup < GameManager.Instance.Map.CubeCount;
        _des.SetLKey(isFarFromDone ? "Language380" : "Language379");
    }

    /// <summary>Only its own pack revives the level, so no other order that arrives meanwhile may close the box.</summary>
    private void BuySuccess(bool success, cfbt_Stores row)
    {
        if (success && row.Spot == BuySpotType.ConsecutiveFail)
        {
            Close();
        }
    }
}
