namespace Orvex.Brindlecrest.Tests.LiveOps;

/// <summary>Gives the treasure chain a window of its own in a started game.</summary>
internal static class TreasureChainRig
{
    public const int Day = 86400;

    public static TreasureChainManager Chain => TreasureChainManager.Instance;

    /// <summary>A chain whose issue 0 began <paramref name="startedAgo"/> seconds ago, open for a day of every two.</summary>
    public static void Open(int steps = 12, int startedAgo = 3600, int open = Day, int cool = Day, int minLevel = 5)
    {
        Set(nameof(TreasureChainConst.TreasureChainStartTime), Clock.Now.AddSeconds(-startedAgo).ToStringFull());
        Set(nameof(TreasureChainConst.TreasureChainIssueContinuedTime), open);
        Set(nameof(TreasureChainConst.TreasureChainCoolDownTime), cool);
        Set(nameof(TreasureChainConst.TreasureChainOpenMinLevel), minLevel);
        Set(nameof(TreasureChainConst.TreasureChainAllStageCount), steps);
        Chain.InitData();
    }

    /// <summary>The shipped schedule, which a restart finds again, with fewer steps and no level to reach.</summary>
    public static void OpenShipped(int steps)
    {
        Set(nameof(TreasureChainConst.TreasureChainOpenMinLevel), 1);
        Set(nameof(TreasureChainConst.TreasureChainAllStageCount), steps);
        Chain.InitData();
    }

    private static void Set(string key, object value) => HeadlessGame.SetConstant<TreasureChainConst>(key, value);
}
