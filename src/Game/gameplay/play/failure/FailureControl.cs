/*
 * Pauses the game while the player decides how to go on after a loss. OnCreated emits the pause,
 * ties its end to the dialog's close callback and fetches the revive terms, which OnFirstFrame
 * then puts on the buttons. From there a revive resumes the level, while CloseClick and
 * ClickGoHome lead to the revive pack, a replay or the exit. Leaving by replay or exit consumes
 * energy; the handover to the pack does not.
 */
namespace GameScene;

/// <summary>The screen of a lost level: says why, offers revives, and takes a life from a player who gives up.</summary>
public sealed partial class FailureControl : Component
{
    public const string Path = "Prefabs/GameFail/FailureDialog";

    /// <summary>
    /// Sent with both the pause and its release, so the two must stay the same.
    /// </summary>
    private const string PauseReason = "Failure";
    private const string LifePlace = "fail";
    private const float CloseButtonDelay = 2;

    private DialogShow pDialog = null!;
    private SceneObject tfCloseBtn = null!;
    private Label _reason = null!;
    private BannerSlot _banners = null!;
    private SceneObject _activityTip = null!;
    private ResultActivityInfoContent _activityInfoContent = null!;
    private bool _isPopFailGift;
    /// <summary>
    /// The handle of the pending alert, which OnDestroyed cancels; it is not a number of seconds.
    /// </summary>
    private int _closeButtonTimeLeft;

    private static GameManager Game => GameManager.Instance;

    protected override void OnCreated()
    {
        Global.HideBanner();
        DispatcherMgr.Emit(GameEvents.GamePause, true, PauseReason);
        pDialog.func_callback_close = () => DispatcherMgr.Emit(GameEvents.GamePause, false, PauseReason);
        // The pack has already been paid for, so this goes straight to the revive and skips the
        // coin charge.
        this.Listen(GameEvents.BuyRevivalGiftSuccess, ReviveByGold);
        ChooseBanner();
        _reviveInfo = ReviveManager.Instance.GetReviveInfo(Game.GameLevel.ReviveByGoldCount);
        _activityInfoContent.OnEndCall += CloseClick;
        _activityInfoContent.OnClickCall += () => _activityTip.SetActive(true);
    }

    protected override void OnEnabled() => RefreshAdShow();

    protected override void OnFirstFrame()
    {
        Global.pRecordMgr.Clear();
        // A timer at or below zero means that time ran out; with seconds left, the loss is put
        // down to a full collector.
        bool isTimeOut = Game.Timer <= 0;
        _reason.SetLKey(isTimeOut ? "FailureNoTime" : "FailureCollectorFull");
        _closeButtonTimeLeft = TimeManager.Instance.SetupAlert(CloseButtonDelay, ShowCloseButton);
        RenewAdAllowance();
        SetGoldReviveButtonInfo();
        VibrationController.I.ImpactH();
        AudioMgr.I.PauseMusic();
        AudioMgr.I.PlaySound(Sounds.Fail);
    }

    /// <summary>
    /// Without this, a screen destroyed within the delay would still get ShowCloseButton called on
    /// its button.
    /// </summary>
    protected override void OnDestroyed() => TimeManager.Instance.CancelAlert(_closeButtonTimeLeft);

    private void ChooseBanner()
    {
        _isPopFailGift = GiftManager.Instance.IsShowConsecutiveBox();
        _banners.Choose();
    }

    private void ShowCloseButton()
    {
        tfCloseBtn.SetActive(true);
        tfCloseBtn.Scaled(0).ScaleTo(1, 0.2f).WithEase(Ease.OutBack);
    }

    /// <summary>Gives up and plays the level again.</summary>
    private void CloseClick()
    {
        // With a limit of 2, open counts of 0 and 1 lead to the pack, and 2 moves on to the energy
        // check.
        if (_isPopFailGift && GiftManager.Instance.ConsecutiveFailOpenCount < cf_const.consecutiveFailPopCount)
        {
            HandOverToRevivePack();
        }
        else if (EnergyManager.Instance.HasEnergy())
        {
            // Energy is consumed only in Replay, after the features have been asked and the
            // interstitial has called back.
            LevelQuit.AskFeatures(QuitScreen.Failure, isRestart: true, () => Global.ShowLvInterstitial(_ => Replay()));
        }
        else
        {
            ClickGoHome();
        }
    }

    private void HandOverToRevivePack()
    {
        pDialog.Close();
        GiftManager.Instance.ConsecutiveFailCountAdd();
        SceneMgr.AddTopNode<LayerContent>(ConsecutiveFailBox.Path);
    }

    private void Replay()
    {
        EnergyManager.Instance.ConsumeEnergy(LifePlace);
        pDialog._Close(() => Game.ReplayGame(manual: false));
    }

    private void ClickGoHome() => LevelQuit.AskFeatures(QuitScreen.Failure, isRestart: false, () => Global.ShowLvInterstitial(_ =>
    {
        // Undoes the pause of the music from OnFirstFrame.
        AudioMgr.I.ResumeMusic();
        EnergyManager.Instance.ConsumeEnergy(LifePlace);
        Game.ExitGame(manual: false);
        pDialog._Close();
    }));
}
