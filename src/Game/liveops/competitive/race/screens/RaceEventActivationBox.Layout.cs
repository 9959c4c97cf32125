/*
 * Builds the activation box: a framed picture with a help button, a countdown pill, a text and the
 * start button. The labels and the pill are stored in the dialog's fields during the build, so
 * OnFirstFrame can fill them or hide the countdown.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.LiveOps;

public sealed partial class RaceEventActivationBox
{
    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<RaceEventActivationBox>(d => Kit.Frame(
        "RaceTitle",
        Kit.CloseButton().OnClick(d.ClickClose),
        Kit.Well(
            Kit.Glow(380).At(0, 0),
            Kit.Picture(RaceLook.Image, 300).At(0, 6).And(new Sway { Rise = 6, Period = 3 }),
            Kit.IconButton(Tone.Calm, "Sprites/Common/Info").Named("Help").Scaled(0.7f).At(TopRight, -14, -14).OnClick(d.ClickHelp),
            Kit.Space())
            .Height(310),
        d._timeRoot = Kit.Pill(Kit.Picture("Sprites/Play/Clock", 44), d._time = Kit.Label()),
        d._content = Kit.Paragraph(size: 30),
        Kit.Button(Tone.Go, d._button = Kit.Label()).Named("Start").OnClick(d.ClickStart)));
}
