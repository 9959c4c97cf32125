/*
 * Lays out the dialog and sets the geometry of its steps. Layout fills the label, icon and step
 * root that the rest of the class works with, and SlotOffset places items under that root, both
 * when they are built and as they slide.
 */
namespace Orvex.Brindlecrest.LiveOps;

public sealed partial class TreasureChainDialog
{
    /// <summary>
    /// Slots lie 156 + 18 = 174 apart: offsets are -174, 0 and 174 for slots 0 to 2, and 348 for
    /// slot 3, where an entering step starts.
    /// </summary>
    private const float StepGap = 18;
    private const float ChainHeight = Shown * (TreasureChainItem.Height + StepGap);

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<TreasureChainDialog>(d => Kit.Frame(
        "TreasureChainTitle",
        Kit.CloseButton().OnClick(d.ClickCloseButton),
        Kit.Row(
            d._rewardIcon = Kit.Picture("Sprites/TreasureChain/Reward", 120),
            Kit.Column(
                Kit.Paragraph("TreasureChainText", 26).Wrapped(380),
                Kit.Pill(Kit.Picture("Sprites/Play/Clock", 44), d._time = Kit.Label()))).Gap(12),
        Kit.Node(
            "Chain",
            Kit.Picture("Sprites/TreasureChain/Links", 60).Named("Links").Size(40, ChainHeight - TreasureChainItem.Height).At(0, 0),
            d._itemRoot = Kit.Node("Steps").Fill())
            .Size(TreasureChainItem.Width, ChainHeight)
            .And(new Clipper())));

    // The next step stands at the foot, the later ones above it, and a new step comes in from the top.
    public static Vector2 SlotOffset(int slot) =>
        new(0, (slot - 1) * (TreasureChainItem.Height + StepGap));
}
