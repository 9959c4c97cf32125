/*
 * Builds the board's particle effects in code, each as a scene object ready to be placed. The
 * Template attributes tie a path constant to the method that builds its object, while Twinkle,
 * IceBurst and Burst are called directly. Single emitters go through Emitter; Burst joins two of
 * them, and the golden, icy and shard effects differ only in the size, sprite and palette they
 * hand it.
 */
namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The particle effects of the board. Their lengths are scene units; a collected cube is about 0.4 wide.</summary>
public static class BoardEffects
{
    public const string Fall = "Effect/WK_Fall_eff";
    public const string Eliminate = "Effect/WK_Booster_eliminate";
    public const string Click = "Effect/WK_click_eff";
    public const string Frost = "Effect/WK_Frost_eff";
    public const string Broken = "Effect/WK_Broken_eff";

    public const float CollectedSize = 0.4f;

    /// <summary>
    /// The order matters: Burst tints its flash with the first colour of a palette.
    /// </summary>
    private static readonly Color[] Golds = [Color.Hex(0xffd84a), Color.Hex(0xfff3b0), Color.Hex(0xffb02e)];
    private static readonly Color[] Ices = [Color.Hex(0xbfeeff), Color.Hex(0x7fd4ff), Color.White];

    private static Sprite Spark => Resources.Get<Sprite>("Sprites/Board/spark");

    /// <summary>Sparks that come and go around a special cube.</summary>
    internal static SceneObject Twinkle(string name) => Emitter(name, new ParticleEmitter
    {
        Sprite = Spark,
        Colors = Golds,
        Loop = true,
        Rate = 5,
        Area = new Vector2(1.1f),
        Lifetime = (0.5f, 0.9f),
        Size = (0.22f, 0.42f),
        FadeIn = 0.4f,
    });

    /// <summary>A burst of ice sparks, for something of a given width.</summary>
    internal static SceneObject IceBurst(float size) => Burst(size, Spark, Ices);

    /// <summary>
    /// One builder serves both paths, with the attribute's number as its size: at 0.6 the pieces
    /// fly at 1.8 to 4.8 instead of 3 to 8.
    /// </summary>
    [Template(Eliminate, 1f)]
    [Template(Click, 0.6f)]
    internal static SceneObject GoldenBurst(float size) => Burst(size, Spark, Golds);

    [Template(Broken)]
    private static SceneObject Shards() => Burst(Map.CubeSize, Resources.Get<Sprite>("Sprites/Board/shard"), Ices);

    [Template(Fall)]
    private static SceneObject Dust() => Emitter("", new ParticleEmitter
    {
        Colors = [Color.White.WithAlpha(0.4f)],
        Burst = 5,
        Area = new Vector2(0.8f, 0.3f),
        Speed = (0.6f, 1.6f),
        Drag = 3,
        Lifetime = (0.3f, 0.5f),
        Size = (0.3f, 0.5f),
        EndScale = 1.8f,
        FadeOut = 0.8f,
    });

    [Template(Frost)]
    private static SceneObject Freezing()
    {
        // Six sparks show at once and others follow at 24 a second; unlike Twinkle, this emitter
        // does not set Loop.
        var effect = Emitter("", new ParticleEmitter
        {
            Sprite = Spark,
            Colors = Ices,
            Burst = 6,
            Rate = 24,
            Area = new Vector2(1.1f),
            Lifetime = (0.3f, 0.5f),
            Size = (0.3f, 0.6f),
            Spin = (-180, 180),
            FadeIn = 0.3f,
        });
        effect.Add(new ParticleSystemControl { bDestroySelf = true });
        return effect;
    }

    /// <summary>A flash and a scatter of pieces, for something of a given width.</summary>
    internal static SceneObject Burst(float size, Sprite piece, Color[] colors)
    {
        // Grows as it fades: for a size of 0.4 it ends about 1.04 wide.
        var flash = new ParticleEmitter
        {
            Colors = [colors[0].WithAlpha(0.45f)],
            Additive = true,
            Burst = 1,
            Lifetime = 0.3f,
            Size = size,
            EndScale = 2.6f,
            FadeOut = 0.7f,
        };
        // Speed, gravity and piece size all scale with the width, so a small burst keeps the shape
        // of a large one; drag and lifetimes stay fixed, so it also lasts as long.
        var pieces = new ParticleEmitter
        {
            Sprite = piece,
            Colors = colors,
            Burst = 12,
            Speed = (3 * size, 8 * size),
            Drag = 3,
            Gravity = 4 * size,
            Lifetime = (0.45f, 0.8f),
            Size = (0.3f * size, 0.6f * size),
            EndScale = 0.4f,
            Spin = (-240, 240),
        };
        // The flash is the root and the pieces hang under it, so moving or destroying the returned
        // object takes both along.
        return Emitter("", flash).With(Emitter("Pieces", pieces));
    }

    private static SceneObject Emitter(string name, ParticleEmitter emitter) => new SceneObject(name).Add(emitter).Object;
}
