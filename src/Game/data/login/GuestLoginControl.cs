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

    /// <summary>Stops or resumes passing the progress of logins on to <see cref="onLogin"/>.</summary>
    public void EventOperation(bool isOff)
    {
        if (isOff)
        {
            DispatcherMgr.Off(GameEvents.GuestLogin, _Login);
        }
        else
        {
            DispatcherMgr.On(GameEvents.GuestLogin, _Login);
        }
    }

    protected override void OnCreated() => EventOperation(isOff: false);

    protected override void OnDestroyed() => EventOperation(isOff: true);

    private void _Login(GuestLoginState state) => onLogin?.Invoke(state);
}

public enum GuestLoginState
{
    Start = 0,
    Fail = 1,

    /// <summary>The account's data were received and handled; raised for social logins too.</summary>
    Success = 2,
}
