/*
 * Builds the dig panel's node tree and stores the parts that change in the panel's fields, which
 * OnFirstFrame then fills and wires. The chest row starts empty and gets one item per site there.
 * The guide receives two nodes made here, the part counter and a corner marker, and later lights
 * the screen around them.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.LiveOps;

public sealed partial class ArchaeologyActivityPanel
{
    /// <summary>How far below the top the part counter stands, between the model and the field.</summary>
    private const float CounterDrop = 505;

    [Template("Prefabs/Archaeology/Default/ArchaeologyActivityPanel")]
    private static SceneObject Layout() => Kit.Dialog<ArchaeologyActivityPanel>(d =>
    {
        // Kept in a local because the guide measures this box's world bounds to cut its opening.
        var numBg = Kit.Box(Tone.Ink, Panel.Pill).Named("PartCounter").Faded(0.78f).Size(500, 52)
            .With(d.partProgress = Kit.Label(size: 28).Fill(left: 16, right: 16));
        // Has no size, as only its position counts: the guide's opening over the model starts at
        // this corner.
        var leftUpPoint = Kit.Node("ModelArea").Size(0).At(TopLeft, 0, -20);
        // SetProgress fills it by (SlotId - 1) / (sites - 1), so site 3 of 5 gives 0.5.
        d.progressImg = Kit.ProgressBar(Tone.Go).Named("SiteBar");
        d.progressImg.Label.Object.SetActive(false);
        return Kit.Node("Panel",
            Kit.Ribbon(Tone.Gold, "ArchaeologyName").Named("Title").At(Top, 0, -60),
            (d.closeBtn = Kit.CloseButton()).Pin(TopRight, -20, -20),
            (d.tipBtn = Kit.IconButton(Tone.Calm, "Sprites/Common/Info")).Named("Tip").Pin(TopLeft, 20, -20),
            Kit.Row(
                Kit.Pill(Kit.Picture("Sprites/Play/Clock", 44), d.timedown = Kit.Label()).Named("Time"),
                d.keyCounter = Kit.Pill(Kit.Picture(DigLook.Pick, 52), d.keyCountTxt = Kit.Label()).Named("KeyCounter"))
                .Gap(24).At(Top, 0, -124),
            numBg.At(Top, 0, -CounterDrop),
            leftUpPoint,
            Kit.Node("Rewards",
                d.progressImg.Object.Size(420, 26).At(0, 22),
                d.rewardContent = Kit.Row().Named("Chests").Gap(36).At(0, 0)).Size(Screen.Width, 190).Pin(Bottom, 0, 12),
            (d.testAddBtn = Kit.Button(Tone.Calm, "ArchaeologyTestAdd")).Object.Hidden().At(BottomLeft, 100, 250),
            (d.testClearBtn = Kit.Button(Tone.Stop, "ArchaeologyTestClear")).Object.Hidden().At(BottomRight, -100, 250),
            (d.guide = ArchaeologyActivityGuide.Layout(numBg, leftUpPoint)).Object.Fill()).Fill();
    });
}
