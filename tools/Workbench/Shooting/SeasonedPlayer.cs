namespace Orvex.Brindlecrest.Workbench;

/// <summary>The save that shots begin with: a player some weeks in, with everything unlocked.</summary>
internal static class SeasonedPlayer
{
    /// <summary>Starts the game and leaves it on the home screen with nothing open.</summary>
    public static void Start(HeadlessGame game)
    {
        // TODO(wire): start the game through the harness at level 24, with coins, stars and props.
        game.Step();
    }
}
