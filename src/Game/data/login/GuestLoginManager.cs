namespace Orvex.Brindlecrest.Data;

/// <summary>
/// Makes sure that work which needs the data service runs logged in: a caller that is not logged in waits for a guest
/// login. Every caller is answered exactly once, with the outcome of the login that it waited for.
/// </summary>
public sealed class GuestLoginManager : Singleton<GuestLoginManager>
{
    private readonly List<Action<GuestLoginState>> _waiting = [];

    public GuestLoginManager() => EventOperation(isOff: false);

    /// <summary>Answers <see cref="GuestLoginState.Success"/> at once when logged in, else once the login has ended.</summary>
    public void Login(Action<GuestLoginState> callback)
    {
        if (DataManager.I.bLogined)
        {
            callback(GuestLoginState.Success);
            return;
        }

        _waiting.Add(callback);
        OwnServerLogin.Instance.Login(PlatformType.Guest, DataCenterLoginMgr.I.LoginFinish);
    }

    public void EventOperation(bool isOff)
    {
        if (isOff)
        {
            DispatcherMgr.Off(GameEvents.GuestLogin, (Action<GuestLoginState>)_Login);
        }
        else
        {
            DispatcherMgr.On(GameEvents.GuestLogin, (Action<GuestLoginState>)_Login);
        }
    }

    public void OnDestroy() => EventOperation(isOff: true);

    /// <summary>A login's start tells nobody anything; its end answers everyone who waited for it.</summary>
    private void _Login(GuestLoginState state)
    {
        if (state == GuestLoginState.Start)
        {
            return;
        }

        Action<GuestLoginState>[] waiting = [.. _waiting];
        _waiting.Clear();
        foreach (var callback in waiting)
        {
            EngineLog.Guard(() => callback(state));
        }
    }
}
