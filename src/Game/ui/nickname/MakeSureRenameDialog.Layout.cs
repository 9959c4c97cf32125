/*
 * Builds the confirmation panel and assigns the name label and price button that OnFirstFrame
 * fills; its two buttons lead to the cancel and confirm handlers.
 */
namespace Orvex.Brindlecrest.UI;

public sealed partial class MakeSureRenameDialog
{
    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<MakeSureRenameDialog>(d => Kit.Frame(
        "RenameConfirmTitle",
        Kit.CloseButton().OnClick(d.OnCancelButtonClick),
        Kit.Paragraph("RenameConfirmPrompt"),
        Kit.Well(Kit.Picture(Pictures.Avatar, 110), d.newNameText = Kit.Text(size: 44).Width(Kit.ButtonWidth)),
        d.okButton = RenamePriceButton.Layout(d.OkButtonClick)));
}
