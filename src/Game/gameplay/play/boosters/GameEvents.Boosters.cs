namespace Orvex.Brindlecrest.Core;

// The events of the booster box.
public static partial class GameEvents
{
    /// <summary>(bool isNeedDelay): the player has left the booster box to begin the level.</summary>
    [Carries(typeof(bool))]
    public const string StarBoosterEvent = "StarBoosterEvent";
}
