/*
 * Runs the home button of the event from one source, Mgr.ResetData(), which is asked again at each
 * decision. Init turns its answer into visible parts and one of two countdowns, and a finished
 * countdown leads back through RefreshState, so the button moves to the next phase by itself. Taps
 * and the end of the start countdown go through PopActivityDialog, which picks the notice or the
 * event dialog. The open notice sits in a static field so that the event dialog can close it
 * first. Layout must have filled the label and badge before Init runs.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The home screen's way into consecutive victories. Before the day's window it counts down to the start and then offers
/// the event; inside the window it counts down to the end. It shows whenever the event has a window for the player.
/// </summary>
public sealed class VictoriesActivityEntrance : ActivityButtonRefreshBase
{
    public const string Path = "Prefabs/Activity/WiningStreak/Default/VictoriesActivityEntrance";

    private const string StartTweenId = "VictoriesActivityEntrance_StarTime";
    private const string EndTweenId = "VictoriesActivityEntrance_EndTime";
    private const string FrameName = "WinningStreak";

    private Label _timeTex = null!;
    private SceneObject _beforeStartingValueObj = null!;
    private Tween? _endTimeTw;
    private Tween? _starTimeTw;

    /// <summary>The open start notice, if any.</summary>
    private static VictoriesActivityStartNoticeDialog? _startNoticeDialog;

    /// <summary>
    /// Written by Init alone; the other methods ask the manager, so this holds the phase of the
    /// last refresh.
    /// </summary>
    public VictoriesActivityState state { get; private set; } = VictoriesActivityState.NoStart;

    private static VictoriesActivityMgr Mgr => VictoriesActivityMgr.I;

    /// <summary>Opens the notice before the window or the dialog inside it, now or at the back of the home queue.</summary>
    public static void PopActivityDialog(bool isAddToPopupQueue)
    {
        ContentCreator? enter = Mgr.ResetData() switch
        {
            VictoriesActivityState.BeforeStarting => EnterActivityStartNoticeDialog,
            VictoriesActivityState.Starting => EnterActivityDialog,
            _ => null,
        };
        if (enter is null)
        {
            return;
        }

        if (isAddToPopupQueue)
        {
            // The queue runs the method later, and so an event dialog from here is logged with
            // isInitiative true.
            PopDialogManager.Push(enter);
        }
        else if (enter == EnterActivityDialog)
        {
            // Delegates are equal when their method is, so the test above works. Calling enter()
            // here would log isInitiative as true, which a tap must not do.
            OpenActivityDialog(isInitiative: false);
        }
        else
        {
            enter();
        }
    }

    /// <summary>Opens the event dialog by itself, as the home queue does.</summary>
    public static void EnterActivityDialog() => OpenActivityDialog(isInitiative: true);

    private static void OpenActivityDialog(bool isInitiative)
    {
        // The notice goes first, so that it does not stay open beside the event dialog.
        _startNoticeDialog?.ClickClose();
        DB.VictoriesActivity.IsAutoEjectedActivityDialog = true;
        if (VictoriesActivityDialog.Open(Refresh) is not null)
        {
            LogEvent.I.HomeFrameOpen(FrameName, isInitiative);
        }
        else
        {
            // With no dialog opened, none will close later, so the event is emitted here instead.
            DispatcherMgr.Emit(GameEvents.PopupClosed);
        }
    }

    public static void EnterActivityStartNoticeDialog()
    {
        DB.VictoriesActivity.IsAutoEjectedNoticeDialog = true;
        // The callback forgets the notice on closing, so that OpenActivityDialog does not later
        // close one that is gone.
        _startNoticeDialog = VictoriesActivityStartNoticeDialog.Open(() => _startNoticeDialog = null);
        if (_startNoticeDialog is null)
        {
            DispatcherMgr.Emit(GameEvents.PopupClosed);
        }
    }

    public override bool IsShow() => Mgr.ResetData() != VictoriesActivityState.NoStart;

    public override void RefreshState()
    {
        Init();
        OnRefreshState?.Invoke();
    }

    /// <summary>Sets the parts and the countdown for where the player stands now.</summary>
    public void Init()
    {
        state = Mgr.ResetData();
        // Both parts are set on each pass, so leaving a phase hides what it showed; NoStart hides
        // both.
        _beforeStartingValueObj.SetActive(state == VictoriesActivityState.BeforeStarting);
        _timeTex.Object.SetActive(state == VictoriesActivityState.Starting);
        if (state == VictoriesActivityState.BeforeStarting)
        {
            int left = Mgr.GetActivityStartOrEndTime(isEnd: false);
            // Refreshes repeat, and without this each would leave another countdown running that
            // calls OnStarted.
            _starTimeTw?.Kill();
            // This countdown shows no digits, so its step does nothing and only the completion
            // matters.
            _starTimeTw = Tween.Count(left, 0, left, _ => { }).WithEase(Ease.Linear).WithId(StartTweenId).WithTarget(this).OnComplete(OnStarted);
        }
        else if (state == VictoriesActivityState.Starting)
        {
            int left = Mgr.GetActivityStartOrEndTime(isEnd: true);
            _endTimeTw?.Kill();
            // Shows the time at once, before the tween's first step: 3725 seconds read 01:02:05.
            VictoriesLook.ShowClock(_timeTex, left);
            // Running from left to 0 over left seconds with linear easing keeps the value equal to
            // the seconds remaining.
            _endTimeTw = Tween.Count(left, 0, left, value => VictoriesLook.ShowClock(_timeTex, value)).WithEase(Ease.Linear)
                .WithId(EndTweenId).WithTarget(this).OnComplete(RefreshState);
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        this.Listen(GameEvents.UpdateAccount, RefreshState);
    }

    protected override void OnDestroyed()
    {
        // The callbacks use this entrance and its label, so neither countdown may outlive them.
        _starTimeTw?.Kill();
        _endTimeTw?.Kill();
    }

    /// <summary>
    /// Goes through the event because it is static and has no entrance at hand; OnCreated ties the
    /// event to RefreshState.
    /// </summary>
    private static void Refresh() => DispatcherMgr.Emit(GameEvents.UpdateAccount);

    private void OnStarted()
    {
        // Comes first so that the button already shows the new phase when the dialog is queued.
        RefreshState();
        // The dialog opens unasked only over a visible home screen with no popup, or with just the
        // start notice, which OpenActivityDialog closes.
        bool isIdle = SceneMain.ins?.IsLive == true && LayerManager.Instance.IsLayerVisible(LayerEnum.Main)
            && (LayerManager.Instance.GetLayerController(LayerEnum.Popup)?.CurrentContent is null or VictoriesActivityStartNoticeDialog);
        if (isIdle)
        {
            PopActivityDialog(isAddToPopupQueue: true);
            PopDialogManager.Pop();
        }
    }

    private void ClickEntrance() => PopActivityDialog(isAddToPopupQueue: false);

    [Template(Path)]
    private static VictoriesActivityEntrance Layout() => Kit.Widget<VictoriesActivityEntrance>(entrance =>
        Kit.Entrance(Kit.Picture(VictoriesLook.Icon), entrance._timeTex = Kit.Label())
            .Named("VictoriesEntrance").OnClick(entrance.ClickEntrance)
            .With(entrance._beforeStartingValueObj = Kit.Badge(Kit.Label("VictoriesSoon")).Hidden()));
}
