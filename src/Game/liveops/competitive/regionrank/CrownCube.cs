namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The crown cube of a region level: a lilac cube that bears a crown in place of a picture, and twinkles.</summary>
public static class CrownCube
{
    public const string Model = "CubeModels/QN_region_block_cube";

    public static readonly CubeKind Kind = new() { Model = Model };

    /// <summary>Whether the id is the crowns'; a crown in the collector is known by it alone.</summary>
    public static bool IsCrownId(int id) => id == ConfigManager.Instance.GetConfig<DuelEventConst>()?.CrownModelId;

    public static bool IsCrown(this Cube cube) => cube.Kind == Kind;

    [Template(Model)]
    private static SceneObject Layout() =>
        CubeModel.Model(CubeModel.Surface(0xb9a4ff, CubeModel.Icon("crown"))).With(BoardEffects.Twinkle(CubeModel.LoopEffect));
}
