namespace Orvex.Brindlecrest.DevTools;

/// <summary>Whether this run is a testers' one, which the host decides at start: only then do the testers' panels open.</summary>
public static class Testers
{
    public const string Setting = "Testers";

    public static bool IsOn => AppSettings.Get(Setting) == "on";

    /// <summary>Turns the testers' tools on for this run.</summary>
    public static void SwitchOn() => AppSettings.Set(Setting, "on");
}
