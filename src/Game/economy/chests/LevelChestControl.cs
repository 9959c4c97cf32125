namespace Orvex.Brindlecrest.Economy;

/// <summary>The chest that fills with passed levels. At home it opens on a tap; after a win, by itself.</summary>
public sealed partial class LevelChestControl : Component
{
    private const string Source = "Level";
    private const string Skin = "Red";
    private const int FirstChest = 1;
    private const int CoinsPerUnit = 10;
    private const float FillSeconds = 1;
    private const float StarBuffSeconds = 3;
    private const float OpenDelay = 1.3f;

    private bool isVictory;
    private bool _isInGame;
    private int nMax;
    private int nCur;
    private string sRewards = "";
    private cfgLevelChest _levelChestConfig = null!;
    private Tween? _show;

    /// <summary>Whether the chest is full and has yet to be opened.</summary>
    public bool BReceived { get; private set; }

    protected override void OnCreated()
    {
        if (!isVictory)
        {
            this.Listen(GameEvents.UpdateAccount, Refresh);
        }
    }

    protected override void OnFirstFrame()
    {
        if (isVictory)
        {
            ShowWin();
        }
        else
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        SetChestData();
        ShowCount(nCur);
        Chests.ShowReadiness(anim, BReceived);
    }

    private void SetChestData()
    {
        var chests = DataCfg.cfgLevelChests;
        int index = DB.Chest.IdLv;
        int startLevel;
        if (index < chests.Count)
        {
            _levelChestConfig = chests[index];
            startLevel = index > FirstChest ? chests[index - 1].lvId : 0;
            nMax = _levelChestConfig.lvId - startLevel;
            sRewards = _levelChestConfig.rewards;
        }
        else
        {
            // Row 0 is the pattern for all chests beyond the list: the levels each one takes, and a range of coins.
            _levelChestConfig = chests[0];
            nMax = _levelChestConfig.lvId;
            startLevel = chests[^1].lvId + (index - chests.Count) * nMax;
            int[] range = _levelChestConfig.rewards.ToInt('|');
            sRewards = $"{(int)PropID.Money}|{Chance.Range(range[0], range[1] + 1) * CoinsPerUnit}";
        }

        nCur = PlayerManager.Instance.MaxPassedLevel - startLevel;
        BReceived = nCur >= nMax;
    }

    private void ShowWin()
    {
        SetChestData();
        VictoryControl.instance?.SetBgHeight(!BReceived);
        VictoryControl.instance?.ShowButtonState(!BReceived);
        int before = Math.Clamp(nCur - 1, 0, nMax);
        ShowCount(before);

        // The victory screen first shows the stars that the buff adds.
        bool hasStarBuff = BuffManager.Instance.GetBuffValueByType(BuffManager.BuffType.AddStarByPercentage) != 0;
        _show = Tween.To(before, nCur, FillSeconds, ShowCount)
            .WithDelay(hasStarBuff ? StarBuffSeconds : 0).WithTarget(this).OnComplete(OnFilled);
    }

    /// <summary>A chest that is owed more levels than it holds shows itself full, not beyond.</summary>
    private void ShowCount(float count)
    {
        float shown = Math.Min(count, nMax);
        imgProgress.Show((int)shown, nMax);
        imgProgress.FillAmount = shown / nMax;
    }

    private void OnFilled()
    {
        Chests.ShowReadiness(anim, BReceived);
        if (BReceived)
        {
            _show = this.DelayCall(OpenDelay, ShowRewardBox);
        }
        else
        {
            ReportDone();
        }
    }

    private void ClickBtnGet()
    {
        if (BReceived)
        {
            ShowRewardBox();
        }
    }

    private void ShowRewardBox()
    {
        _show?.Kill();
        BReceived = false;
        var kind = DB.Chest.IdLv++ == FirstChest ? RewardType.Novice : RewardType.Chest;
        string rewards = ChestCards.AddTo(sRewards, _levelChestConfig.cardBoxId, _levelChestConfig.cardRandom, Source);
        int target = nMax;
        if (Global.CreateRewardDialog(rewards, OnCollected, kind, Skin, REWARD_PLACE.AdLevelBoxDouble, Source) is null)
        {
            // The victory screen takes no taps until it hears that the chest is done.
            ReportDone();
        }

        void OnCollected(bool isDoubled)
        {
            ReportDone();
            VictoryControl.instance?.isPlayRewardAd = isDoubled;
            LogEvent.I.LevelBox_Reward(isDoubled ? "Ads" : "Free", target, rewards);
            Refresh();
        }
    }

    private void ReportDone()
    {
        if (_isInGame)
        {
            DispatcherMgr.Emit(GameEvents.CloseLevelBoxRewardView);
        }
    }
}
