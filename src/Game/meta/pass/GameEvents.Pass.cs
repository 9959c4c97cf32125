namespace Orvex.Brindlecrest.Core;

public static partial class GameEvents
{
    /// <summary>A reward of the pass was claimed. No arguments.</summary>
    [Carries]
    public const string GotBattlePassReward = "GotBattlePassReward";

    /// <summary>The paid track has opened. No arguments.</summary>
    [Carries]
    public const string BoughtBattlePass = "BoughtBattlePass";

    /// <summary>An issue has started, or the dialog of a claim has closed. No arguments.</summary>
    [Carries]
    public const string UpdateBattlePass = "UpdateBattlePass";

    /// <summary>The first-use guide's turn among the home popups has come. No arguments.</summary>
    [Carries]
    public const string BattlePassGuid = "BattlePassGuid";

    /// <summary>The first-use guide has moved on. No arguments.</summary>
    [Carries]
    public const string BattlePassGuidUpdate = "BattlePass_GuidUpdate";

    /// <summary>The key bar has finished showing a level-up. No arguments.</summary>
    [Carries]
    public const string BattlePassFillAnimationDown = "BattlePass_FillAnimationDown";
}
