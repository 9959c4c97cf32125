/*
 * Plays the change from the progress last shown to the progress now stored. The first frame writes
 * the old values and asks the path whether there is a move to play; if not, the buttons appear at
 * once. A win runs Jump, then CountUp, then Settle, which confirms the step and either leads to
 * the prize dialog or shows the buttons. A broken-off round runs Fall and goes straight to the
 * buttons. Until the buttons are shown, ClickClose does nothing, so a player cannot leave in the
 * middle of the sequence.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.LiveOps.EmptyIsland;

/// <summary>
/// The island path: the round's progress and the participants left, the jump that a win brought with the count-up after
/// it, or the fall of a broken-off round. Where the shown progress is confirmed and a finished round's prize collected.
/// </summary>
public sealed class EmptyIslandAdventureActivityDialog : PopupContent
{
    public const string Key = "EmptyIslandAdventureActivityDialog";

    /// <summary>
    /// The two counts start together, so the longer one sets the length: with both running, Settle
    /// comes after 0.6 + 0.5 = 1.1 seconds, with only the level count after 0.3 + 0.5 = 0.8.
    /// </summary>
    private const float LevelCountSeconds = 0.3f;
    private const float RivalCountSeconds = 0.6f;
    private const float PauseAfterCount = 0.5f;

    private Label _rewardTex = null!;
    private Label _timeTex = null!;
    private PointControl _pointControl = null!;
    private Label _lvTex = null!;
    private ClipPlayer _lvAnimator = null!;
    private SceneObject _lvLightObj = null!;
    private Label _playerTex = null!;
    private ClipPlayer _playerAnimator = null!;
    private SceneObject _playerLightObj = null!;
    private SceneObject _tapToContinueObj = null!;
    private SceneObject _closeButton = null!;
    private SceneObject _helpButton = null!;
    private Action? _closeCallback;
    private bool _isFail;
    /// <summary>
    /// Kept so that the count-up can pause while the dialog is disabled, resume when it is enabled
    /// and be killed with it.
    /// </summary>
    private Sequence? _countUp;

    private static EmptyIslandAdventureActivityManager Island => EmptyIslandAdventureActivityManager.Instance;

    public PointControl Path => _pointControl;

    /// <summary>
    /// Also the gate for closing; once true it stays true for this dialog.
    /// </summary>
    public bool AreButtonsShown { get; private set; }

    public static EmptyIslandAdventureActivityDialog? Create(bool isFail, Action? closeCallback)
    {
        if (IslandScreens.Open<EmptyIslandAdventureActivityDialog>(Key) is not { } dialog)
        {
            // Without a dialog nothing would ever close, so the callback runs here; after a win it
            // is the step that leads on to the next screen.
            closeCallback?.Invoke();
            return null;
        }

        dialog._isFail = isFail;
        dialog._closeCallback = closeCallback;
        return dialog;
    }

    protected override void OnFirstFrame()
    {
        var data = Island.Data;
        foreach (var part in new[] { _tapToContinueObj, _lvLightObj, _playerLightObj, _closeButton, _helpButton })
        {
            part.SetActive(false);
        }

        _rewardTex.Text = $"{Island.ConfigConst.Reward}";
        _lvTex.Text = $"{data.PassedProgress}/{data.MaxProgress}";
        // The stored count holds rivals only, so one is added for the player: 99 rivals show as
        // 100.
        _playerTex.Text = $"{data.AICount + 1}/{IslandLook.Participants}";
        IslandScreens.CountDown(_timeTex, Island.RoundEndTime, this);
        // The path draws rivals in groups of this size; the integer division drops a remainder
        // smaller than one group.
        int unit = EmptyIslandAdventureActivityManager.IdUnitAICount;
        bool isReady = _pointControl.Init(
            data.PassedProgress, data.CurrentProgress, data.MaxProgress, data.AICount / unit, data.NextAICount / unit, data.NextAICount, data.AiIds);
        _Open();
        if (!isReady)
        {
            ShowButtons();
        }
        else if (_isFail)
        {
            // The fall skips CountUp and Settle, so this branch neither confirms progress nor
            // collects a prize.
            _pointControl.Fall(data.NextAICount, ShowButtons);
        }
        else
        {
            _pointControl.Jump(CountUp);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _countUp?.Play();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _countUp?.Pause();
    }

    protected override void OnDestroyed()
    {
        _countUp?.Kill();
        Tweens.Kill(this);
    }

    private void CountUp()
    {
        var data = Island.Data;
        int passed = data.PassedProgress, current = data.CurrentProgress, max = data.MaxProgress;
        int shown = data.AICount, left = data.NextAICount;
        var sequence = _countUp = new Sequence();
        // A count whose value has not changed is left out, along with its light and its enlarging.
        // With 2 passed, 3 current and a maximum of 7, the label runs from 2/7 to 3/7.
        if (passed < current)
        {
            sequence.Join(Tween.Count(passed, current, LevelCountSeconds, value => _lvTex.Text = $"{value}/{max}")
                .OnStart(() => _lvAnimator.Play(IslandLook.ValueEnlarge))
                .OnComplete(() =>
                {
                    _lvLightObj.SetActive(true);
                    _lvAnimator.Play(IslandLook.ValueNarrow);
                }));
        }

        // Rivals count downwards, with the player added at both ends: from 99 to 80 rivals the
        // label runs from 100 to 81.
        if (left < shown)
        {
            sequence.Join(Tween.Count(shown + 1, left + 1, RivalCountSeconds, value => _playerTex.Text = $"{value}/{IslandLook.Participants}")
                .OnStart(() => _playerAnimator.Play(IslandLook.ValueEnlarge))
                .OnComplete(() =>
                {
                    _playerLightObj.SetActive(true);
                    _playerAnimator.Play(IslandLook.ValueNarrow);
                }));
        }

        sequence.AppendInterval(PauseAfterCount).AppendCallback(Settle);
        sequence.WithTarget(this);
    }

    // The island has shown the step; a finished round is paid here, in the frame that confirms it.
    private void Settle()
    {
        // Must wait until the counts have played, because they start from the passed values that
        // this call confirms.
        Island.SetPassedProgress();
        if (Island.Receive())
        {
            // The prize dialog takes over the callback, and the buttons stay hidden because this
            // dialog is already closing.
            var callback = _closeCallback;
            _Close(() => EmptyIslandAdventureReceiveDialog.Create(callback));
            return;
        }

        ShowButtons();
    }

    private void ShowButtons()
    {
        AreButtonsShown = true;
        _tapToContinueObj.SetActive(true);
        _closeButton.SetActive(true);
        _helpButton.SetActive(true);
    }

    private void ClickClose()
    {
        // Both the close button and the tap area lead here, so a second tap during closing must
        // not start another close.
        if (!AreButtonsShown || IsClosing)
        {
            return;
        }

        _countUp?.Kill();
        _Close(_closeCallback);
    }

    private void ClickHelp() => EmptyIslandAdventureHelpDialog.Create();

    [Template("Prefabs/EmptyIsland/EmptyIslandAdventureActivityDialog")]
    private static SceneObject Layout() => Kit.Dialog<EmptyIslandAdventureActivityDialog>(d =>
    {
        // Built first because the board below places its object.
        d._pointControl = PointControl.Layout();
        var top = Kit.Row(
            Counter(IslandLook.Flag, d._lvTex = Kit.Label("0/7", 34), out d._lvAnimator, out d._lvLightObj, "Levels"),
            IslandScreens.Prize(d._rewardTex = Kit.Label()),
            Counter(IslandLook.PeopleLight, d._playerTex = Kit.Label("100/100", 34), out d._playerAnimator, out d._playerLightObj, "Participants"))
            .Gap(14);
        return Kit.Node("Board",
            Kit.Slab(Tone.Sky, 48).Named("Background").Fill(),
            d._pointControl.Object.At(0, -70),
            Kit.Ribbon(Tone.Gold, "IslandTitle").Named("Title").At(Top, 0, -46),
            Kit.Column(top, Kit.Pill(Kit.Picture("Sprites/Play/Clock", 40), d._timeTex = Kit.Label("00:00:00"))).Gap(8)
                .At(Top, 0, -150),
            d._closeButton = Kit.CloseButton().OnClick(d.ClickClose).At(TopRight, -20, -20).Object,
            d._helpButton = Kit.IconButton(Tone.Calm, "Sprites/Common/Info").Named("Help").OnClick(d.ClickHelp).At(TopLeft, 20, -20).Object,
            d._tapToContinueObj = Kit.Tappable(Kit.Node("TapToContinue", Kit.Label("IslandTapToContinue", 34).Outlined(Tone.Frame))
                .Size(640, 110)).OnClick(d.ClickClose).At(Bottom, 0, 14).Object)
            .Size(680, 1180);
    });

    /// <summary>
    /// The name also forms the tip's text key: "Levels" gives IslandLevelsTip. Both clips find the
    /// pill by its node name "Value", so that name must match in all three places. The enlarging
    /// ends at scale 1.2, where the narrowing begins, which keeps the pulse free of a jump.
    /// </summary>
    private static SceneObject Counter(string picture, Label value, out ClipPlayer animator, out SceneObject light, string name)
    {
        light = Kit.Glow(150, Tone.Gold.Top).At(0, 0).Hidden();
        var counter = Kit.Node(name, light, Kit.Slab(Tone.Ink, Panel.Pill, Kit.Row(Kit.Picture(picture, 44), value).Gap(4).Fill())
            .Named("Value").Size(170, 56));
        ClickOutTip.On(counter, $"Island{name}Tip", new Vector3(0, -70, 0));
        animator = counter.Size(170, 60).Add<ClipPlayer>().With(
            new Clip(IslandLook.ValueEnlarge, 0.15f).Scale("Value", (0, 1), (0.15f, 1.2f)),
            new Clip(IslandLook.ValueNarrow, 0.2f).Scale("Value", (0, 1.2f), (0.2f, 1)));
        return counter;
    }
}
