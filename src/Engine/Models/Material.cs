namespace Orvex.Engine;

/// <summary>The look of a model: a coloured surface with a picture printed on it.</summary>
public sealed class Material
{
    public string Name { get; set; } = "";

    public Shading Shading { get; set; }

    /// <summary>A tint over surface and picture alike; for an outline, its colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>What shows around and through the picture. An alpha below 1 lets the scene through, as ice does.</summary>
    public Color SurfaceColor { get; set; } = Color.White;

    public Texture? MainTexture { get; set; }

    /// <summary>A second picture that replaces the first as <see cref="CoverRatio"/> goes from 0 to 1.</summary>
    public Texture? CoverTexture { get; set; }

    public float CoverRatio { get; set; }

    /// <summary>The share of a face that the picture spans.</summary>
    public float PictureScale { get; set; } = 1;

    /// <summary>The strength of highlights, from 0 to about 2.</summary>
    public float Gloss { get; set; } = 1;

    /// <summary>How much the surface lights up where it turns away from the eye, from 0 to 1.</summary>
    public float Rim { get; set; }

    public DepthTest DepthTest { get; set; } = DepthTest.LessEqual;

    /// <summary>In canvas units, for <see cref="Shading.OutlineFill"/>.</summary>
    public float OutlineWidth { get; set; }

    public bool IsTranslucent => Color.A < 1 || SurfaceColor.A < 1;

    public Material Copy() => (Material)MemberwiseClone();

    public override string ToString() => Name;
}
