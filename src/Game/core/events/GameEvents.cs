namespace Orvex.Brindlecrest.Core;

/// <summary>The names on the event bus. Each feature declares its own in a part of this class, beside its code.</summary>
public static partial class GameEvents
{
    /// <summary>The server clock is known from now on. No arguments.</summary>
    [Carries]
    public const string ServerTimeSynced = "ServerTimeSynced";

    /// <summary>Play was paused or resumed: (bool paused, string source).</summary>
    [Carries(typeof(bool), typeof(string))]
    public const string GamePause = "GamePause";
}
