namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The guides that introduce a feature's cubes the first time that a level has them, one at a time.</summary>
public static class LevelGuides
{
    /// <summary>Opens the first guide that is due, asking the features in the order of their turns.</summary>
    public static void OpenDue() => _ = FeatureCatalogue.Of<ILevelCubes>().OrderBy(feature => feature.CubeTurn).Any(feature => feature.TryOpenGuide());

    /// <summary>For a feature: opens its guide while its cubes are in the level and the player has not seen it, marked as seen.</summary>
    public static bool TryOpen(bool isInLevel, Func<User, bool> isSeen, Action<User> markSeen, string guide)
    {
        var user = DB.User;
        if (!isInLevel || isSeen(user))
        {
            return false;
        }

        markSeen(user);
        SceneMgr.AddTopNode<LayerContent>(guide);
        return true;
    }
}
