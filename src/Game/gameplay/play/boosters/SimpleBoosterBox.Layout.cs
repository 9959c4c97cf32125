/*
 * Builds the box's tree and fills the fields that the rest of the class works with: the level
 * label, the two ribbons, the column for features' parts and the three items.
 */
namespace Orvex.Brindlecrest.GamePlay;

public sealed partial class SimpleBoosterBox
{
    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<SimpleBoosterBox>(d =>
    {
        // Assigned before the frame is built, because the row below spreads this same array into
        // its children.
        d._boosterItems = [BoosterItem.Layout(1), BoosterItem.Layout(2), BoosterItem.Layout(3)];
        return Kit.Frame(
            d._levelText = Kit.Label("BoosterTitle", 32, 1),
            close: null,
            d._normalObject = Kit.Ribbon(Tone.Calm, "BoosterHeading"),
            d._hardObject = Kit.Ribbon(Tone.Stop, "BoosterHardHeading").Hidden()
                .With(Kit.Picture("Sprites/Play/Hard", 84).At(Alignment.Left, 30, 12)),
            d._eventParts = Kit.Column().Named("EventParts"),
            Kit.Space(),
            Kit.Row([.. d._boosterItems]).Gap(BoosterItem.Gap),
            Kit.Paragraph("BoosterHint", 26).Tinted(Palette.FaintText),
            Kit.Button(Tone.Go, "BoosterStart").Named("Start").OnClick(d.StartGame));
    });
}
