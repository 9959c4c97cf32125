/*
 * Grants the comeback reward and plays its presentation. Create hands the panel its reward row and
 * close callback; the first frame then grants the row, marks it paid, fills the item cells and
 * starts Present. Present only times the show and finally sets IsTapToClose. Both buttons close
 * through ClickClose, which passes the callback on.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The comeback gift: it is granted as the panel opens, then a gift box opens and shows what it held.</summary>
public sealed class ReturnRewardPanel : DialogBase
{
    public const string Path = "ReturnRewardPanel";
    public const string Source = "ReturnReward";
    public const string Show = "show";
    public const string Opening = "open";

    private SceneObject _itemRoot = null!;
    private SceneObject _showItemRoot = null!;
    private ClipPlayer _showBoxSkeletonGraphic = null!;
    private MButton _getButton = null!;
    private MButton _clickButton = null!;
    private ReturnReward? _returnReward;
    private Action? _closeCallback;
    /// <summary>
    /// Set once and not cleared, as a panel closes a single time.
    /// </summary>
    private bool _isClosing;

    /// <summary>Whether a tap anywhere closes it, which it allows once the box has shown the gift.</summary>
    public bool IsTapToClose { get; private set; }

    /// <summary>
    /// Row and callback are set before the first frame needs them. A null result makes the
    /// manager's TryPop return false, and its caller then moves on to the next popup.
    /// </summary>
    public static ReturnRewardPanel? Create(ReturnReward row, Action closeCallback)
    {
        var panel = SceneMgr.AddTopNode<ReturnRewardPanel>(Path);
        if (panel is not null)
        {
            (panel._returnReward, panel._closeCallback) = (row, closeCallback);
        }

        // Offered once a start, even if the panel could not open.
        ReturnRewardManager.Instance.ResetIntervalDay();
        return panel;
    }

    protected override void OnFirstFrame()
    {
        // Without a row there is nothing to grant, so the panel closes before it touches the
        // rewards or the stored start.
        if (_returnReward is null)
        {
            ClickClose();
            return;
        }

        // Granted now, in the frame that marks it paid: closing the panel early loses nothing, and a kill either.
        var rewards = new Dictionary<int, int>(_returnReward.Rewards);
        // The grant gets a copy of its own, so whatever it does to its argument, the cells below
        // still list the full gift and the config row stays as it was.
        RewardManager.Instance.GetRewardByDictionary(new Dictionary<int, int>(rewards), Source);
        ReturnRewardManager.Instance.Paid();
        // Hidden by scale until Present grows it to 1.
        _showItemRoot.LocalScale = Vector3.Zero;
        foreach (var (id, count) in rewards)
        {
            var cell = PropItem.Cell();
            cell.SetInfo(id, count);
            _itemRoot.With(cell.Object);
        }

        // Collect works from the start, unlike a tap elsewhere, which waits for IsTapToClose.
        _getButton.OnClick(ClickClose);
        _clickButton.OnClick(() =>
        {
            if (IsTapToClose)
            {
                ClickClose();
            }
        });
        _Open();
        StartRoutine(Present());
    }

    /// <summary>
    /// Counted from the start: the box sways until 2 s, opens until 3 s, the items then grow for
    /// 0.5 s, the box goes at 3.3 s, and taps count from 4.3 s. The waits match the clip lengths in
    /// ComebackLook, so change them together.
    /// </summary>
    private IEnumerator Present()
    {
        _showBoxSkeletonGraphic.Play(Show);
        yield return Wait.Seconds(2);
        // Hold keeps the last pose, since the box stays active for 0.3 s after the clip ends.
        _showBoxSkeletonGraphic.Play(Opening, ClipWrap.Hold);
        yield return Wait.Seconds(1);
        _showItemRoot.ScaleTo(1, 0.5f).WithEase(Ease.OutBack);
        yield return Wait.Seconds(0.3f);
        _showBoxSkeletonGraphic.Object.SetActive(false);
        yield return Wait.Seconds(1);
        IsTapToClose = true;
    }

    /// <summary>
    /// Collect and the full-screen tap can both arrive; the flag keeps the close and its callback
    /// from running twice.
    /// </summary>
    private void ClickClose()
    {
        if (_isClosing)
        {
            return;
        }

        _isClosing = true;
        _Close(_closeCallback);
    }

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<ReturnRewardPanel>(d =>
    {
        d._clickButton = Kit.Tappable(Kit.Node("Anywhere").Fill());
        return Kit.Node(
            "Gift",
            d._clickButton.Object,
            Chests.Rays(620).At(0, 120),
            Kit.Ribbon(Tone.Gold, "ComebackTitle").At(0, 420),
            Kit.Paragraph("ComebackText", 30).Outlined(Tone.Frame).Wrapped(560).At(0, 330),
            (d._showBoxSkeletonGraphic = ComebackLook.GiftBox()).Object.At(0, 100),
            d._showItemRoot = Kit.Node("Shown", d._itemRoot = Kit.Row().Named("Items").Gap(16).At(0, 0)).Size(600, 140).At(0, 100),
            (d._getButton = Kit.Button(Tone.Go, "ComebackCollect")).Named("Collect").Object.At(Bottom, 0, 360))
            .Fill();
    });
}
