namespace Orvex.Brindlecrest.Core;

public static partial class GameEvents
{
    /// <summary>An item of the activity list opened its event's screen.</summary>
    [Carries]
    public const string OpenActivityBoxInItem = "OpenActivityBoxInItem";

    /// <summary>The trailer box chose an event: (bool isClickItem, ActivityTrailer row).</summary>
    [Carries(typeof(bool), typeof(ActivityTrailer))]
    public const string SelectActivity = "SelectActivity";
}
