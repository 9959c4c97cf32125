namespace Orvex.Brindlecrest.LiveOps;

/// <summary>What the winning-streak rank's screens share: its pictures, the medal text and the chests of the places.</summary>
public static class StreakRankLook
{
    public const string Icon = "Sprites/Activity/WinningStreakRank/Icon";
    public const string Image = "Sprites/Activity/WinningStreakRank/Image";
    public const string Medal = "Sprites/WinningStreakRank/Medal";
    public const string Streak = "Sprites/WinningStreakRank/Streak";
    public const string Chest = Chests.Folder + Chests.Plain;

    public static string MedalText(int medals) => $"x{medals}";

    /// <summary>A small chest of the place's look, resting.</summary>
    public static ClipPlayer PlaceChest(string skin, float scale)
    {
        var chest = Templates.Get(Chest).Instantiate().Require<ClipPlayer>();
        chest.Object.Scaled(scale);
        chest.SetSkin(skin);
        chest.Play(Chests.Idle, ClipWrap.Loop);
        return chest;
    }

    /// <summary>Opens the tip of what a place pays beside the button that asked.</summary>
    public static void ShowRewards(SceneObject target, Dictionary<int, int> rewards) =>
        WinningStreakRankRewardTip.Create(target, rewards);
}
