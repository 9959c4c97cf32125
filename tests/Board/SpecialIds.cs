namespace Orvex.Brindlecrest.Tests;

/// <summary>The cubes that carry no picture of their own, named where the tests read them, apart from the game's list.</summary>
internal static class SpecialIds
{
    /// <returns>The reward, assimilation, time and crown cubes, in that order.</returns>
    public static int[] Of(SpecialRewardConst special, LevelManifestationConst manifestation, DuelEventConst duel) =>
        [special.RewardBlockId, special.AssimilationBlockId, manifestation.TimeBlockID, duel.CrownModelId];
}
