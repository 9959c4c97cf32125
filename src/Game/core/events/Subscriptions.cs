namespace Orvex.Brindlecrest.Core;

/// <summary>Listening to the event bus for as long as a component's object lives.</summary>
public static class Subscriptions
{
    /// <summary>Registers a listener, and removes it again when the owner's object is destroyed.</summary>
    public static void Listen(this Component owner, string key, Delegate listener)
    {
        DispatcherMgr.On(key, listener);
        owner.Object.Add(new Subscription(key, listener));
    }

    private sealed class Subscription(string key, Delegate listener) : Component
    {
        protected override void OnDestroyed() => DispatcherMgr.Off(key, listener);
    }
}
