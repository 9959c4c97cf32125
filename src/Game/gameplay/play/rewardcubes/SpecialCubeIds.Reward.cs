/*
 * Matches an id against the configured special cubes; with no config the comparison is with null,
 * hence false.
 */
namespace Orvex.Brindlecrest.GamePlay;

public static partial class SpecialCubeIds
{
    public static bool IsReward(int id) => id == ConfigManager.Instance.GetConfig<SpecialRewardConst>()?.RewardBlockId;

    public static bool IsAssimilation(int id) =>
        id == ConfigManager.Instance.GetConfig<SpecialRewardConst>()?.AssimilationBlockId;
}
