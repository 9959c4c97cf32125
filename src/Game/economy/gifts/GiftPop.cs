namespace Orvex.Brindlecrest.Economy;

/// <summary>Offers one gift pack, for as long as its time lasts.</summary>
public sealed partial class GiftPop : DialogShow
{
    private const string Folder = "Prefabs/Gift/";
    private const int Untimed = -1;

    /// <summary>Runs as the popup begins to close, whatever closes it.</summary>
    public Action? func_close;

    private Label titleTex = null!;
    private SceneObject pGridLayout = null!;
    private Label timerTxt = null!;
    private Label priceTxt = null!;
    private Label priceOldTxt = null!;
    private MButton buyBtn = null!;
    private cfbt_Stores storeCfg = null!;
    private bool isBuyClose;
    private bool isAutoPop;

    public static GiftPop? ins { get; private set; }

    /// <param name="_isAutoPop">Whether the home screen opens it unasked.</param>
    /// <param name="_cfg">The gift.</param>
    /// <param name="_storeCfg">The row that sells it.</param>
    public static GiftPop? pop(bool _isAutoPop, cfbt_Gift _cfg, cfbt_Stores _storeCfg)
    {
        // A festival whose theme shows may dress the gifts in a screen of its own.
        var festive = FestivalManager.Instance.GetNowFestivalSkinPathDataWithKey(FestivalManager.GiftPopKey)?.Path;
        ins = SceneMgr.AddTopNode<GiftPop>(string.IsNullOrEmpty(festive) ? Folder + _cfg.popTemplate : festive);
        ins?.init(_isAutoPop, _cfg, _storeCfg);
        return ins;
    }

    public void closeClick() => close(false);

    public void buyClick()
    {
        if (Checkout.IsReady)
        {
            close(true);
            Checkout.StartGift(storeCfg);
        }
    }

    /// <summary>Closes the popup as an offer that has run out.</summary>
    public void ForceClose()
    {
        isAutoPop = false;
        close(false);
    }

    public void close(bool _isBuyClose)
    {
        if (!IsClosing)
        {
            isBuyClose = _isBuyClose;
            _Close();
            func_close?.Invoke();
        }
    }

    public override void OnClose()
    {
        DispatcherMgr.Emit(GameEvents.PopupClosed);
        base.OnClose();
    }

    protected override void OnDestroyed()
    {
        if (ins == this)
        {
            ins = null;
        }

        Logs.Common.Info("isBuyClose: {0} isAutoPop: {1}", isBuyClose, isAutoPop);
        DispatcherMgr.Emit(GameEvents.UpdateAccount);
    }

    private void init(bool _isAutoPop, cfbt_Gift gift, cfbt_Stores row)
    {
        (isAutoPop, storeCfg, bStartOpen) = (_isAutoPop, row, false);
        titleTex.SetLKey(row.name);
        var goods = RewardManager.Instance.CheckRewardIsPossession(RewardManager.Instance.GetRewardInfo(row.item));
        pGridLayout.ShowGoods(RewardGrid.From(goods).ToRewards(), PropItem.Cell);
        ShowPrices();
        this.Listen(GameEvents.IAPInitFinished, ShowPrices);

        timerTxt.Object.Parent!.SetActive(gift.continueTime != Untimed);
        if (gift.continueTime != Untimed)
        {
            timerTxt.CountDown(GiftManager.Instance.SecondsLeft(gift), ForceClose);
        }

        _Open();
        if (isAutoPop)
        {
            LogEvent.I.Gift_Show(row.id);
        }

        LogEvent.I.HomeFrameOpen(row.name, isAutoPop);
    }

    private void ShowPrices()
    {
        Checkout.ShowPrice(storeCfg, buyBtn, priceTxt);
        Checkout.ShowOldPrice(storeCfg, priceOldTxt);
    }
}
