namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The dig's moving parts: the pick that swings at a tile, the field that sinks and rises between sites, the
/// curtain of sand between them, and the dust and sparkles.</summary>
public static class DigClips
{
    public const string DustPath = "Archaeology/Dust";
    public const string SparklePath = "Archaeology/Sparkle";

    /// <summary>The pick's one swing.</summary>
    public const string Swing = "animation";

    /// <summary>The field sinking away before a new site.</summary>
    public const string LevelUp = "levelup 1";

    /// <summary>The field rising again, and the curtain coming in.</summary>
    public const string Show = "show";

    /// <summary>The curtain going out.</summary>
    public const string Out = "out";

    public const float CurtainShowLength = 0.3f;

    public static ClipPlayer Pick() =>
        new ClipPlayer().With(new Clip(Swing, 0.6f, ClipWrap.Once)
            .Turn("", (0, 35), (0.22f, -50), (0.32f, -35), (0.6f, 0))
            .Scale("", (0, 0.9f), (0.22f, 1.1f), (0.6f, 1)));

    public static ClipPlayer Field() => new ClipPlayer().With(
        new Clip(LevelUp, 0.5f).Scale("", (0, 1), (0.5f, 0.85f)).Fade("", (0, 1), (0.5f, 0)),
        new Clip(Show, 0.45f).Scale("", (0, 0.85f), (0.3f, 1.04f), (0.45f, 1)).Fade("", (0, 0), (0.3f, 1)));

    public static ClipPlayer Curtain() => new ClipPlayer().With(
        new Clip(Show, CurtainShowLength).Fade("", (0, 0), (CurtainShowLength, 1)).Scale("Pick", (0, 0.6f), (CurtainShowLength, 1)),
        new Clip(Out, 0.35f).Fade("", (0, 1), (0.35f, 0)).Scale("Pick", (0, 1), (0.35f, 1.3f)));

    [Template(DustPath)]
    private static ParticleEmitter Dust() => new SceneObject("Dust").Add(new ParticleEmitter
    {
        Burst = 14,
        Duration = 0.3f,
        Lifetime = (0.35f, 0.6f),
        Speed = (1.2f, 2.6f),
        Direction = (20, 160),
        Size = (0.12f, 0.26f),
        EndScale = 1.8f,
        Gravity = 5,
        Drag = 2,
        Area = new Vector2(0.6f, 0.3f),
        Colors = DigLook.Dust,
        FadeOut = 0.6f,
    });

    [Template(SparklePath)]
    private static ParticleEmitter Sparkle() => new SceneObject("Sparkle").Add(new ParticleEmitter
    {
        Burst = 18,
        Duration = 0.4f,
        Lifetime = (0.4f, 0.8f),
        Speed = (0.8f, 2.2f),
        Size = (0.1f, 0.22f),
        EndScale = 0.2f,
        Spin = (-180, 180),
        Additive = true,
        Colors = [Color.Hex(0xfff3a0), Color.Hex(0xffd84a), Color.White],
        FadeOut = 0.5f,
    });
}
