namespace Orvex.Brindlecrest.Meta;

/// <summary>Opens the pass's screens, and keeps what they share for one run: the level last seen and the guide's step.</summary>
public sealed class BattlePassController : Singleton<BattlePassController>
{
    private const string WindowName = "QuorrinPass";
    private const int BeforeFirstIssue = -1;

    public enum GuidType
    {
        OpenBattlePass = 1,
        GetFreeReward = 2,
        GuidShowDirectionsView = 3,
        GuidShowBuyBox = 4,
        GuidEnd = 5,
    }

    /// <summary>The pass level that the player has last been shown.</summary>
    public int UnlockLevel { get; private set; }

    /// <summary>Whether the pass level has changed since; a new issue changes it too.</summary>
    public bool LevelUp => UnlockLevel != BeforeFirstIssue && UnlockLevel != BattlePassManager.Instance.UnlockedLevel;

    /// <summary>Whether the last won level unlocked a pass level.</summary>
    public bool IsLevelUp { get; set; }

    public bool IsInGuid { get; private set; }

    public GuidType GuidStage { get; private set; } = GuidType.OpenBattlePass;

    /// <summary>The team's purchase notes whose reward the player has taken in this run.</summary>
    public List<string> TeamRewardGottenCache { get; } = [];

    public void RefreshData() => UnlockLevel = BattlePassManager.Instance.UnlockedLevel;

    /// <summary>Whether the pass dialog should greet the player at home, having a new level to show.</summary>
    public bool CheckOpenBattlePass() =>
        LevelUp && BattlePassManager.Instance.UnlockedLevel != BeforeFirstIssue && UISkinSystemManager.Instance.GetBattlePassDialog() != "";

    /// <summary>Opens the pass for a tap on its entrance, which is also the guide's first step.</summary>
    public void OpenFromEntrance()
    {
        if (IsInGuid)
        {
            SetGudiStage(GuidType.GetFreeReward);
        }

        OpenFromHome(isInitiative: false);
    }

    public void OpenBuyBattlePassDialog()
    {
        if (UISkinSystemManager.Instance.GetBuyBattlePassDialog() is not "" and var path)
        {
            SceneMgr.AddNode<BuyBattlePassBox>(path, LayerEnum.Tip)?._Open();
        }
    }

    public bool IsGuiding(GuidType stage) => IsInGuid && GuidStage == stage;

    public void SetGudiStage(GuidType stage) => (GuidStage, IsInGuid) = (stage, true);

    /// <summary>Moves the guide on, if it stands at a step, and tells the screens.</summary>
    public void CompleteGuidStage(GuidType stage)
    {
        if (!IsGuiding(stage))
        {
            return;
        }

        SetGudiStage(stage + 1);
        DispatcherMgr.Emit(GameEvents.BattlePassGuidUpdate);
        if (GuidStage == GuidType.GuidEnd)
        {
            GuidFinished();
        }
    }

    public void GuidFinished() => IsInGuid = false;

    public void SaveRewardGottenData(string guid) => TeamRewardGottenCache.Add(guid);

    /// <summary>Opens the pass as a home popup.</summary>
    public void OpenAsPopup() => OpenFromHome(isInitiative: true);

    private static void OpenFromHome(bool isInitiative)
    {
        BattlePassDialog.Open();
        LogEvent.I.HomeFrameOpen(WindowName, isInitiative);
    }
}
