namespace Orvex.Brindlecrest.LiveOps;

/// <summary>What a place of the winning-streak rank pays, in a bubble beside what was tapped.</summary>
public static class WinningStreakRankRewardTip
{
    public const string Path = "WinningStreakRankRewardTip";

    public static void Create(SceneObject target, Dictionary<int, int> reward) => CommonRewardTip.ShowBeside(Path, target, reward);

    [Template(Path)]
    private static SceneObject Layout() => CommonRewardTip.Layout();
}
