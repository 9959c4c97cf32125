namespace Orvex.Brindlecrest.Data;

/// <summary>Shows that the progress is with a social account, and lets the player leave it.</summary>
public sealed partial class LogoutDialog : DialogShow
{
    public const string Path = "Prefabs/Login/LogoutDialog";

    private Label _level = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        _level.SetLBy(DB.User.GetCurrentLevel());
    }
}
