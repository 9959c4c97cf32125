namespace Orvex.Brindlecrest.Workbench;

/// <summary>Test cards for the renderer.</summary>
internal static class EngineShots
{
    private const int BlockSide = 4;

    /// <summary>A block whose upper front row shows a tint, a half cover, ice and an outline with sparks.</summary>
    [Shot(Unstarted = true, Settle = 0.3f)]
    private static void Materials(HeadlessGame game)
    {
        var camera = new SceneObject("Camera") { Position = new Vector3(0, 7, -15) }.Add<Camera>();
        camera.Object.LookAt(Vector3.Zero);
        var pictures = Resources.Paths.Where(path => path.StartsWith("CubeIcons/")).Order().Take(12)
            .Select(Resources.Get<Texture>).ToList();
        var block = new SceneObject("Block") { LocalEulerAngles = new Vector3(0, 35, 0) };
        var cubes = Enumerable.Range(0, BlockSide * BlockSide * BlockSide)
            .Select(number => AddCube(block, number, pictures[Chance.Range(0, pictures.Count)]))
            .ToList();

        cubes[0].OwnMaterial.Color = Color.Hex(0x8aec39);
        cubes[1].OwnMaterial.CoverTexture = pictures[0];
        cubes[1].OwnMaterial.CoverRatio = 0.5f;
        new SceneObject("Ice", cubes[2].Object) { LocalScale = new Vector3(1.08f) }.Add(new MeshRenderer
        {
            Mesh = Mesh.RoundedCube,
            Material = new Material { SurfaceColor = Color.Hex(0x8fdcff, 0.45f), Rim = 0.6f },
        });
        cubes[3].Object.Add<Outline3D>();
        cubes[3].Object.Add(new ParticleEmitter { Burst = 30, Speed = (2, 5), Size = 0.2f, Colors = [Color.Hex(0xffd84a)] });
    }

    private static MeshRenderer AddCube(SceneObject block, int number, Texture picture)
    {
        var cell = new Vector3(number % BlockSide, number / BlockSide % BlockSide, number / (BlockSide * BlockSide));
        var position = (cell - new Vector3((BlockSide - 1) / 2f)) * new Vector3(1, -1, 1);
        return new SceneObject("Cube", block) { LocalPosition = position }.Add(new MeshRenderer
        {
            Mesh = Mesh.RoundedCube,
            Material = new Material { SurfaceColor = Color.Hex(0xfffaf0), PictureScale = 0.72f, MainTexture = picture },
        });
    }
}
