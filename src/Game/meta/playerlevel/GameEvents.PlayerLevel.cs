namespace Orvex.Brindlecrest.Core;

public static partial class GameEvents
{
    /// <summary>The score towards the next player level has changed.</summary>
    [Carries]
    public const string AddUseLevelScore = "AddUseLevelScore";

    /// <summary>The player level has gone up. Carries the action with which play goes on.</summary>
    [Carries(typeof(Action))]
    public const string UseLevelUp = "UseLevelUp";

    /// <summary>The level-up dialog shows (true) or is hidden (false). It does not pause the level: any dialog does.</summary>
    [Carries(typeof(bool))]
    public const string PauseGame = "PauseGame";
}
