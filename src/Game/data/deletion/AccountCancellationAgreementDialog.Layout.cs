/*
 * Builds the agreement dialog's tree and assigns the scrolling label to _contentsTex, which
 * OnCreated needs in place to fill in the text; closing reports false, agreeing true.
 */
namespace Orvex.Brindlecrest.Data;

public sealed partial class AccountCancellationAgreementDialog
{
    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<AccountCancellationAgreementDialog>(d => Kit.Frame(
        "Language1033",
        Kit.CloseButton().OnClick(d.OnClickClose),
        Kit.Well(
            Kit.ScrollList(d._contentsTex = AccountKit.WellText().Font(26).Aligned(Alignment.TopLeft))
                .Size(Kit.ContentWidth - Kit.Spacing, 560)),
        Kit.Button(Tone.Stop, "AccountAgree").Named("Agree").OnClick(d.OnClickAgree)));
}
