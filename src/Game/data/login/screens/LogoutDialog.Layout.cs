/*
 * Builds the dialog around a logout button that only asks: AccountActions signs the player out
 * once the question is confirmed.
 */
namespace Orvex.Brindlecrest.Data;

public sealed partial class LogoutDialog
{
    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<LogoutDialog>(d => Kit.Frame(
        "AccountTitle",
        Kit.CloseButton().OnClick(d.ClickClose),
        AccountKit.CloudWell(d._level = AccountKit.LevelLabel(), AccountKit.WellText("AccountSafe")),
        Kit.Button(Tone.Stop, "AccountLogOut").Named("Logout").OnClick(AccountActions.AskToLogOut)));
}
