namespace Orvex.Brindlecrest.GamePlay;

/// <summary>
/// The two cubes that pay out in a level: the reward cube, a gift turning in a shell of golden glass that leaves the collector
/// on its own, and the assimilation triple, three cubes of a golden face. A stage is cleared without either.
/// </summary>
public static class RewardCube
{
    public const string Model = "CubeModels/QN_gold_cube";
    public const string AssimilationModel = "CubeModels/QN_assimilation_cube";
    public const string ClearEffect = BoardSkins.Folder + "CollectEffect_RewardBlock";

    private const string Holder = "Root";
    private const string Gift = "gold_cube";
    private const string Sparkle = "ShowEffect";
    private const float GiftLift = 0.4f;
    private const float GiftLiftDuration = 0.2f;

    /// <summary>The reward cube: its shell vanishes as it clears, and the gift inside rises and spins faster.</summary>
    public static readonly CubeKind Reward = new()
    {
        Model = Model,
        ClearEffect = ClearEffect,
        ClearsAlone = true,
        LeftBehind = true,
        TakesHighlight = false,
        Clearing = LiftGift,
        Recycling = model => model.Find(Holder)?.KillTweens(),
    };

    /// <summary>A cube of the assimilation triple, which wears the picture of its id and earns the player's level nothing.</summary>
    public static readonly CubeKind Assimilation = new()
    {
        Model = AssimilationModel,
        ShowsPicture = true,
        LeftBehind = true,
        Scores = false,
    };

    extension(Cube cube)
    {
        /// <summary>Whether the cube is a reward cube or one of an assimilation triple.</summary>
        public bool IsSpecialRewardBlock => cube.Kind == Reward || cube.Kind == Assimilation;
    }

    /// <summary>The kind of a cube of that id: the reward cube's, the assimilation triple's, or none.</summary>
    public static CubeKind? KindOfId(int id) =>
        SpecialCubeIds.IsReward(id) ? Reward : SpecialCubeIds.IsAssimilation(id) ? Assimilation : null;

    private static void LiftGift(SceneObject model)
    {
        model.Require<MeshRenderer>().Enabled = false;
        var holder = model.Find(Holder)!;
        holder.MoveLocalYTo(GiftLift, GiftLiftDuration);
        holder.GetInChildren<RotateSelf>()?.AddSpeed();
    }

    [Template(AssimilationModel)]
    private static SceneObject AssimilationLayout() =>
        CubeModel.Model(CubeModel.Surface(0xffe07a)).With(BoardEffects.Twinkle(CubeModel.LoopEffect));

    [Template(Model)]
    private static SceneObject RewardLayout()
    {
        var shell = CubeModel.Model(CubeModel.Glass(0xffe98a, 0.34f));
        var gift = CubeModel.Block(Gift, CubeModel.Surface(0xff3d9a, CubeModel.Icon("gift")), scale: 0.7f);
        var holder = new SceneObject(Holder).With(gift);
        gift.Add(new RotateSelf(gift, holder, shell.Require<MeshRenderer>()) { Speed = 90, AddValue = 720 });
        return shell.With(holder, BoardEffects.Twinkle(Sparkle));
    }

    [Template(ClearEffect)]
    private static SceneObject Burst() => BoardEffects.GoldenBurst(2 * BoardEffects.CollectedSize);
}
