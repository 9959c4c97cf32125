namespace Orvex.Brindlecrest.Services;

/// <summary>What adverts and analytics read of the level being played and of the features around it.</summary>
internal static class PlayFacts
{
    /// <summary>The level being played or just finished.</summary>
    public static GameLevel Level => GameManager.Instance.GameLevel;

    public static int LevelNumber => GameManager.Instance.CurrentLevel;

    public static bool IsPayingEasyLevel => GameManager.Instance.IsInPayingEasyLevel();

    public static string Boosters => BoosterManager.Instance.GetBoosterBuffId();

    /// <summary>What the features that add cubes to levels report of them, in the catalogue's order.</summary>
    public static IEnumerable<CubeFacts> Cubes => FeatureCatalogue.Of<ILevelCubes>().Select(feature => feature.Facts()).OfType<CubeFacts>();

    /// <summary>The figure that a feature reports under a key of its cubes, placed or left; 0 when none does.</summary>
    public static int CubeFigure(string key) =>
        Cubes.Select(facts => facts.PlacedKey == key ? facts.Placed : facts.LeftKey == key ? facts.Left : (int?)null)
            .FirstOrDefault(figure => figure != null) ?? 0;

    public static string Buffs => BuffManager.Instance.GetAllBuffValueInType();

    public static string CoinBuffs => BuffManager.Instance.GetGoldBuffInfo();
}
