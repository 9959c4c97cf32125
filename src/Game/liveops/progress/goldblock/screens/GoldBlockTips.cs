namespace Orvex.Brindlecrest.LiveOps;

/// <summary>What a step of the gold bar pays, in a bubble beside its box. Any press closes it.</summary>
public static class GoldBlockBoxTip
{
    public const string Path = GoldBlockLook.Folder + "GoldBlockBoxTip";

    public static void ShowReward(SceneObject target, Dictionary<int, int>? rewards)
    {
        if (rewards is { Count: > 0 })
        {
            GoldBlockLook.OpenTip(Path)?.ShowReward(target, rewards);
        }
    }

    [Template(GoldBlockLook.Folder + "Default/GoldBlockBoxTip")]
    private static SceneObject Layout() => RewardBubble.Layout();
}

/// <summary>A word on a single reward of the gold bar: what a card-box key opens. Any press closes it.</summary>
public static class GoldBlockItemTip
{
    public const string Path = GoldBlockLook.Folder + "GoldBlockItemTip";

    public static void ShowReward(SceneObject target, int propId)
    {
        if (propId is (int)PropID.CardBoxkeyC or (int)PropID.CardBoxkeyB or (int)PropID.CardBoxkeyA)
        {
            ShowWord(target, GoldBlockLook.ItemTipKey);
        }
    }

    public static void ShowWord(SceneObject target, string languagekey) => GoldBlockLook.OpenTip(Path)?.ShowWord(target, languagekey);

    [Template(GoldBlockLook.Folder + "Default/GoldBlockItemTip")]
    private static SceneObject Layout() => RewardBubble.Layout();
}
