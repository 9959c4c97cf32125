namespace Orvex.Brindlecrest.Desktop;

/// <summary>The passes over a camera's models, in order.</summary>
internal enum ModelPass
{
    Solid,
    Translucent,
    OutlineMask,
    OutlineFill,
}

/// <summary>What models must have in common to be drawn by one call.</summary>
/// <param name="Picture">Null for pictures in the shared array, and for none.</param>
/// <param name="FromArray">The pictures are layers of the shared array, which the instances name.</param>
/// <remarks>
/// Compared field by field by hand, as each model is with the next one each frame: the equality that a record gets
/// compares through the default comparers, which allocate in code compiled ahead of time.
/// </remarks>
internal readonly record struct ModelBatch(
    ModelPass Pass,
    Mesh Mesh,
    Texture? Picture,
    Texture? Cover,
    bool Covered,
    bool FromArray,
    DepthTest DepthTest,
    bool Lit,
    float OutlineWidth)
{
    /// <summary>The batch of a model, with the layers of its pictures when they are in the shared array.</summary>
    public static ModelBatch Of(Mesh mesh, Material material, TextureCache textures, out Vector2 layers)
    {
        var cover = material.CoverRatio > 0 ? material.CoverTexture : null;
        var covering = 0;
        var fromArray = textures.TryPlace(material.MainTexture, out var picture)
            && (cover == null || textures.TryPlace(cover, out covering));
        layers = fromArray ? new Vector2(picture, covering) : Vector2.Zero;
        return new ModelBatch(
            PassOf(material),
            mesh,
            fromArray ? null : material.MainTexture,
            fromArray ? null : cover,
            cover != null,
            fromArray,
            material.DepthTest,
            material.Shading == Shading.Lit,
            material.Shading == Shading.OutlineFill ? material.OutlineWidth : 0);
    }

    public bool Equals(ModelBatch other) =>
        Pass == other.Pass && ReferenceEquals(Mesh, other.Mesh) && ReferenceEquals(Picture, other.Picture) &&
        ReferenceEquals(Cover, other.Cover) && Covered == other.Covered && FromArray == other.FromArray &&
        DepthTest == other.DepthTest && Lit == other.Lit && OutlineWidth.Equals(other.OutlineWidth);

    public override int GetHashCode() => HashCode.Combine((int)Pass, Mesh, Picture, Cover, (int)DepthTest, OutlineWidth);

    private static ModelPass PassOf(Material material) => material.Shading switch
    {
        Shading.OutlineMask => ModelPass.OutlineMask,
        Shading.OutlineFill => ModelPass.OutlineFill,
        _ => material.IsTranslucent ? ModelPass.Translucent : ModelPass.Solid,
    };
}

/// <summary>What differs between the models of a batch, as model.vert reads it.</summary>
/// <param name="Layers">The layers of the picture and the cover in the shared array, where the batch takes them from it.</param>
internal readonly record struct ModelInstance(
    Matrix4x4 ModelToView, Color Tint, Color SurfaceColor, Vector4 Finish, Vector2 Layers)
{
    public static ModelInstance Of(Material material, in Matrix4x4 modelToView, Vector2 layers) => new(
        modelToView,
        material.Color,
        material.SurfaceColor,
        new Vector4(material.CoverRatio, material.PictureScale, material.Gloss, material.Rim),
        layers);
}
