/*
 * Presents the collection's current step in a popup and counts its time down. Open looks up the
 * theme's template and puts the dialog on top; OnEnabled then copies counts, reward and remaining
 * time from GoldBlockManager into the widgets that Layout stored in the fields. From there OnFrame
 * works only on the copied time, so the counts stay as they were when the dialog was enabled.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The collection's dialog: how gold cubes are won, the bar's current step with what it pays, and the time left. It greets
/// a player once by itself and opens from the home bar. It closes when the window does.
/// </summary>
public sealed class GoldBlockBox : PopupContent
{
    public const string Path = GoldBlockLook.Folder + "GoldBlockBox";

    private Label _count = null!;
    private ProgressBar _fill = null!;
    private Label _description = null!;
    private Label _time = null!;
    private MButton _box = null!;
    private RewardIcon _single = null!;
    private Image _bonusIcon = null!;
    private Image _cubeIcon = null!;
    /// <summary>
    /// Seconds left, read from the manager on enabling and lowered by OnFrame with each frame's
    /// time.
    /// </summary>
    private float _remaining;

    private static GoldBlockManager Collection => GoldBlockManager.Instance;

    /// <summary>Opens the dialog in the current artwork.</summary>
    public static void Open(bool isInitiative)
    {
        // An empty path means the theme has no dialog; then nothing opens and no opening is
        // logged.
        if (GoldBlockLook.BoxPath() is not "" and var path)
        {
            ActivitySkinManager.Instance.AddTopNode<GoldBlockBox>(ActivityType.GoldBlockCollect, path, needBefore: false)?._Open();
            LogEvent.I.HomeFrameOpen("CollectActivity", isInitiative);
        }
    }

    protected override void OnEnabled()
    {
        _remaining = Collection.GetRemainingTime();
        var step = Collection.GetGoldBlockActivityInfoByLevel();
        // Without a current step the need is 0, and the fill below is set to 0 instead of dividing
        // by it.
        int need = step?.GoldBlockCount ?? 0;
        int have = Collection.GoldBlockCountInActivity;
        _count.Text = $"{have}/{need}";
        // The cast keeps the division from being a whole-number one: 3 of 12 cubes give 0.25,
        // where integers would give 0.
        _fill.FillAmount = need > 0 ? (float)have / need : 0;
        bool isFirstArtwork = ActivitySkinManager.Instance.GetSkinIndex(ActivityType.GoldBlockCollect, needBefore: false) == 0;
        _description.SetLKey(isFirstArtwork ? GoldBlockLook.FirstDescriptionKey : GoldBlockLook.LaterDescriptionKey, need - have);
        GoldBlockLook.ShowReward(step, _box.Object, _single, _bonusIcon);
        _cubeIcon.Sprite = GoldBlockLook.Icon();
        GoldBlockLook.ShowTime(_time, _remaining, GoldBlockLook.DialogCountdownKey);
    }

    protected override void OnFrame()
    {
        // Without this return, a dialog whose time has run out would call _Close again on each
        // frame of its closing.
        if (IsClosing)
        {
            return;
        }

        _remaining -= Clock.DeltaTime;
        if (_remaining <= 0)
        {
            _Close();
        }
        else
        {
            GoldBlockLook.ShowTime(_time, _remaining, GoldBlockLook.DialogCountdownKey);
        }
    }

    /// <summary>
    /// The lambda stores the widgets in the dialog's fields while the tree is built, so OnEnabled
    /// can rely on them. The tap handlers read box._box and box._single when tapped, not while
    /// building, because those fields are still being assigned in the same expression.
    /// </summary>
    [Template(GoldBlockLook.Folder + "Default/GoldBlockBox")]
    private static SceneObject Layout() => Kit.Dialog<GoldBlockBox>(box => Kit.Frame(
        "GoldBlockName",
        Kit.CloseButton().OnClick(() => box._Close()),
        Kit.Well(
            Kit.Glow(360),
            Kit.Picture(GoldBlockLook.Image, 280).And(new Sway { Rise = 6, Period = 3 }),
            Kit.Space())
            .Height(280),
        StoreLook.Timer(box._time = Kit.Label()),
        box._description = Kit.Paragraph("", 28).Wrapped(Kit.ContentWidth - 40),
        Kit.Row(
            box._cubeIcon = Kit.Picture(GoldBlockLook.CubeIcon, 64),
            Kit.Node("Bar", (box._fill = Kit.ProgressBar(Tone.Gold)).Object.Size(300, 40),
                box._count = Kit.Label(size: 26).Outlined(Tone.Ink)).Size(300, 40),
            Kit.Node("Reward",
                (box._box = Kit.Tappable(Kit.Picture(GoldBlockLook.RewardBox, 88)).Named("RewardBox")
                    .OnClick(() => GoldBlockLook.ShowRewardTip(box._box.Object, asBox: true))).Object,
                (box._single = RewardIcon.Bare(88)).Object.With(
                    box._bonusIcon = Kit.Picture(size: 40).At(30, 30)),
                Kit.Node("SingleTap").Size(88).And(new TapArea()).Add<MButton>()
                    .OnClick(() => GoldBlockLook.ShowRewardTip(box._single.Object, asBox: false)).Object).Size(96)).Gap(12),
        Kit.Button(Tone.Go, "GoldBlockPlay").Named("Play").OnClick(() => box._Close())));
}
