namespace Orvex.Brindlecrest.LiveOps;

/// <summary>A feature that runs in issues, which the hub answers for: whether it runs and how long it has left.</summary>
public interface IScheduledFeature
{
    IScheduledActivity Schedule { get; }

    /// <summary>Opens the event's own screen, for the activity list; false when it has none to show now.</summary>
    bool OpenActivityBox() => false;
}
