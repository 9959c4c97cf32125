/*
 * Compares an id with the configured time cube id; without that config nothing matches.
 */
namespace Orvex.Brindlecrest.GamePlay;

public static partial class SpecialCubeIds
{
    public static bool IsTime(int id) => id == ConfigManager.Instance.GetConfig<LevelManifestationConst>()?.TimeBlockID;
}
