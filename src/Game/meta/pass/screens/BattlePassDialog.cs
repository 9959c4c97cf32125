using static Orvex.Brindlecrest.Meta.BattlePassController;

namespace Orvex.Brindlecrest.Meta;

/// <summary>The pass's main screen: the keys gathered, the time left and the offer, over the list of levels.</summary>
public sealed partial class BattlePassDialog : PopupContent
{
    private const float FillSeconds = 2;
    private const float ScrollSeconds = 1;
    private const float TourDelay = 0.1f;

    private (int Level, int Condition) _target;
    private (int Level, int Condition) _reached;
    private bool _isFilling;
    private bool _isCovered;

    private static BattlePassManager Pass => BattlePassManager.Instance;

    private static BattlePassController Controller => BattlePassController.Instance;

    /// <summary>Opens the theme's dialog, if it has one.</summary>
    public static void Open()
    {
        if (UISkinSystemManager.Instance.GetBattlePassDialog() is not "" and var path)
        {
            SceneMgr.AddTopNode<BattlePassDialog>(path)?._Open();
        }
    }

    public override void OnClose()
    {
        Controller.RefreshData();
        base.OnClose();
    }

    /// <summary>
    /// Stays in sight under a dialog that opens over it, such as the rewards of a claim, whose mask darkens it; the home
    /// screen would show through otherwise, as if the pass had closed.
    /// </summary>
    public override void OnHide() => _isCovered = true;

    /// <summary>On top again: shows what the dialog above it may have changed, as a pass that came back into sight does.</summary>
    public override void OnShown()
    {
        base.OnShown();
        if (_isCovered)
        {
            _isCovered = false;
            OnEnabled();
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        this.Listen(GameEvents.BattlePassGuidUpdate, UpdateGuid);
        this.Listen(GameEvents.BuySuccessCallBack, UpdateCostInfo);
        _fillNumber.OnValueChanged += DoFillAnimation;
        _fillNumber.OnFadeEnded += UpdateScroll;
        LogEvent.I.Quorrin_Pass_Open();
    }

    protected override void OnEnabled()
    {
        ShowOfferAndTime();
        PassLook.CountDown(_timerTxt, ended: ShowOfferAndTime);
        Pass.GetCurrentLevelAndCondition(out _target.Level, out _target.Condition);
        if (Controller.IsInGuid)
        {
            Controller.RefreshData();
        }

        if (!Controller.LevelUp)
        {
            ShowTarget();
        }
        else if (!_isFilling)
        {
            StartLevelUp();
        }
    }

    protected override void OnFirstFrame()
    {
        if (Controller.IsGuiding(GuidType.GetFreeReward))
        {
            _animationTarget.SetActive(true);
            TweenMgr.DelayCall(TourDelay, TourTheTrack).WithTarget(this);
        }
    }

    protected override void OnDestroyed() => Pass.TrySetNewIssue();

    private static void BuyBattlePass() => Controller.OpenBuyBattlePassDialog();

    private void UpdateCostInfo(GiftType giftType)
    {
        if (giftType.IsPass())
        {
            ShowOfferAndTime();
        }
    }

    private void ShowOfferAndTime()
    {
        _costButton.SetActive(Pass.IsAvailableForPurchase);
        _timerLeft.SetActive(Pass.IsActivityOpen);
        _status.Object.SetActive(!Pass.IsAvailableForPurchase);
        _status.SetLKey(Pass.IsActivityOpen ? "PassActive" : "PassEnded");
    }

    private void ShowTarget() => ShowKeys(_target, Pass.IsTrackComplete ? _target.Condition : Pass.KeyCount);

    private void ShowKeys((int Level, int Condition) goal, float keys)
    {
        _lockText.Text = $"{goal.Level}";
        _prograss.Show((int)keys, goal.Condition);
        _prograss.FillAmount = keys / Math.Max(goal.Condition, 1);
    }

    private void StartLevelUp()
    {
        Pass.TryGetPrepositionCondition(out _reached.Level, out _reached.Condition);
        _isFilling = true;
        _animationTarget.SetActive(true);
        ShowKeys(_reached, 0);
        _fillNumber.InitFade(0, _reached.Condition, FillSeconds);
    }

    /// <summary>Fills the level just reached, and past its condition the next level with what is left over.</summary>
    private void DoFillAnimation(float keys)
    {
        float spill = keys - _reached.Condition;
        if ((int)keys < _reached.Condition)
        {
            ShowKeys(_reached, keys);
        }
        else
        {
            // The last level of the track has no next one, so at its condition it stays full.
            ShowKeys(_target, spill == 0 && _target.Level == _reached.Level ? keys : spill);
        }
    }

    private void UpdateScroll()
    {
        _isFilling = false;
        ShowTarget();
        _battlePassScrollView.ScrollToRow(_target.Level, ScrollSeconds);
        DispatcherMgr.Emit(GameEvents.BattlePassFillAnimationDown);
        _animationTarget.SetActive(false);
        Controller.RefreshData();
    }

    private void TourTheTrack()
    {
        _battlePassScrollView.JumpToRow(_battlePassScrollView.Count - 1);
        _battlePassScrollView.ScrollToRow(0, ScrollSeconds);
    }

    private void UpdateGuid()
    {
        if (Controller.GuidStage == GuidType.GuidShowDirectionsView)
        {
            _animationTarget.SetActive(false);
            PointAtKeys(true);
        }

        _battlePassScrollView.Interactable = Controller.GuidStage is < GuidType.GetFreeReward or > GuidType.GuidShowBuyBox;
    }

    private void OpenInstructionBox()
    {
        PointAtKeys(false);
        SceneMgr.AddNode<BattlePassGuideBox>(BattlePassGuideBox.Path, LayerEnum.Tip)?._Open();
    }

    private void PointAtKeys(bool isPointing)
    {
        _guideHand.SetActive(isPointing);
        PassGuide.Raise(_prograssGuid, isPointing);
    }
}
