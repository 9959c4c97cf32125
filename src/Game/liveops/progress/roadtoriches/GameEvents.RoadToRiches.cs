namespace Orvex.Brindlecrest.Core;

public static partial class GameEvents
{
    /// <summary>An issue of the road to riches began.</summary>
    [Carries]
    public const string OpenNewRoadToRiches = "OpenNewRoadToRiches";

    /// <summary>The road on the victory screen has shown the win, and its reward if the win brought one.</summary>
    [Carries]
    public const string RoadToRichesAnimationOver = "RoadToRichesAnimationOver";
}
