namespace Orvex.Brindlecrest.Core;

// The events that the board raises or hears.
public static partial class GameEvents
{
    public const string ComboCountUpdated = "GamePlay_ComboCountUpdated";

    /// <summary>(Cube cube, int starCount): a cleared cube begins to shrink.</summary>
    public const string CubeDestroyed = "GamePlay_CubeDestroyed";

    public const string GameEnded = "GamePlay_GameEnded";

    /// <summary>(float shareOfCubesLeft, float shareOfTimeLeft)</summary>
    public const string GameWin = "GameWin";

    /// <summary>(float shareOfCubesLeft, float shareOfTimeLeft, LoseReason reason)</summary>
    public const string GameLose = "GameLose";

    /// <summary>(LoseReason reason)</summary>
    public const string ShowFailureDialog = "ShowFailureDialog";

    /// <summary>(PropID kind)</summary>
    public const string UsingNewSkin = "UsingNewSkin";
}
