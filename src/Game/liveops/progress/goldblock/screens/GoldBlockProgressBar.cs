/*
 * Draws the collection's state on the home screen and animates won cubes into it. Refresh and
 * OnEnabled copy the state from GoldBlockManager, and OnFrame runs the clock down and hides the
 * bar at zero. PlayProgressAnimation leads through Fly to StartProgressAnimation, which repeats
 * itself after each paid step until Finish ends the run. _isFlying is set for that whole time and
 * keeps the expiring clock from hiding the bar in the middle of it.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The home screen's gold bar, shown while the collection runs: the current step's cubes, what it pays and the time left.
/// After a won level the cubes won fly into it, and every step they fill is paid, one after the other.
/// </summary>
public sealed class GoldBlockProgressBar : Component
{
    /// <summary>
    /// Seconds between the request for the animation and the moment the veil and the flying cube
    /// appear.
    /// </summary>
    private const float MaskDelay = 0.2f;
    private const float GrowSeconds = 0.5f;
    private const float ShrinkSeconds = 1;
    private const float FlySeconds = 1;
    private const float FillSeconds = 1;
    private const float BarWidth = 420;
    private const float BarHeight = 92;

    private Label _count = null!;
    private ProgressBar _fill = null!;
    private MButton _box = null!;
    private RewardIcon _single = null!;
    private Image _bonusIcon = null!;
    private Image _background = null!;
    private Label _pending = null!;
    private Label _time = null!;
    private Image _cubeIcon = null!;
    private Image _flyerIcon = null!;
    private SceneObject _mask = null!;
    private SceneObject _flyer = null!;
    private ParticleEmitter _burst = null!;
    private float _remaining;
    /// <summary>
    /// True from PlayProgressAnimation until Finish, so it also covers the delay before the flight
    /// and the reward dialogs between rounds.
    /// </summary>
    private bool _isFlying;

    private static GoldBlockManager Collection => GoldBlockManager.Instance;

    /// <summary>The bar of the home page, if it is there.</summary>
    public static GoldBlockProgressBar? Current { get; private set; }

    public bool IsFlying => _isFlying;

    /// <summary>Whether won cubes wait to fly into the bar.</summary>
    public static bool HasCollectAnimation() => Collection.GoldBlockCount > 0;

    /// <summary>Shows the bar while the collection runs; the page asks on every visit.</summary>
    public void Refresh()
    {
        bool isOpen = Collection.CheckGoldBlockActivityIsOpening();
        Object.SetActive(isOpen);
        if (isOpen)
        {
            UpdateInfo();
            _remaining = Collection.GetRemainingTime();
            RedrawTime();
        }
    }

    /// <summary>Flies the waiting cubes into the bar and pays what they fill. <paramref name="callback"/> runs after a fill.</summary>
    public void PlayProgressAnimation(Action? callback)
    {
        // Set before the delay rather than in Fly, so that a clock running out during the delay
        // does not hide the bar.
        _isFlying = true;
        Tween.After(MaskDelay, () => Fly(callback)).WithTarget(this);
    }

    /// <summary>
    /// Two counts are shown: GoldBlockCountInActivity is what the current step already holds,
    /// GoldBlockCount is what still waits to fly in. The waiting ones appear on a badge, which is
    /// the label's parent node and is hidden at 0.
    /// </summary>
    public void UpdateInfo()
    {
        var step = Collection.GetGoldBlockActivityInfoByLevel();
        ShowCount(Collection.GoldBlockCountInActivity, step?.GoldBlockCount ?? 0);
        GoldBlockLook.ShowReward(step, _box.Object, _single, _bonusIcon);
        _pending.Text = $"X{Collection.GoldBlockCount}";
        _pending.Object.Parent!.SetActive(Collection.GoldBlockCount > 0);
        _cubeIcon.Sprite = _flyerIcon.Sprite = GoldBlockLook.Icon();
    }

    protected override void OnCreated()
    {
        Current = this;
        StartScope.OnRelease(static () => Current = null);
        _background.Sprite = GoldBlockLook.ProgressBackground();
    }

    protected override void OnEnabled()
    {
        UpdateInfo();
        _remaining = Collection.GetRemainingTime();
        RedrawTime();

        // A collection that ended while the bar was away shows no stopped clock.
        if (_remaining <= 0 && !_isFlying)
        {
            Object.SetActive(false);
        }
    }

    protected override void OnFrame()
    {
        // With the time used up the clock stands still, so the hiding below is reached only in the
        // frame that crosses zero.
        if (_remaining <= 0)
        {
            return;
        }

        _remaining -= Clock.DeltaTime;
        RedrawTime();
        if (_remaining <= 0 && !_isFlying)
        {
            Object.SetActive(false);
        }
    }

    protected override void OnDestroyed()
    {
        // If another bar has been created in the meantime, Current already points to that one and
        // must not be cleared by the old one's end.
        if (Current == this)
        {
            Current = null;
        }
    }

    /// <summary>
    /// The last frame's subtraction can take the time below zero, so the clock is drawn from 0 at
    /// the least.
    /// </summary>
    private void RedrawTime() => GoldBlockLook.ShowTime(_time, Math.Max(_remaining, 0), GoldBlockLook.BarCountdownKey);

    /// <summary>
    /// The count is a float because the fill tween passes values between whole cubes. The text cuts
    /// the fraction off while the bar moves smoothly: 4.5 of 10 reads "4/10" with the fill at 0.45.
    /// </summary>
    private void ShowCount(float have, int need)
    {
        _count.Text = $"{(int)have}/{need}";
        _fill.FillAmount = need > 0 ? have / need : 0;
    }

    private void Fly(Action? callback)
    {
        // The veil carries a tap area over the screen and stays up through all rounds, until
        // Finish hides it.
        _mask.SetActive(true);
        var start = new Vector3(Screen.Centre, 0);
        var end = _cubeIcon.Object.Position;
        // The curve is pulled towards a point 160 beside the middle of the path and 200 past the
        // larger Y of its ends. From (0, 0) to (-200, 400) that point is (60, 600).
        var control = new Vector3((start.X + end.X) / 2 + 160, Math.Max(start.Y, end.Y) + 200, 0);
        _flyer.Position = start with { Z = 0 };
        _flyer.LocalScale = Vector3.One;
        _flyer.SetActive(true);
        // The steps run one after the other: 0.5 s growing, 1 s shrinking and 1 s flying, so the
        // cube lands 2.5 s after the veil appears. Only then does the filling start.
        new Sequence()
            .Append(_flyer.ScaleTo(1.5f, GrowSeconds))
            .Append(_flyer.ScaleTo(0.7f, ShrinkSeconds))
            .Append(Tween.To(0, 1, FlySeconds, t => _flyer.Position = Bezier(start, control, end, t)))
            .AppendCallback(() =>
            {
                _flyer.SetActive(false);
                _burst.Play();
                StartProgressAnimation(callback);
            })
            .WithTarget(this);
    }

    // Each round pays the step that the waiting cubes complete, in the frame it starts, and shows it afterwards.
    private void StartProgressAnimation(Action? callback)
    {
        // These three are read before FillStep, which changes the collection's state; the tween
        // needs the old count and the old step's need to show the fill.
        int pending = Collection.GoldBlockCount;
        int before = Collection.GoldBlockCountInActivity;
        var shownStep = Collection.GetGoldBlockActivityInfoByLevel();
        // Reached when no cubes wait or no step is left, also as the round after a paid step. The
        // callback is not run here; only a round in which FillStep pays nothing passes it on.
        if (pending == 0 || shownStep is null)
        {
            Finish(callback: null);
            return;
        }

        int need = shownStep.GoldBlockCount;
        var paid = Collection.FillStep(out int filledTo);
        _pending.Text = $"X{Collection.GoldBlockCount}";
        // The collection has already moved on by now, so this only replays the change, against the
        // need of the step that was current before.
        Tween.To(before, filledTo, FillSeconds, value => ShowCount(value, need)).WithTarget(this).OnComplete(() =>
        {
            if (paid is null)
            {
                Finish(callback);
                return;
            }

            LogEvent.I.Collect_Activity_Reward(paid.Id, paid.GoldBlockCount);
            var shown = RewardManager.Instance.RewardsShowInfo;
            // The reward was granted by FillStep, hence a dialog that only shows it. When it
            // closes, UpdateInfo brings in the next step's need and reward before the next round
            // starts.
            Global.CreateRewardDialog(shown, GoldBlockManager.RewardSource, _ =>
            {
                UpdateInfo();
                StartProgressAnimation(callback);
            }, isOnlyShow: true);
        });
    }

    /// <summary>
    /// The callback runs first, while IsFlying is still true and the veil still up. PopupClosed is
    /// emitted last, so its listeners find the bar released and redrawn.
    /// </summary>
    private void Finish(Action? callback)
    {
        callback?.Invoke();
        _mask.SetActive(false);
        _isFlying = false;
        UpdateInfo();
        DispatcherMgr.Emit(GameEvents.PopupClosed);
    }

    /// <summary>
    /// A quadratic curve whose weights add up to 1. At t = 0.5 they are 0.25, 0.5 and 0.25, so (0,
    /// 0), (60, 600) and (-200, 400) give (-20, 400); the control point itself is not touched.
    /// </summary>
    private static Vector3 Bezier(Vector3 start, Vector3 control, Vector3 end, float t)
    {
        float u = 1 - t;
        var point = u * u * start + 2 * u * t * control + t * t * end;
        return point with { Z = 0 };
    }

    /// <summary>The bar, for the home page to place; its veil for the flight covers the whole screen.</summary>
    public static GoldBlockProgressBar Layout() => Kit.Widget<GoldBlockProgressBar>(bar =>
    {
        // Twice the screen's size lets the veil reach a full screen's width and height to each
        // side of its centre, which covers the screen although the bar is not in its middle.
        bar._mask = Kit.Node("FlightMask",
            Kit.Box(Color.Black.WithAlpha(0.55f), 0).Fill(),
            Kit.Node("Catch").Fill().And(new TapArea())).Size(Screen.Width * 2, Screen.Height * 2).Hidden();
        bar._flyerIcon = Kit.Picture(GoldBlockLook.CubeIcon, 110);
        bar._flyer = bar._flyerIcon.Named("Flyer").Object.Hidden();
        var burst = Kit.Node("Burst").At(Left, 40, 0);
        // Stays quiet when the bar is shown; Fly plays it when the cube lands.
        bar._burst = burst.Add(new ParticleEmitter
        {
            Sprite = LoadMgr.LoadSprite("Sprites/Common/Sparkle"),
            Colors = [Tone.Gold.Top, Color.White],
            PlayOnShow = false,
            Burst = 18,
            Duration = 0.1f,
            Speed = (160, 320),
            Lifetime = (0.4f, 0.7f),
            Size = (18, 34),
            EndScale = 0.2f,
        });
        // The track takes 420 - 170 = 250 of the bar's width and leaves the rest to the cube at
        // the left and the reward at the right.
        var body = Kit.Node("GoldBar",
            (bar._background = Kit.Picture(size: 0)).Object.Fill(),
            Kit.Tappable((bar._cubeIcon = Kit.Picture(GoldBlockLook.CubeIcon, 70)).Named("Icon").Object).Named("GoldBarInfo")
                .OnClick(() => GoldBlockBox.Open(isInitiative: false)).Object.At(Left, 40, 2),
            Kit.Node("Track",
                (bar._fill = Kit.ProgressBar(Tone.Gold)).Object.Size(BarWidth - 170, 34),
                bar._count = Kit.Label(size: 24).Outlined(Tone.Ink)).Size(BarWidth - 170, 34).At(-6, 8),
            StoreLook.Timer(bar._time = Kit.Label(size: 22)).Scaled(0.75f).At(Bottom, -6, 10),
            Kit.Node("Reward",
                (bar._box = Kit.Tappable(Kit.Picture(GoldBlockLook.RewardBox, 70)).Named("GoldBarBox")
                    .OnClick(() => GoldBlockLook.ShowRewardTip(bar._box.Object, asBox: true))).Object,
                (bar._single = RewardIcon.Bare(70)).Object.With(bar._bonusIcon = Kit.Picture(size: 30).At(24, 24)),
                Kit.Node("SingleTap").Size(70).And(new TapArea()).Add<MButton>()
                    .OnClick(() => GoldBlockLook.ShowRewardTip(bar._single.Object, asBox: false)).Object).Size(76).At(Right, -42, 2),
            Kit.Node("Pending", Kit.Box(Tone.Stop, Panel.Pill).Bordered(Color.White, 3).Fill(),
                bar._pending = Kit.Label(size: 22).Outlined(Tone.Stop)).Size(66, 32).At(TopLeft, 14, 6).Hidden(),
            burst).Size(BarWidth, BarHeight);
        return Kit.Node("GoldBlockProgressBar", bar._mask, body, bar._flyer).Size(BarWidth, BarHeight);
    });
}
