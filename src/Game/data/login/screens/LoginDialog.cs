/*
 * Fills in the level once, on creation, and passes the chosen platform to AccountActions.LogIn.
 */
namespace Orvex.Brindlecrest.Data;

/// <summary>Offers the social logins; reached from the settings.</summary>
public sealed partial class LoginDialog : DialogShow
{
    public const string Path = "Prefabs/Login/LoginDialog";

    private const string OpenWay = "Settings";

    private Label _level = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        _level.SetLBy(DB.User.GetCurrentLevel());
    }

    private void ClickLogin(MButton button, PlatformType platform)
    {
        // The close comes before LogIn, which may itself open a waiting screen.
        ClickClose(button);
        AccountActions.LogIn(platform, OpenWay);
    }
}
