namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// A feature that can be switched off for the rest of a run, as its shipped constants would switch it off: it then opens no
/// issue, adds nothing to a level and greets nobody. A game started for a test switches off every feature that the test
/// does not ask for, through this hook.
/// </summary>
public interface IFeatureSwitch
{
    /// <summary>Switches the feature off. Called once the home screen or the first level has taken over from the start-up.</summary>
    void SwitchOff();
}
