/*
 * Builds the dialog's nodes and stores them in the fields that Open and CountDown work with; the
 * countdown tag and the close button start hidden.
 */
using static Orvex.Engine.Alignment;

namespace AdvertisingCustom;

public sealed partial class AdvertisingDialog
{
    [Template(Path)]
    private static SceneObject Layout() => Kit.FullScreen<AdvertisingDialog>(d =>
    [
        Kit.Backdrop(Tone.Ink),
        d.pVideo = Kit.Node("PromotionVideo").Fill().Add<VideoPlayer>(),
        d.tfBottom = Kit.Node("Bottom").At(Bottom, 0, 120),
        Kit.Row(
                Kit.Picture("Sprites/Shell/Sound", 56),
                d.btnSound = Kit.Switch().OnSwitch(toggle => d.SetSound(!toggle.interactable)))
            .Gap(8).Pin(TopLeft, Kit.Margin, -Kit.Margin),
        d.tfTime = Kit.Tag(Tone.Frame, d.ttTime = Kit.Label()).Scaled(1.5f).At(TopRight, -70, -56).Hidden(),
        d.btnClose = Kit.CloseButton().OnClick(d.ClickClose).Pin(TopRight, -Kit.Margin, -Kit.Margin).Hidden(),
    ]);

    /// <summary>
    /// Open loads this panel when backPlane is "Plain" and finds its parts as Background/AppName
    /// and Background/BtnInstall; a renamed node would be skipped without an error.
    /// </summary>
    [Template(BottomPrefix + "Plain")]
    private static SceneObject PlainBottom() => Kit.Node("Bottom", Kit.Card(
        Kit.Text(size: 38).Named("AppName").Width(0).Flex().Aligned(Left),
        Kit.Button(Tone.Go, "PromotionInstall").Named("BtnInstall").Size(220, 88)).Named("Background"));
}
