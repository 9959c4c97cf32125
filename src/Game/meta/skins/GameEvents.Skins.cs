namespace Orvex.Brindlecrest.Core;

public static partial class GameEvents
{
    /// <summary>A skin has become the player's. Carries its part, a <see cref="PropID"/>.</summary>
    [Carries(typeof(PropID))]
    public const string GetNewSkin = "GetNewSkin";
}
