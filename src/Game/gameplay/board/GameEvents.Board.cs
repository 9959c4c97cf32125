namespace Orvex.Brindlecrest.Core;

// The events that the board raises or hears.
public static partial class GameEvents
{
    [Carries]
    public const string ComboCountUpdated = "GamePlay_ComboCountUpdated";

    /// <summary>(Cube cube, int starCount): a cleared cube begins to shrink.</summary>
    [Carries(typeof(Cube), typeof(int))]
    public const string CubeDestroyed = "GamePlay_CubeDestroyed";

    [Carries]
    public const string GameEnded = "GamePlay_GameEnded";

    /// <summary>(float shareOfCubesLeft, float shareOfTimeLeft)</summary>
    [Carries(typeof(float), typeof(float))]
    public const string GameWin = "GameWin";

    /// <summary>(float shareOfCubesLeft, float shareOfTimeLeft, LoseReason reason)</summary>
    [Carries(typeof(float), typeof(float), typeof(LoseReason))]
    public const string GameLose = "GameLose";

    /// <summary>(LoseReason reason)</summary>
    [Carries(typeof(LoseReason))]
    public const string ShowFailureDialog = "ShowFailureDialog";

    /// <summary>(PropID kind)</summary>
    [Carries(typeof(PropID))]
    public const string UsingNewSkin = "UsingNewSkin";
}
