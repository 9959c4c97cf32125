namespace Orvex.Brindlecrest.LiveOps;

/// <summary>Brings an event up to date before its artwork is chosen, for the events whose state the artwork follows.</summary>
public static class ActivityTypeRefresh
{
    // The two gold-block events and the dig refresh here once they are built; the others need nothing.
    public static void Refresh(ActivityType type)
    {
    }
}
