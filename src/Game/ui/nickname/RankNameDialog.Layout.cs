/*
 * Builds the name entry panel. The field must keep its BlockedTextInput, because OnFirstFrame
 * requires that component and listens to its verdict; the confirm button also shows the price.
 */
namespace Orvex.Brindlecrest.UI;

public sealed partial class RankNameDialog
{
    private const int LongestName = 14;

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<RankNameDialog>(d => Kit.Frame(
        "RenameTitle",
        Kit.CloseButton().OnClick(d.OnCloseButtonClick),
        Kit.Picture(Pictures.Avatar, 130),
        Kit.Paragraph("RenamePrompt"),
        d.nameInputField = Kit.InputField("RenamePlaceholder", LongestName).And(new InputDelEmoji()).And(new BlockedTextInput()).And(new VisibleTextInput()),
        d.okButton = RenamePriceButton.Layout(d.OnOkButtonClick)));
}
