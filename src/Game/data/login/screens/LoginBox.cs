/*
 * Counts its openings, stores the player's opt-out and hands the chosen platform to
 * AccountActions.LogIn.
 */
namespace Orvex.Brindlecrest.Data;

/// <summary>Suggests a social login after a purchase.</summary>
public sealed partial class LoginBox : DialogShow
{
    public const string Path = "Prefabs/Login/LoginDialogBox";

    private const string OpenWay = "PurchaseGuild";

    private Toggle _openAgain = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        DB.Account.PopLoginTimes++;
        // The box means "never again", the inverse of the stored flag. It is set before
        // IsShowAgain subscribes, so only later changes are written back.
        _openAgain.SetQuietly(!DB.Account.IsPopLoginBox);
        _openAgain.Changed += IsShowAgain;
    }

    private static void IsShowAgain(bool neverAgain) => DB.Account.IsPopLoginBox = !neverAgain;

    private void ClickLogin(MButton button, PlatformType platform)
    {
        button.interactable = false;
        Close();
        AccountActions.LogIn(platform, OpenWay);
    }
}
