namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The item ids that mark special cubes rather than pictures.</summary>
public static class SpecialCubeIds
{
    public static bool IsReward(int id) => id == ConfigManager.Instance.GetConfig<SpecialRewardConst>()?.RewardBlockId;

    public static bool IsAssimilation(int id) =>
        id == ConfigManager.Instance.GetConfig<SpecialRewardConst>()?.AssimilationBlockId;

    public static bool IsTime(int id) => id == ConfigManager.Instance.GetConfig<LevelManifestationConst>()?.TimeBlockID;

    /// <summary>Whether the id marks a special cube of the level's own or of a feature's, and is no picture.</summary>
    public static bool Contains(int id) =>
        IsReward(id) || IsAssimilation(id) || IsTime(id) || FeatureCatalogue.Of<ILevelCubes>().Any(feature => feature.OwnsId(id));
}
