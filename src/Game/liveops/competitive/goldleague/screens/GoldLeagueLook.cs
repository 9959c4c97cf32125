namespace Orvex.Brindlecrest.LiveOps;

/// <summary>What the gold-block league's screens share: their folder, the gold cube's picture and the countdown.</summary>
public static class GoldLeagueLook
{
    /// <summary>The event's own folder, under which each issue's artwork puts its skin.</summary>
    public const string Folder = "Prefabs/GoldBlockRank/";
    public const string Icon = "Sprites/Activity/GoldBlockRank/Icon";
    public const string Image = "Sprites/Activity/GoldBlockRank/Image";
    public const string PointsIcon = "Sprites/Play/GoldBlock";

    /// <summary>Opens one of the league's dialogs in the artwork of the running issue.</summary>
    public static T? Open<T>(string path) where T : DialogBase =>
        ActivitySkinManager.Instance.AddTopNode<T>(ActivityType.GoldBlockRank, path, needBefore: false);
}
