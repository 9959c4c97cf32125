/*
 * Builds the purchase prompt, whose login buttons both lead to ClickLogin; the checkbox goes to
 * _openAgain for OnCreated to set up.
 */
namespace Orvex.Brindlecrest.Data;

public sealed partial class LoginBox
{
    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<LoginBox>(d => Kit.Frame(
        "AccountLoginTitle",
        Kit.CloseButton().OnClick(d.ClickClose),
        AccountKit.CloudWell(AccountKit.WellText("AccountPromptPitch")),
        AccountKit.LoginButtons(d.ClickLogin),
        Kit.Row(d._openAgain = Kit.Checkbox<MyToggle>(), Kit.Text("AccountPromptNever", 28))));
}
