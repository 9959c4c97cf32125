namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The screens from which the player gives a level up.</summary>
public enum QuitScreen
{
    /// <summary>The pause dialog and the confirmations before restarting or leaving.</summary>
    Pause,

    /// <summary>The failure screen of a lost level.</summary>
    Failure,
}

/// <summary>A feature that has something to show as the player is about to restart or leave a level.</summary>
public interface ILevelQuitStep
{
    /// <summary>
    /// Asked once, just before the level is given up: the screen to show first, or none. What the feature records here
    /// stands whatever the player does next; the screen has <c>next</c> go on with the restart or the leave.
    /// </summary>
    EndStep? BeforeQuit(QuitScreen screen, bool isRestart);
}
