/*
 * Sells the saved coins and keeps the offer current while the dialog is open. OnFirstFrame finds
 * the store row, fills in the texts, subscribes to the events and then opens. UpdateGold redraws
 * what depends on the balance or on the store being ready, and a delivery of type Pig closes the
 * dialog.
 */
namespace Orvex.Brindlecrest.Economy;

/// <summary>Shows what the piggy bank holds, and sells it once that is enough.</summary>
public sealed partial class PigBankDialog : DialogBase
{
    private Label nowGoldText = null!;
    private Label mixGoldRewardText = null!;
    private Label maxGoldRewardText = null!;
    private Label contentText = null!;
    private ProgressBar goldProgressImage = null!;
    private MButton okButton = null!;

    /// <summary>The lock on the buy button, while the bank cannot be bought.</summary>
    private SceneObject gray = null!;
    private Label priceText = null!;
    private SceneObject minReward = null!;
    private SceneObject objFullHint = null!;
    private cfbt_Stores? goldPigStoreCfg;

    private static PigBankData Bank => PigBankData.instance;

    /// <summary>
    /// The comparison is strict: with an unlock level of 10, the bank appears once level 11 has
    /// been passed. Saving a win's coins and the filling screen depend on this answer too.
    /// </summary>
    public static bool CanShow() => DB.UseData.MaxPassedLevel > ConfigManager.Require<PigConst>().PigUnLockLevel;

    public void UpdateGold()
    {
        nowGoldText.Text = $"{Bank.nowGold}";
        goldProgressImage.FillAmount = Bank.ShareOf(Bank.nowGold);
        okButton.interactable = Bank.IsCanBuy() && Checkout.IsReady;
        // Follows the button, so the lock also shows when the bank holds enough but the store is
        // not ready.
        gray.SetActive(!okButton.interactable);
        okButton.Object.SetActive(goldPigStoreCfg is not null);
        priceText.Text = goldPigStoreCfg?.PriceText ?? "";
        minReward.SetActive(!Bank.IsFull());
        objFullHint.SetActive(Bank.IsFull());
    }

    /// <summary>
    /// Relies on UpdateGold, which hides the button when no store row was found.
    /// </summary>
    public void OnOkButtonClick() => Checkout.Start(goldPigStoreCfg!);

    protected override void OnFirstFrame()
    {
        goldPigStoreCfg = Global.pStores.GetCfgs(BuySpotType.Pig, GiftType.Pig).FirstOrDefault();
        InitShow();
        this.Listen(GameEvents.BuySuccessCallBack, OnDelivered);
        this.Listen(GameEvents.IAPInitFinished, UpdateGold);
        _Open();
    }

    private void InitShow()
    {
        mixGoldRewardText.Text = $"{Bank.mixGoldReward}";
        maxGoldRewardText.Text = $"{Bank.maxGoldReward}";
        // With a minimum of 300, a maximum of 1000 and a gauge 480 wide, the mark stands 144 from
        // the left.
        minReward.At(Alignment.Left, goldProgressImage.Rect.Width * Bank.ShareOf(Bank.mixGoldReward));
        contentText.SetLBy(Bank.mixGoldReward);
        UpdateGold();
    }

    private void OnDelivered(GiftType kind)
    {
        if (kind == GiftType.Pig)
        {
            Close();
        }
    }
}
