namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// A feature that runs in issues, which the hub answers for: whether it runs and how long it has left. The activity list,
/// the trailer box and the artwork ask it the rest of what they show of it.
/// </summary>
public interface IScheduledFeature
{
    IScheduledActivity Schedule { get; }

    /// <summary>
    /// Opens the event's own screen, for the play button of its line in the activity list and of the trailer box; false
    /// when it has none to show now. Every event answers it itself: an event that the list shows as open with a button
    /// that opens nothing is a dead end for the player.
    /// </summary>
    bool OpenActivityBox();

    /// <summary>The player's standing in the running issue, for its line in the activity list; none when it shows none.</summary>
    ListStanding? Standing => null;

    /// <summary>
    /// Whether the list and the trailer box show its pictures, names and countdown colour in the skin, rather than
    /// the schedule row's as they are.
    /// </summary>
    bool IsListedInSkin => false;

    /// <summary>Whether the trailer box opens on this event when the player opens it.</summary>
    bool OpensTrailerBox => false;

    /// <summary>
    /// How many skins from the stored one its screens show, round the list: none to show the stored one as it is. A screen
    /// that asks for the issue before (<paramref name="needBefore"/>) expects one less.
    /// </summary>
    int? SkinShift(bool needBefore) => null;

    /// <summary>Brings the event up to date before its entrance chooses its artwork.</summary>
    void RefreshArtwork()
    {
    }

    /// <summary>The artwork has been set up afresh from its tables; an event may give its skins their first sighting here.</summary>
    void OnArtworkReady()
    {
    }
}
