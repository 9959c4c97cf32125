/*
 * Carries both revives from the click to the resumed level. SetGoldReviveButtonInfo fixes the
 * price and the granted items, and RefreshAdShow redraws the advert button from the stored
 * allowance. A paid click, a bought coin pack or a finished advert then resumes the level, applies
 * its own kind of revive and ends in _revive. _reviveInfo must be set before the gold methods run.
 */
namespace GameScene;

// The two offers to go on: for coins, which may bring props and buffs, and for an advert, a few times a day.
public sealed partial class FailureControl
{
    /// <summary>
    /// As a maximum, -1 lifts the daily limit, while 0 hides the advert button altogether.
    /// </summary>
    private const int UnlimitedAdverts = -1;
    private const int OfferCoinPack = 1;
    private const int OfferStore = 2;
    private const float BuffDelay = 1;

    private readonly List<Buff> _reviveBuffList = [];
    private MButton _goldRevive = null!;
    private Label _goldNumber = null!;
    private SceneObject _buffObject = null!;
    private Label _buffText = null!;
    private SceneObject _goldReviveLine = null!;
    private SceneObject _propItemSpown = null!;
    private MButton adBtn = null!;
    private SceneObject _adNumBadge = null!;
    private Label adNumTex = null!;
    private SceneObject _countdownTag = null!;
    private DeadlineLabel countdownTex = null!;
    private Revive _reviveInfo = null!;
    private int _buffValue;

    private static int MaxAdverts => PlayerManager.Instance.GetMaxReviveAdCount();

    private static bool HasAdvertLeft => MaxAdverts == UnlimitedAdverts || DB.User.SurReviveAdNum > 0;

    /// <summary>
    /// The discount cannot push the price below zero: a cost of 100 with a buff of 30 gives 70, and
    /// with a buff of 120 gives 0.
    /// </summary>
    private int Price => Math.Max(_reviveInfo.GoldCost - _buffValue, 0);

    private static void OfferCoins()
    {
        switch (ConfigManager.Require<GiftConst>().RevivePurchasePop)
        {
            // When no pack can be opened the guard fails, and the next case catches the same value
            // and opens the store. A setting other than these two offers nothing.
            case OfferCoinPack when RevivalGoldGiftBox.TryOpen():
                break;
            case OfferCoinPack or OfferStore:
                Global.pStores.PopStoreDialog(GiftTriggerType.Gold, isPause: false, isHideBanner: false);
                LogEvent.I.Pop_Store_Open("Result");
                break;
        }
    }

    private static void ResumeLevel()
    {
        Game.ResetCollect();
        Game.GameContinue();
    }

    private void RenewAdAllowance()
    {
        // Checked first, so that the refresh reads the allowance as the check leaves it.
        PlayerManager.Instance.CheckLoginDate();
        RefreshAdShow();
    }

    private void RefreshAdShow()
    {
        // With a maximum of 3 and none left, the button shows but is disabled, the badge reads 0
        // and the countdown runs.
        adBtn.Object.SetActive(MaxAdverts != 0);
        adBtn.interactable = HasAdvertLeft;
        _adNumBadge.SetActive(MaxAdverts != UnlimitedAdverts);
        adNumTex.Text = $"{Math.Max(DB.User.SurReviveAdNum, 0)}";
        _countdownTag.SetActive(!HasAdvertLeft);
        if (MaxAdverts != 0 && !HasAdvertLeft)
        {
            CountDownToNextDay();
        }
    }

    /// <summary>
    /// Counts to the next midnight in UTC, then renews the allowance. If there is still no advert
    /// left, the refresh starts another countdown.
    /// </summary>
    private void CountDownToNextDay() => countdownTex.CountTo(
        Clock.UtcNow.Date.AddDays(1).TotalSeconds(), static (label, left) => Util.Helper.ShowTimer(label, left, "hh:mm:ss"), RenewAdAllowance);

    private void SetGoldReviveButtonInfo()
    {
        // The cast drops any fraction, so the tag and the price work with the same whole number.
        _buffValue = (int)BuffManager.Instance.GetBuffValueByType(BuffManager.BuffType.ReduceGoldResurrection);
        _buffText.Text = $"-{_buffValue}";
        _buffObject.SetActive(_buffValue > 0);
        _goldNumber.Text = $"{Price}";
        // OfType drops null rows. The list is appended to and not cleared, so a second call would
        // show and grant the buffs twice.
        _reviveBuffList.AddRange(_reviveInfo.Buff.Select(ConfigManager.Require<BuffConfig>().GetRowData).OfType<Buff>());
        ShowGrantedItems();
    }

    private void ShowGrantedItems()
    {
        // Counts down across both loops so that the last cell gets no plus sign: two props and one
        // buff give plus, plus, none.
        int left = _reviveInfo.Prop.Count + _reviveBuffList.Count;
        _goldReviveLine.SetActive(left > 0);
        foreach (var (id, count) in _reviveInfo.Prop)
        {
            AddCell().SetFailPropInfo(id, count, showAdd: --left > 0);
        }

        foreach (var buff in _reviveBuffList)
        {
            AddCell().SetFailBuffInfo(buff, showAdd: --left > 0);
        }
    }

    private void UpdateButtonInteractable(bool bol)
    {
        _goldRevive.interactable = bol;
        // Enabling both buttons must not revive an advert button whose allowance is spent.
        adBtn.interactable = bol && HasAdvertLeft;
    }

    private void ClickGoldRevive()
    {
        if (DB.Bag.CostGold(Price, "Revive"))
        {
            ReviveByGold();
        }
        else
        {
            OfferCoins();
        }
    }

    /// <summary>
    /// Also runs when the coin pack is bought, which is why the charge sits in ClickGoldRevive and
    /// not here.
    /// </summary>
    private void ReviveByGold()
    {
        ResumeLevel();
        Game.ReviveByGold(_reviveInfo);
        _reviveBuffList.ForEach(BoosterManager.Instance.AddGameBuff);
        // The delayed call touches no field of this screen, so it still works after _revive has
        // closed the dialog.
        TimeManager.Instance.SetupAlert(BuffDelay, () => BoosterManager.Instance.StartUpBuff(false));
        FeatureCatalogue.Each<ILevelMoments>(feature => feature.OnRevivedByGold());
        DispatcherMgr.Emit(GameEvents.ReviveByGold, _reviveInfo);
        _revive("Gold", Game.GameLevel.ReviveByGoldCount);
    }

    private void ClickAdRevive()
    {
        if (HasAdvertLeft)
        {
            // Both buttons stay off while the advert runs, so a second revive cannot start
            // meanwhile.
            UpdateButtonInteractable(false);
            Global.ShowRewardedVideo(OnAdvertEnded, REWARD_PLACE.AdRevive);
        }
    }

    private void OnAdvertEnded(string result)
    {
        if (result != AdResult.Success)
        {
            UpdateButtonInteractable(true);
            return;
        }

        // An unlimited allowance of -1 is not counted down.
        if (MaxAdverts > 0)
        {
            DB.User.SurReviveAdNum--;
        }

        RefreshAdShow();
        ResumeLevel();
        Game.RevivByAd();
        FeatureCatalogue.Each<ILevelMoments>(feature => feature.OnRevivedByAdvert());
        _revive("Ad", Game.GameLevel.ReviveByAdCount);
    }

    /// <summary>What every revive ends with.</summary>
    private void _revive(string reviveType, int count)
    {
        Game.AddTime(cf_const.nReviveTime, playAnimation: false);
        Game.ResetPropCD();
        // The save follows the added time and the prop reset, so that it includes both.
        Game.SaveLevel();
        pDialog.ClickClose();
        AudioMgr.I.ResumeMusic();
        DB.UseData.ReviveTimes++;
        LogEvent.I.Level_Revive(reviveType, count);
    }
}
