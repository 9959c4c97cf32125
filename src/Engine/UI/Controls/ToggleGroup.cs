namespace Orvex.Engine;

/// <summary>Toggles of which at most one is on. The former choice is told of a change before the new one.</summary>
public sealed class ToggleGroup : Component
{
    internal List<Toggle> Members { get; } = [];

    internal void SwitchOffAllBut(Toggle chosen) =>
        Members.FindAll(member => member != chosen).ForEach(other => other.IsOn = false);
}
