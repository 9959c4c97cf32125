namespace Orvex.Brindlecrest.Data;

/// <summary>Lets a page that needs an account ask for a guest login and learn how it went.</summary>
public sealed class GuestLoginControl : Component
{
    public Action<GuestLoginState>? onLogin { get; set; }

    public void Login()
    {
        if (DataManager.I.bLogined)
        {
            _Login(GuestLoginState.Success);
        }
        else
        {
            OwnServerLogin.Instance.Login(PlatformType.Guest, DataCenterLoginMgr.I.LoginFinish);
        }
    }

    protected override void OnCreated() => this.Listen(GameEvents.GuestLogin, _Login);

    private void _Login(GuestLoginState state) => onLogin?.Invoke(state);
}

public enum GuestLoginState
{
    Start = 0,
    Fail = 1,

    /// <summary>The account's data were received and handled; raised for social logins too.</summary>
    Success = 2,
}
