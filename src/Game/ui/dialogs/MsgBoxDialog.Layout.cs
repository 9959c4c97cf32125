/*
 * Builds the box's object tree and, while doing so, fills the label and button fields that Show
 * later writes to. The close button shares ClickNo with No, so dismissing the box answers false.
 */
namespace Orvex.Brindlecrest.UI;

public sealed partial class MsgBoxDialog
{
    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<MsgBoxDialog>(d => Kit.Frame(
        d.TextTitle = Kit.Label("MessageTitle"),
        Kit.CloseButton().OnClick(d.ClickNo),
        Kit.Well(d.contens = Kit.Paragraph(size: 32).Width(Kit.ContentWidth - 2 * Kit.Margin)).Padded(Kit.Margin, 44),
        Kit.Row(
            d.noBtn = Kit.Button(Tone.Calm, "AnswerNo").Named("No").Width(Kit.HalfButtonWidth).OnClick(d.ClickNo),
            Kit.Button(Tone.Go, d.yesTex = Kit.Label()).Named("Yes").Width(Kit.HalfButtonWidth).OnClick(d.ClickYes))));
}
