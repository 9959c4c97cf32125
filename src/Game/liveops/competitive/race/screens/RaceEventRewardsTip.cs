namespace Orvex.Brindlecrest.LiveOps;

/// <summary>What a place of the race pays, in a bubble beside its badge.</summary>
public static class RaceEventRewardsTip
{
    public const string Path = "RaceEventRewardsTip";

    public static void Create(SceneObject target, Dictionary<int, int> rewards) => CommonRewardTip.ShowBeside(Path, target, rewards);

    [Template(Path)]
    private static SceneObject Layout() => CommonRewardTip.Layout();
}
