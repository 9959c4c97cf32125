namespace Orvex.Brindlecrest.Core;

public static partial class GameEvents
{
    /// <summary>A command was chosen in the cheat panel's grid, with its position in the table.</summary>
    [Carries(typeof(int))]
    public const string GMOnSelected = "GM_OnSelected";

    /// <summary>The gift tool's list of granted rows changed: its rows recolour.</summary>
    [Carries]
    public const string UpdateBuylist = "UpdateBuylist";
}
