namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The time cube: a plain model whose face bears a clock in place of a picture, and bursts into ice as it clears.</summary>
public static class TimeCube
{
    public const string Model = "CubeModels/QN_time_cube";
    public const string Face = "CubeModels/Materials/WK_timeBlock";
    public const string ClearEffect = BoardSkins.Folder + "CollectEffect_TimeBlock";

    public static readonly CubeKind Kind = new() { Model = Model, Face = Face, ClearEffect = ClearEffect };

    extension(Cube cube)
    {
        /// <summary>Whether the cube is a time cube; setting it makes the cube one, or an ordinary one again.</summary>
        public bool IsTimeBlock
        {
            get => cube.Kind == Kind;
            set => cube.Kind = value ? Kind : cube.Kind == Kind ? null : cube.Kind;
        }
    }

    [Template(Model)]
    private static SceneObject Layout() => CubeModel.Model(Resources.Get<Material>(CubeModel.FaceMaterial));

    [Resource(Face)]
    private static Material FaceLayout()
    {
        var material = CubeModel.Surface(0x6febcb);
        material.CoverTexture = CubeModel.Icon("time");
        material.CoverRatio = 1;
        return material;
    }

    [Template(ClearEffect)]
    private static SceneObject Burst() => BoardEffects.IceBurst(BoardEffects.CollectedSize);
}
