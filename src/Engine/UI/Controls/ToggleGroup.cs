namespace Orvex.Engine;

/// <summary>Toggles of which at most one is on. The former choice hears that it is off before the new one hears it is on.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Lets a tap switch the chosen toggle off again.</summary>
    public bool AllowNone { get; set; }

    public Toggle? Chosen => Members.Find(member => member.IsOn);

    internal List<Toggle> Members { get; } = [];

    internal void SwitchOffAllBut(Toggle chosen) => Members.FindAll(member => member != chosen).ForEach(other => other.IsOn = false);
}
