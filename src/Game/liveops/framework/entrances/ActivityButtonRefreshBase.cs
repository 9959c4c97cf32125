namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// An event's button on the home screen, loaded by an <see cref="ActivityButtonRefreshHolder"/>. It redraws when it shows
/// and when the account's data change, and tells its holder so that the holder can show or hide it.
/// </summary>
public abstract class ActivityButtonRefreshBase : Component
{
    /// <summary>Run whenever the button has redrawn.</summary>
    public Action? OnRefreshState;

    public virtual void UpdateData() => RefreshState();

    /// <summary>Recomputes the button's look, then runs <see cref="OnRefreshState"/>.</summary>
    public abstract void RefreshState();

    /// <summary>Whether the event wants its button seen.</summary>
    public abstract bool IsShow();

    protected override void OnCreated()
    {
        this.Listen(GameEvents.UpdateAccount, UpdateData);
        this.Listen(GameEvents.AccountDataSynced, UpdateData);
    }

    protected override void OnEnabled() => RefreshState();
}
