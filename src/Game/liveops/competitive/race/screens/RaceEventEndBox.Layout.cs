/*
 * Lays out the end box with empty labels and the race picture, which Show replaces to suit the end
 * type; both buttons lead to ClickClose.
 */
namespace Orvex.Brindlecrest.LiveOps;

public sealed partial class RaceEventEndBox
{
    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<RaceEventEndBox>(d => Kit.Frame(
        d._title = Kit.Label(),
        Kit.CloseButton().OnClick(d.ClickClose),
        Kit.Well(Kit.Glow(300).At(0, 0), (d._picture = Kit.Picture(RaceLook.Image, 200)).At(0, 0).And(new Sway { Rise = 6 }))
            .Height(240),
        d._content = Kit.Paragraph(size: 30),
        Kit.Button(Tone.Go, d._button = Kit.Label()).Named("Continue").OnClick(d.ClickClose)));
}
