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
internal readonly record struct ModelBatch(
    ModelPass Pass, Mesh Mesh, Texture? Picture, Texture? Cover, DepthTest DepthTest, bool Lit, float OutlineWidth)
{
    public static ModelBatch Of(Mesh mesh, Material material) => new(
        PassOf(material),
        mesh,
        material.MainTexture,
        material.CoverRatio > 0 ? material.CoverTexture : null,
        material.DepthTest,
        material.Shading == Shading.Lit,
        material.Shading == Shading.OutlineFill ? material.OutlineWidth : 0);

    private static ModelPass PassOf(Material material) => material.Shading switch
    {
        Shading.OutlineMask => ModelPass.OutlineMask,
        Shading.OutlineFill => ModelPass.OutlineFill,
        _ => material.IsTranslucent ? ModelPass.Translucent : ModelPass.Solid,
    };
}

/// <summary>What differs between the models of a batch, as model.vert reads it.</summary>
internal readonly record struct ModelInstance(Matrix4x4 ModelToView, Color Tint, Color SurfaceColor, Vector4 Finish)
{
    public static ModelInstance Of(Material material, in Matrix4x4 modelToView) => new(
        modelToView,
        material.Color,
        material.SurfaceColor,
        new Vector4(material.CoverRatio, material.PictureScale, material.Gloss, material.Rim));
}
