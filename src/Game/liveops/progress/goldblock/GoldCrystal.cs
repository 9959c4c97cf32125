namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The crystal that cases a gold cube on the board: the fewer hit points, the thinner and the more cracked.</summary>
public static class GoldCrystal
{
    public const string Path = "Prefabs/GoldBlock/Default/WK_crystal";
    public const string Collected = "Prefabs/GoldBlock/Default/GoldBlock_Get";
    public const int Stages = 4;

    public static string Stage(int hitPoints) => $"QN_cube_crystal{hitPoints}";

    /// <summary>Shows a gold cube's crystal at a number of hit points; at none it is gone.</summary>
    public static void SetGoldBlockInfo(this CubeView view, int hitPoint)
    {
        var crystal = view.Attachment(Path);
        crystal.SetActive(hitPoint > 0);
        for (var stage = 1; stage <= Stages; stage++)
        {
            crystal.Find(Stage(stage))!.SetActive(stage == hitPoint);
        }

        if (hitPoint < Stages)
        {
            view.PlayAttached(hitPoint == 0 ? Collected : BoardEffects.Broken);
        }
    }

    [Template(Path)]
    private static SceneObject Layout()
    {
        var root = new SceneObject();
        for (var stage = 1; stage <= Stages; stage++)
        {
            var cracks = stage < Stages ? CubeModel.Icon($"cracks{stage}") : null;
            root.With(CubeModel.Block(Stage(stage), CubeModel.Glass(0xc07dff, 0.14f + 0.06f * stage, cracks), scale: 1.04f));
        }

        return root;
    }

    [Template(Collected, 1f)]
    private static SceneObject CollectedBurst(float size) => BoardEffects.GoldenBurst(size);
}
