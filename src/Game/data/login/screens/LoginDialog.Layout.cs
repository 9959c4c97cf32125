/*
 * Builds the login dialog, keeping the level label in _level for OnCreated to fill and sending
 * both platform buttons to ClickLogin.
 */
namespace Orvex.Brindlecrest.Data;

public sealed partial class LoginDialog
{
    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<LoginDialog>(d => Kit.Frame(
        "AccountLoginTitle",
        Kit.CloseButton().OnClick(d.ClickClose),
        AccountKit.CloudWell(d._level = AccountKit.LevelLabel(), AccountKit.WellText("AccountLoginPitch")),
        AccountKit.LoginButtons(d.ClickLogin)));
}
