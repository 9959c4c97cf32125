namespace Orvex.Brindlecrest.LiveOps;

/// <summary>Where an issue of the winning-streak rank stands, as bit flags stored together in one number.</summary>
[Flags]
public enum ActivityState
{
    None = 0,

    /// <summary>An issue runs, from its start until it ends.</summary>
    Started = 1,
    WaitingActivation = 4,

    /// <summary>The player activated the issue: medals count.</summary>
    Activated = 8,

    /// <summary>The end has passed after activation; the end dialog is due.</summary>
    WaitingEnd = 16,

    /// <summary>The issue is over. It stands alone.</summary>
    Ended = 32,
    InGameMeetActivityConditionsReturnMainScene = 64,
    PopActivationDialog = 128,
    InGameActivityEndReturnMainScene = 256,
    PopActivityEndDialog = 512,
}
