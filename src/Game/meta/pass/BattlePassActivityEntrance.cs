using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.Meta;

/// <summary>The home page's way into the pass, with its time left and its red dot. The first-use guide starts here.</summary>
public sealed class BattlePassActivityEntrance : Component
{
    private Label _timeLeft = null!;
    private SceneObject _finish = null!;
    private SceneObject _redDont = null!;
    private SceneObject _arrow = null!;

    /// <summary>Whether the guide's popup has had its turn and the guide has yet to start.</summary>
    private static bool _isGuideAnnounced;

    /// <summary>The guide's veil and words. They cover the screen, so the page places them.</summary>
    public SceneObject Guide { get; private set; } = null!;

    private static BattlePassManager Pass => BattlePassManager.Instance;

    public static BattlePassActivityEntrance Layout() => Kit.Widget<BattlePassActivityEntrance>(entrance =>
    {
        entrance.Guide = PassGuide.HomeVeil().Hidden();
        var button = Kit.Entrance(Icon(), entrance._timeLeft = Kit.Label()).Named("PassEntrance")
            .OnClick(entrance.CloseGuid).OnClick(BattlePassController.Instance.OpenFromEntrance);
        button.Object.Find("Tag")!.With(entrance._finish = Kit.Label("PassFinished", 22).Fill(left: 8, right: 8));
        return button.With(entrance._redDont = Kit.Badge("!"), entrance._arrow = PassGuide.Arrow().At(Left, -70, 10).Hidden());
    });

    public void UpdateInfo()
    {
        bool hasReward = Pass.HasReward();
        bool isOpen = Pass.IsActivityOpen;
        Object.SetActive(Pass.IsActivityValid || hasReward);
        _redDont.SetActive(hasReward);
        _finish.SetActive(!isOpen);
        _timeLeft.Object.SetActive(isOpen);
        if (isOpen)
        {
            PassLook.CountDown(_timeLeft);
        }
    }

    public void StartBattlePassGuid()
    {
        Pass.StartGuid();
        BattlePassController.Instance.SetGudiStage(BattlePassController.GuidType.OpenBattlePass);
        ShowGuide(true);
    }

    public void CloseGuid() => ShowGuide(false);

    protected override void OnCreated()
    {
        this.Listen(GameEvents.GotBattlePassReward, UpdateInfo);
        this.Listen(GameEvents.AccountDataSynced, UpdateInfo);
        this.Listen(GameEvents.UpdateBattlePass, UpdateBattlePass);
        this.Listen(GameEvents.BattlePassGuid, StartGuideIfDue);
    }

    // On the first visit the guide's turn can come before the entrance is live, which then starts it itself.
    protected override void OnEnabled()
    {
        UpdateInfo();
        if (_isGuideAnnounced)
        {
            StartGuideIfDue();
        }
    }

    protected override void OnFrame()
    {
        if (!Pass.IsActivityOpen)
        {
            UpdateInfo();
        }
    }

    // A veil without the entrance above it would lock the home screen.
    protected override void OnDisabled() => CloseGuid();

    /// <summary>Starts the next issue if one is due and, when it does, queues the first-use guide for the next home visit.</summary>
    /// <remarks>The victory screen's way on to the next level starts an issue too, and the guide must not be lost there.</remarks>
    public static void StartNewIssueIfDue()
    {
        if (Pass.TrySetNewIssue())
        {
            QueueGuide();
        }
    }

    /// <summary>Queues the first-use guide before all other popups, when it has yet to run.</summary>
    public static void QueueGuide()
    {
        if (Pass.IsCanGuide())
        {
            PopDialogManager.Push(AnnounceGuide, isFirst: true);
        }
    }

    private static void AnnounceGuide()
    {
        _isGuideAnnounced = true;
        DispatcherMgr.Emit(GameEvents.BattlePassGuid);
    }

    private void UpdateBattlePass()
    {
        UpdateInfo();
        QueueGuide();
    }

    private void StartGuideIfDue()
    {
        _isGuideAnnounced = false;
        if (Pass.IsCanGuide())
        {
            StartBattlePassGuid();
        }
    }

    private static SceneObject Icon() =>
        UISkinSystemManager.Instance.GetBattlePassIcon()?.Instantiate() ?? Kit.Picture(PassLook.Emblem);

    private void ShowGuide(bool isShown)
    {
        Guide.SetActive(isShown);
        _arrow.SetActive(isShown);
        PassGuide.Raise(Object, isShown);
    }
}
