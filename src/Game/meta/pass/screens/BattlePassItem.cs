using static Orvex.Brindlecrest.Meta.BattlePassController;

namespace Orvex.Brindlecrest.Meta;

/// <summary>One level of the pass: its place on the rail, between its free and its paid reward.</summary>
public sealed partial class BattlePassItem : BattlePassItemInBoard
{
    public const string Path = PassLook.Folder + "LevelItem";

    private const string TakenText = "Language359";
    private const string NeedsPassText = "Language360";
    private const string LockedText = "Language361";
    private const string UnlockClip = "unlock";
    private const float LockLineDelay = 1;
    private const float BoxOpenSeconds = 0.8f;

    private IBattlePassLevel _row = null!;
    private int _animationTimeLeft;

    public int Level => _row.Level;

    /// <summary>The first level's paid reward is the pass itself.</summary>
    private bool IsFirst => Level == 0;

    private bool IsUnlocked => Level <= Pass.UnlockedLevel;

    private bool IsNext => Level == Pass.UnlockedLevel + 1;

    public override void Init(BattlePassManager.BattlePassListInfo info)
    {
        base.Init(info);
        TimeManager.Instance.CancelAlert(_animationTimeLeft);
        _row = info.Row!;
        Object.Name = $"PassLevel{Level}";
        UpdateInfo();
    }

    protected override void OnCreated()
    {
        this.Listen(GameEvents.BattlePassGuidUpdate, CheckGuid);
        this.Listen(GameEvents.BattlePassFillAnimationDown, ShowLockLine);
        this.Listen(GameEvents.BuySuccessCallBack, UpdateLockInfo);
    }

    protected override void OnDestroyed() => TimeManager.Instance.CancelAlert(_animationTimeLeft);

    private void UpdateInfo()
    {
        SetBaseInfo();
        UpdateProgressInfo();
        UpdateNormalInfo();
        UpdateIsPayForBattlePass();
        UpdateCostInfo();
        UpdateLockline();
    }

    private void SetBaseInfo()
    {
        _normal.Show(_row.FreeReward, _row.FreeBox, Pass.IsNormalRewardCollected(Level));
        if (IsFirst)
        {
            _cost.ShowEmblem();
        }
        else
        {
            _cost.Show(_row.CostReward, _row.CostBox, Pass.IsPaidRewardCollected(Level));
        }
    }

    private void UpdateProgressInfo()
    {
        var tone = IsUnlocked ? Tone.Gold : Tone.Frame;
        _lockIcon.Painted(tone);
        _lockText.Outlined(tone).Text = IsFirst ? "" : $"{Level}";
        _star.SetActive(IsFirst);
        _nextMarker.SetActive(IsNext);

        float share = IsUnlocked ? 1 : IsNext ? (float)Pass.KeyCount / Math.Max(_row.Condition, 1) : 0;
        _rail.SetActive(!IsFirst);
        _progress.Rect.Height = _rail.Rect.Height * Math.Min(share, 1);
    }

    private void UpdateNormalInfo() => _normal.ShowClaim(IsUnlocked, Pass.IsNormalRewardCollected(Level), isOwned: true);

    private void UpdateCostInfo() => _cost.ShowClaim(IsUnlocked, Pass.IsPaidRewardCollected(Level), Pass.IsBought);

    private void UpdateIsPayForBattlePass()
    {
        _costLock.Stop();
        _costLock.Object.SetActive(!Pass.IsBought);
    }

    private void UpdateLockline()
    {
        _lockLine.Place(IsNext && !Controller.LevelUp);
        if (Controller.LevelUp && Level == Pass.UnlockedLevel)
        {
            _lockLine.Leave();
        }
    }

    private void ShowLockLine()
    {
        if (IsNext)
        {
            _animationTimeLeft = TimeManager.Instance.SetupAlert(LockLineDelay, _lockLine.Arrive);
        }
    }

    private void UpdateLockInfo(GiftType giftType)
    {
        if (giftType.IsPass() && _costLock.Play(UnlockClip) is { } unlocking)
        {
            unlocking.Completed += UpdateIsPayForBattlePass;
            unlocking.Completed += UpdateCostInfo;
        }
    }

    private void GetNormalReward()
    {
        Pass.CollectNormalReward(Level);
        Pay(_normal, _row.FreeReward, Pass.IsShort ? "ShortPassFreeReward" : "PassFreeReward");
    }

    private void GetCostReward()
    {
        Pass.CollectCostReward(Level);
        Pay(_cost, _row.CostReward, Pass.IsShort ? "ShortPassBuyReward" : "PassBuyReward");
    }

    /// <summary>Grants in the frame of the claim, so that nothing can come between them. Only the show waits for a box.</summary>
    private void Pay(PassRewardCard card, Dictionary<int, int> reward, string source)
    {
        // A card that the guide points at goes back under the rewards that it pays, with the rest of the pass.
        card.PointOut(false);
        card.Open();
        if (reward.Count == 0)
        {
            ShowClaims();
            return;
        }

        RewardManager.Instance.GetRewardByDictionary(new(reward), source);
        int[,] granted = RewardManager.Instance.RewardsShowInfo;
        if (card.IsBoxed)
        {
            TimeManager.Instance.SetupAlert(BoxOpenSeconds, ShowGranted);
        }
        else
        {
            ShowGranted();
        }

        void ShowGranted() => Global.CreateRewardDialog(granted, source, _ => OnRewardsSeen(), isOnlyShow: true);
    }

    private void OnRewardsSeen()
    {
        if (!IsDestroyed)
        {
            ShowClaims();
        }

        DispatcherMgr.Emit(GameEvents.UpdateBattlePass);
        Controller.CompleteGuidStage(GuidType.GetFreeReward);
    }

    private void ShowClaims()
    {
        UpdateNormalInfo();
        UpdateCostInfo();
    }

    private void ClickNormalButton() => Explain(_normal, _row.FreeReward, Pass.IsNormalRewardCollected(Level), isOwned: true);

    private void ClickCostButton()
    {
        if (IsFirst)
        {
            Controller.CompleteGuidStage(GuidType.GuidShowBuyBox);
            if (Pass.IsAvailableForPurchase)
            {
                Controller.OpenBuyBattlePassDialog();
                return;
            }
        }

        Explain(_cost, _row.CostReward, Pass.IsPaidRewardCollected(Level), Pass.IsBought);
    }

    /// <summary>Says why a reward cannot be taken, or what its box holds.</summary>
    private void Explain(PassRewardCard card, Dictionary<int, int> reward, bool isTaken, bool isOwned)
    {
        string? obstacle = (isTaken, IsUnlocked) switch
        {
            (true, _) => TakenText,
            (_, false) when !card.IsBoxed => LockedText,
            (_, true) when !isOwned => NeedsPassText,
            _ => null,
        };
        if (obstacle is not null)
        {
            RewardBubble.Open().ShowWord(card, obstacle);
        }
        else if (card.IsBoxed)
        {
            RewardBubble.Open().ShowReward(card, reward);
        }
    }

    private void CheckIsLock()
    {
        if (!IsUnlocked)
        {
            RewardBubble.Open().ShowWord(_lockIcon, LockedText);
        }
    }

    private void CheckGuid()
    {
        // A spare row of the list may still remember the first level.
        bool isGuided = IsFirst && Object.ActiveSelf;
        _normal.PointOut(isGuided && Controller.IsGuiding(GuidType.GetFreeReward));
        _cost.PointOut(isGuided && Controller.IsGuiding(GuidType.GuidShowBuyBox));
    }
}
