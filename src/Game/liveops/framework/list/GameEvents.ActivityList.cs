namespace Orvex.Brindlecrest.Core;

public static partial class GameEvents
{
    /// <summary>An item of the activity list opened its event's screen.</summary>
    public const string OpenActivityBoxInItem = "OpenActivityBoxInItem";

    /// <summary>The trailer box chose an event: (bool isClickItem, ActivityTrailer row).</summary>
    public const string SelectActivity = "SelectActivity";
}
