namespace Orvex.Brindlecrest.Core;

public static partial class GameEvents
{
    /// <summary>A feature now brings lives back at another pace, so the wait for the next life is shown anew. No arguments.</summary>
    [Carries]
    public const string LifeIntervalChanged = "LifeIntervalChanged";
}
