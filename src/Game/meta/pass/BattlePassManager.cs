namespace Orvex.Brindlecrest.Meta;

/// <summary>The pass: won levels earn keys, keys unlock levels, and each level pays a free and a paid reward.</summary>
public sealed partial class BattlePassManager : Singleton<BattlePassManager>
{
    private const string UltimateClaim = "BonusBank";

    /// <summary>The claims of a level, as the bits that the record stores.</summary>
    [Flags]
    public enum BattlePassCollectStatus
    {
        None = 0,
        Normal = 1,
        Paid = 2,
    }

    public bool IsBought => Record.IsBought;

    /// <summary>The highest level reached in this issue; -1 before the first issue.</summary>
    public int UnlockedLevel => Record.UnlockLevel;

    /// <summary>The keys gathered towards the next level.</summary>
    public int KeyCount => Record.KeyCount;

    public bool IsGetUltimateReward => Record.IsGetUltimateReward;

    public bool IsSendTeamReward => Record.SendTeamReward;

    public bool IsAvailableForPurchase => IsActivityValid && !IsBought;

    /// <summary>Whether a payment that arrives now would buy anything. An ended issue still pays the levels reached.</summary>
    public bool HasPaidTrackToOpen => !IsBought && (IsActivityOpen || UnlockedLevel > 0);

    /// <summary>The level at which keys stop counting. The one row after it is the ultimate reward.</summary>
    public int LastListedLevel => GetListCount() - 2;

    public bool IsTrackComplete => UnlockedLevel >= LastListedLevel;

    private static DataCenter.BattlePass Record => DB.BattlePass;

    /// <summary>Counts a won level.</summary>
    public void AddKey()
    {
        BattlePassController.Instance.IsLevelUp = false;
        if (IsActivityValid && !IsTrackComplete)
        {
            Record.KeyCount++;
            UpdateUnlockLevel();
        }
    }

    /// <summary>Whether anything waits to be claimed. That outlasts the issue, and holds back the next one.</summary>
    public bool HasReward()
    {
        if (!IsPlayerEligible)
        {
            return false;
        }

        var claims = Record.GottenIds;
        if (claims.Count < UnlockedLevel + 1)
        {
            return true;
        }

        var due = IsBought ? BattlePassCollectStatus.Normal | BattlePassCollectStatus.Paid : BattlePassCollectStatus.Normal;
        foreach (var (level, _) in claims)
        {
            if (!IsCollected(level, due))
            {
                return true;
            }
        }

        return IsBought && claims.Count == LastListedLevel + 1 && !IsGetUltimateReward;
    }

    public bool IsNormalRewardCollected(int level) => IsCollected(level, BattlePassCollectStatus.Normal);

    public bool IsPaidRewardCollected(int level) => IsCollected(level, BattlePassCollectStatus.Paid);

    /// <summary>Records a claim. The caller decides that it is due, and grants the items.</summary>
    public void CollectNormalReward(int level) => Collect(level, BattlePassCollectStatus.Normal);

    /// <inheritdoc cref="CollectNormalReward"/>
    public void CollectCostReward(int level) => Collect(level, BattlePassCollectStatus.Paid);

    /// <summary>Grants and shows the reward at the end of the track. The caller decides that it is due.</summary>
    public void GetUltimateReward()
    {
        Record.IsGetUltimateReward = true;
        Global.CreateRewardDialog(UltimateReward);
        Announce(UltimateClaim, isFree: true);
    }

    public void BoughtBattlePass()
    {
        Record.IsBought = true;
        DispatcherMgr.Emit(GameEvents.BoughtBattlePass);
        DispatcherMgr.Emit(GameEvents.LifeIntervalChanged);
    }

    /// <summary>Applies a purchase or a gift of the pass, which is itself the paid reward of the first level.</summary>
    public void UnlockPaidTrack()
    {
        BoughtBattlePass();
        CollectCostReward(GetFirstLevelInList());
    }

    public void SentTeamReward() => Record.SendTeamReward = true;

    public void SentTeamRewardFail() => Record.SendTeamReward = false;

    public bool ShowBanner() => IsAvailableForPurchase;

    public bool IsCanGuide() => IsActivityValid && !Record.IsBeenGuided;

    /// <summary>Notes that the first-use guide has begun, after which it never begins again.</summary>
    public void StartGuid() => Record.IsBeenGuided = true;

    private static bool IsCollected(int level, BattlePassCollectStatus claims) =>
        (Record.GottenIds.GetValueOrDefault(level) & (int)claims) == (int)claims;

    private static void Announce(string claim, bool isFree)
    {
        LogEvent.I.Quorrin_Pass_Reward(claim, isFree);
        DispatcherMgr.Emit(GameEvents.GotBattlePassReward);
    }

    private void UpdateUnlockLevel()
    {
        if (KeyCount >= Track[UnlockedLevel + 1].Condition)
        {
            Record.KeyCount = 0;
            Record.UnlockLevel++;
            BattlePassController.Instance.IsLevelUp = true;
        }
    }

    private void Collect(int level, BattlePassCollectStatus claim)
    {
        // A player who has found a reward needs no guide to it.
        if (!Record.IsBeenGuided)
        {
            StartGuid();
        }

        Record.SetGottenIds(level, Record.GottenIds.GetValueOrDefault(level) | (int)claim);
        Announce($"{level}", isFree: claim == BattlePassCollectStatus.Normal);
    }
}
