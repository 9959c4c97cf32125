namespace Orvex.Brindlecrest.LiveOps.EmptyIsland;

/// <summary>The event's state, a set of flags stored as one number.</summary>
[Flags]
public enum ActivityState
{
    None = 0,

    /// <summary>An issue has been adopted; its start, end and cooling end are stored.</summary>
    Started = 1,

    /// <summary>The window closed while a round's prize was still unclaimed.</summary>
    WaitingEnd = 2,

    /// <summary>The issue is over, until its cooling end.</summary>
    Cooling = 4,

    /// <summary>Home still owes the player this activation dialog.</summary>
    AutoPopActivateDialog = 8,
}

/// <summary>The current round's state, a set of flags stored as one number.</summary>
[Flags]
public enum RoundState
{
    None = 0,
    WaitingActivate = 1,
    Activated = 2,

    /// <summary>The last level was won; set on top of <see cref="Activated"/>.</summary>
    WaitingReceiveRewards = 4,
    Cooling = 8,
}

/// <summary>What the entrance or the popup queue has to open.</summary>
public enum DialogType
{
    None = 0,
    Activate = 1,
    RoundCooling = 2,
    Activity = 3,
}

/// <summary>Where a round was broken off.</summary>
public enum ForceRoundEnterCoolingPosition
{
    /// <summary>The pause screen or the leave confirmation.</summary>
    GamePause = 0,

    /// <summary>The failure screen.</summary>
    GameFail = 1,
}

/// <summary>What a collected prize paid, kept for the dialog that shows it.</summary>
/// <param name="Coins">The coins granted.</param>
/// <param name="Rivals">The rivals left who shared the prize.</param>
/// <param name="AiIds">The round's rival avatars.</param>
public sealed record IslandPrize(int Coins, int Rivals, IReadOnlyList<int> AiIds);
