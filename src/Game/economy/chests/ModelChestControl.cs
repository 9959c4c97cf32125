namespace Orvex.Brindlecrest.Economy;

/// <summary>The chest that fills with stars. Opening it takes all of them, and the next chest is drawn at random.</summary>
public sealed partial class ModelChestControl : Component
{
    private const string Source = "Model";
    private const string Skin = "Green";

    /// <summary>Set on a copy inside a level, which shows the stars of that level in place of the progress.</summary>
    public bool isInGame;

    private cfgModelChest? cfg;

    /// <summary>The chest that the player is filling. A new one is drawn when there is none or it has been opened.</summary>
    public static cfgModelChest CurrentChest()
    {
        var chests = DataCfg.cfgModelChests;
        var chest = chests.Find(row => row.id == DB.Chest.Id);
        if (chest is null || DB.Chest.IsReceived)
        {
            chest = chests[Chance.Range(0, chests.Count)];
            DB.Chest.Id = chest.id;
            DB.Chest.IsReceived = false;
        }

        return chest;
    }

    /// <summary>Counts more stars as gained in the running level.</summary>
    public void Add(int num) => SetSumStar(DB.User.SumStarLevel + num);

    public void SetSumStar(int value)
    {
        DB.User.SumStarLevel = value;
        ShowProgress();
    }

    protected override void OnCreated()
    {
        this.Listen(GameEvents.UpdateAccount, Refresh);
        this.Listen(GameEvents.UpdateStar, OnStarsChanged);
    }

    protected override void OnFirstFrame() => Refresh();

    private void OnStarsChanged(int oldCount, int newCount) => ShowProgress();

    private void Refresh()
    {
        cfg = CurrentChest();
        SetSumStar(0);
    }

    private void ShowProgress()
    {
        if (cfg is null)
        {
            return;
        }

        int stars = PlayerManager.Instance.CurrentStarCount;
        DB.Chest.IsCompleted = stars >= cfg.completedNum;
        Chests.ShowReadiness(anim, DB.Chest.IsCompleted);
        if (isInGame)
        {
            imgProgress.Label.Text = $"{DB.User.SumStarLevel}";
        }
        else
        {
            imgProgress.Show(Math.Min(stars, cfg.completedNum), cfg.completedNum);
        }
    }

    private void ClickBtnGet()
    {
        if (cfg is not { } chest || !DB.Chest.IsCompleted || DB.Chest.IsReceived)
        {
            return;
        }

        // Paid for in the frame that grants it, so that ending the game while the dialog is open cannot earn it twice.
        DB.Chest.IsReceived = true;
        DB.Bag.SetProp(nameof(PropID.Star), 0);
        string rewards = ChestCards.AddTo(chest.rewards, chest.cardBoxId, chest.cardRandom, Source);
        Global.CreateRewardDialog(rewards, OnCollected, RewardType.Chest, Skin, REWARD_PLACE.AdModelBoxDouble, Source);

        void OnCollected(bool isDoubled)
        {
            LogEvent.I.ModelBox_Reward(isDoubled ? "Ads" : "Free", chest.completedNum, chest.rewards);
            Refresh();
            DispatcherMgr.Emit(GameEvents.UpdateSumStar);
        }
    }
}
