/*
 * Builds the templates and materials of the cubes in code. Model yields a cube that rays can hit,
 * with a collider and a CubeModel, while Block yields just the visible mesh for parts hung on it.
 */
namespace Orvex.Brindlecrest.GamePlay;

public sealed partial class CubeModel
{
    private const float PictureScale = 0.72f;

    [Resource(FaceMaterial)]
    private static Material Ivory() => Surface(0xfffaf0);

    /// <summary>
    /// Starts as the plain face; CubeView copies it and sets face and cover textures on the copy.
    /// </summary>
    [Resource(CoverMaterial)]
    private static Material CoveredFace() => Ivory();

    [Template(Plain)]
    private static SceneObject PlainLayout() => Model(Resources.Get<Material>(FaceMaterial));

    /// <summary>
    /// At 1.06 times the cube's size the ice encloses the faces instead of coinciding with them. It
    /// brings no collider of its own.
    /// </summary>
    [Template(Ice)]
    private static SceneObject IceLayout() => Block("", Glass(0x3db4ff, 0.5f, Icon("frost")), scale: 1.06f);

    /// <summary>A model of a cube with its own look, that a ray's hit leads back to its cube from.</summary>
    internal static SceneObject Model(Material material)
    {
        var model = Block("", material, scale: 1);
        // The renderer's material is replaced when the cube gets its face, so CubeModel keeps the
        // first one, which CubeView copies for pictures and falls back on without one.
        model.Add(new CubeModel { Material = material });
        model.Add<BoxCollider>();
        return model;
    }

    /// <summary>A rounded block, scaled from the size of a cube.</summary>
    internal static SceneObject Block(string name, Material material, float scale) =>
        new SceneObject(name) { LocalScale = new Vector3(scale) }
            .Add(new MeshRenderer { Mesh = Mesh.RoundedCube, Material = material }).Object;

    internal static Material Surface(uint colour, Texture? picture = null) =>
        new() { SurfaceColor = Color.Hex(colour), PictureScale = PictureScale, MainTexture = picture };

    internal static Material Glass(uint colour, float opacity, Texture? pattern = null) =>
        new() { SurfaceColor = Color.Hex(colour, opacity), Rim = 0.6f, MainTexture = pattern };

    internal static Texture Icon(string name) => Resources.Get<Texture>(CubeView.IconFolder + name);
}
