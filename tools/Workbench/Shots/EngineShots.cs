/*
 * Builds two scenes directly from SceneObjects, without starting the game, to check how the
 * renderer draws them. Both set up a camera and a block of 64 picture cubes through AddCube, whose
 * numbering decides where each cube sits. Materials then changes the first four cubes, while
 * KitOverCubes turns the block between a sky canvas and a canvas of interface pieces. Pictures are
 * drawn with Chance, so the arrangement depends on its state.
 */
using static Orvex.Engine.Alignment;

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
        // Sorted before Take, so the choice doesn't depend on the order in which the paths are
        // listed.
        var pictures = Resources.Paths.Where(path => path.StartsWith("CubeIcons/")).Order().Take(12)
            .Select(Resources.Get<Texture>).ToList();
        var block = new SceneObject("Block") { LocalEulerAngles = new Vector3(0, 35, 0) };
        // Each cube's place in the list equals its number, so cubes[0] to cubes[3] are the upper
        // front row, from x = 0 to x = 3. ToList also creates them all at once; a lazy query would
        // build new cubes on each use.
        var cubes = Enumerable.Range(0, BlockSide * BlockSide * BlockSide)
            .Select(number => AddCube(block, number, pictures[Chance.Range(0, pictures.Count)]))
            .ToList();

        cubes[0].OwnMaterial.Color = Color.Hex(0x8aec39);
        cubes[1].OwnMaterial.CoverTexture = pictures[0];
        cubes[1].OwnMaterial.CoverRatio = 0.5f;
        // The ice is a child of the cube and 1.08 times its size, so its faces lie just outside
        // the cube's instead of coinciding with them.
        new SceneObject("Ice", cubes[2].Object) { LocalScale = new Vector3(1.08f) }.Add(new MeshRenderer
        {
            Mesh = Mesh.RoundedCube,
            Material = new Material { SurfaceColor = Color.Hex(0x8fdcff, 0.45f), Rim = 0.6f },
        });
        cubes[3].Object.Add<Outline3D>();
        cubes[3].Object.Add(new ParticleEmitter { Burst = 30, Speed = (2, 5), Size = 0.2f, Colors = [Color.Hex(0xffd84a)] });
    }

    /// <summary>The kit over a turning block of picture cubes, in front of the board's sky, as a level lays them out.</summary>
    [Shot(Unstarted = true, Settle = 0.5f)]
    private static void KitOverCubes(HeadlessGame game)
    {
        // The lower SortOrder keeps the sky behind the kit's canvas, which is left at its default.
        new SceneObject("Behind").Add(new Canvas { SortOrder = -1 }).Object.With(Kit.Picture(BoardScene.SkyPicture).Fill());
        var camera = new SceneObject("Camera") { Position = new Vector3(0, 6, -18) }.Add<Camera>();
        camera.Object.LookAt(new Vector3(0, -0.6f, 0));
        var pictures = Resources.Paths.Where(path => path.StartsWith("CubeIcons/")).Order().Take(16).ToList();
        var block = new SceneObject("Block") { LocalEulerAngles = new Vector3(0, 20, 0) };
        for (int number = 0; number < BlockSide * BlockSide * BlockSide; number++)
        {
            AddCube(block, number, Resources.Get<Texture>(pictures[Chance.Range(0, pictures.Count)]));
        }

        // A full turn ends where it began, and linear easing keeps the speed even, so the loop
        // shows no jump or pause.
        block.RotateBy(new Vector3(0, 360, 0), 12).WithEase(Ease.Linear).WithLoops();
        // Of the seven slots, the first three show pictures 0, 5 and 10, so at least eleven must
        // have been found; the other four hold only a space.
        var slots = Enumerable.Range(0, 7).Select(slot => (SceneObject)Kit.Box(Tone.Ink, 14).Faded(0.8f).Size(72, 88)
            .With(slot < 3 ? Kit.Picture(pictures[slot * 5], 62) : Kit.Space())).ToArray();
        var progress = Kit.ProgressBar(Tone.Go);
        progress.Show(2, 5);
        new SceneObject("Kit").Add(new Canvas()).Object.With(
            Kit.Node("Counters",
                Kit.IconButton(Tone.Calm, "Sprites/Common/Pause").At(Left, 60),
                Kit.Pill(Kit.Picture(Pictures.Star), "46").Width(146).At(Left, 208),
                Kit.Pill(Kit.Picture("Sprites/Play/Clock"), "2:41").Size(176, 58).At(Left, 396),
                Kit.Label("Lv.24", 42).At(Right, -112)).Size(Screen.Width, 0).At(Top, 0, -56),
            progress.Size(420, 30).At(Top, 0, -126),
            Kit.Tag(Tone.Gold, "Combo x 3").At(Top, 0, -180),
            Kit.Slab(Tone.Frame, 28, Kit.Row(slots).At(0, 0)).Size(660, 124).At(Bottom, 0, 290),
            Kit.Row(
                Kit.IconButton(Tone.Gold, ItemLook.IconPath(PropID.Hint)).Size(120).With(Kit.Badge("3")),
                Kit.IconButton(Tone.Calm, "Sprites/Common/Undo").Size(120).With(Kit.Badge("2")),
                Kit.IconButton(Tone.Gold, ItemLook.IconPath(PropID.Freeze)).Size(120).With(Kit.Badge("1"))).At(Bottom, 0, 110));
        game.Wait(1);
        Studio.Shoot("turning");
    }

    /// <summary>
    /// Splits the number into column, row and layer, each from 0 to 3: 27 gives 27 % 4 = 3, 27 / 4
    /// % 4 = 2 and 27 / 16 = 1. Subtracting 1.5 centres the block on its parent, and the negative y
    /// puts row 0 on top, so cube 27 lands at (1.5, -0.5, -0.5).
    /// </summary>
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
