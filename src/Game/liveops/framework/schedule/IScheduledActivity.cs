namespace Orvex.Brindlecrest.LiveOps;

/// <summary>What the hub asks of a timed event. The event answers with its own rules; the hub keeps none.</summary>
public interface IScheduledActivity
{
    ActivityType Type { get; }

    /// <summary>Whether the event runs now, for the entrances and the activity list.</summary>
    bool IsActivityOpenNow();

    /// <summary>Seconds left in the running issue; 0 when none runs.</summary>
    float GetActivityLeftSeconds();
}
