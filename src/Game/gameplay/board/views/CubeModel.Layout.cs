namespace Orvex.Brindlecrest.GamePlay;

public sealed partial class CubeModel
{
    private const float PictureScale = 0.72f;

    [Resource(FaceMaterial)]
    private static Material Ivory() => Surface(0xfffaf0);

    [Resource(TimeMaterial)]
    private static Material TimeFace()
    {
        var material = Surface(0x6febcb);
        material.CoverTexture = Icon("time");
        material.CoverRatio = 1;
        return material;
    }

    [Resource(CoverMaterial)]
    private static Material CoveredFace() => Ivory();

    [Template(Plain)]
    [Template(Time)]
    private static SceneObject PlainLayout() => Model(Resources.Get<Material>(FaceMaterial));

    [Template(Assimilation)]
    private static SceneObject AssimilationLayout() => Model(Surface(0xffe07a)).With(BoardEffects.Twinkle(LoopEffect));

    [Template(Crown)]
    private static SceneObject CrownLayout() => Model(Surface(0xb9a4ff, Icon("crown"))).With(BoardEffects.Twinkle(LoopEffect));

    /// <summary>A gift that turns inside a shell of golden glass.</summary>
    [Template(Reward)]
    private static SceneObject RewardLayout()
    {
        var shell = Model(Glass(0xffe98a, 0.34f));
        var gold = Block(Gold, Surface(0xff3d9a, Icon("gift")), scale: 0.7f);
        var holder = new SceneObject(GoldHolder).With(gold);
        gold.Add(new RotateSelf(gold, holder, shell.Require<MeshRenderer>()) { Speed = 90, AddValue = 720 });
        return shell.With(holder, BoardEffects.Twinkle(ShowEffect));
    }

    [Template(Ice)]
    private static SceneObject IceLayout() => Block("", Glass(0x3db4ff, 0.5f, Icon("frost")), scale: 1.06f);

    /// <summary>The casing of a gold cube: the fewer hit points, the thinner and the more cracked.</summary>
    [Template(Crystal)]
    private static SceneObject CrystalLayout()
    {
        var root = new SceneObject();
        for (var stage = 1; stage <= CrystalStages; stage++)
        {
            var cracks = stage < CrystalStages ? Icon($"cracks{stage}") : null;
            root.With(Block(CrystalStage(stage), Glass(0xc07dff, 0.14f + 0.06f * stage, cracks), scale: 1.04f));
        }

        return root;
    }

    private static SceneObject Model(Material material)
    {
        var model = Block("", material, scale: 1);
        model.Add(new CubeModel { Material = material });
        model.Add<BoxCollider>();
        return model;
    }

    private static SceneObject Block(string name, Material material, float scale) =>
        new SceneObject(name) { LocalScale = new Vector3(scale) }
            .Add(new MeshRenderer { Mesh = Mesh.RoundedCube, Material = material }).Object;

    private static Material Surface(uint colour, Texture? picture = null) =>
        new() { SurfaceColor = Color.Hex(colour), PictureScale = PictureScale, MainTexture = picture };

    private static Material Glass(uint colour, float opacity, Texture? pattern = null) =>
        new() { SurfaceColor = Color.Hex(colour, opacity), Rim = 0.6f, MainTexture = pattern };

    private static Texture Icon(string name) => Resources.Get<Texture>(CubeView.IconFolder + name);
}
