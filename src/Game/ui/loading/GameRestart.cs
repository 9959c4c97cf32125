namespace Orvex.Loading;

/// <summary>
/// Whether the game is on its way back through the start-up inside its process, after a deletion or a sign-out. One runs
/// at a time: a request while one is under way is ignored, not queued, so that however often its button is pressed, the
/// start-up runs once.
/// </summary>
public static class GameRestart
{
    /// <summary>From the request until the new start-up has handed over to the home page or a level.</summary>
    public static bool IsUnderWay { get; private set; }

    /// <summary>Claims the restart; false, and nothing changes, when one is under way already.</summary>
    public static bool TryBegin()
    {
        if (IsUnderWay)
        {
            Logs.Game.Info("A restart is under way; a second one is not started.");
            return false;
        }

        IsUnderWay = true;
        return true;
    }

    /// <summary>The start-up has finished, and a later request restarts the game again.</summary>
    public static void End() => IsUnderWay = false;
}
