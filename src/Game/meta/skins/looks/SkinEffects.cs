namespace Orvex.Brindlecrest.Meta;

/// <summary>
/// The bursts of a cleared cube. Their lengths are cube widths, so that one description serves the board and the preview.
/// Each must be over within a second, when the board takes it back.
/// </summary>
internal static class SkinEffects
{
    private const string Path = BoardSkins.Folder + "CollectEffect_";

    private static readonly Color[] Sweets = [Tone.Gold.Top, Color.Hex(0xff7db8), Tone.Calm.Top, Tone.Go.Top];
    private static readonly Color Ice = Color.Hex(0xbfeeff);

    /// <summary>In the order of the sets.</summary>
    private static readonly Func<SceneObject>[] Effects =
        [Sparks, Blossoms, Bubbles, Candies, Snowflakes, Leaves, Starburst, Fireworks];

    [TemplateFamily]
    private static IEnumerable<Template> Family() => Effects.SelectMany((effect, index) => new Template[]
    {
        new($"{Path}{index + 1}", () => AtSize(effect(), BoardEffects.CollectedSize)),
        new($"{Path}{index + 1}{SkinArt.PreviewSuffix}", () => AtSize(effect(), CollectorTray.CubeWidth)),
    });

    private static SceneObject AtSize(SceneObject effect, float cubeWidth) => Kit.Node("Effect", effect.Scaled(cubeWidth));

    private static SceneObject Sparks() => BoardEffects.Burst(1, SkinArt.Piece("Spark"), Sweets);

    /// <summary>Flowers open where they land, in a whirl of petals.</summary>
    private static SceneObject Blossoms() => Kit.Node("Blossoms",
        Halo(null, Color.Hex(0xffb3d6)),
        Spray("Petal", new() { Burst = 12, Speed = (4, 8), Drag = 4, Gravity = 1.5f, Size = (0.25f, 0.4f), Spin = (200, 420) }),
        Spray("Blossom", new() { Burst = 3, Speed = (3, 6), Drag = 6, Size = (0.3f, 0.4f), EndScale = 2.4f, Spin = (60, 140) }),
        Spray("Daisy", new() { Burst = 2, Speed = (3, 6), Drag = 6, Size = 0.3f, EndScale = 2.4f, Spin = (-140, -60) }));

    /// <summary>A ripple, bubbles that hurry upwards, and a fish that darts off.</summary>
    private static SceneObject Bubbles() => Kit.Node("Bubbles",
        Halo("Ring", Ice),
        Spray("Bubble", new() { Burst = 12, Speed = (2, 5), Drag = 4, Gravity = -14, Size = (0.15f, 0.5f), EndScale = 1.5f }),
        Spray("Fish", new() { Burst = 1, Direction = (125, 165), Speed = (3.5f, 5), Drag = 1, Size = (0.65f, 0.8f) }));

    /// <summary>A fountain of sweets and sprinkles.</summary>
    private static SceneObject Candies() => Kit.Node("Candies",
        Halo(null, Color.Hex(0xff9ad0)),
        Fountain("Sprinkle", 14, 0.26f, Sweets),
        Fountain("Candy", 2, 0.6f, Color.White),
        Fountain("Lollipop", 1, 0.7f, Color.White));

    /// <summary>The cube freezes into one great flake and shatters into small ones.</summary>
    private static SceneObject Snowflakes() => Kit.Node("Snowflakes",
        Halo(null, Tone.Calm.Top),
        Spray("Flake", new() { Burst = 1, Colors = [Ice], Size = 0.9f, EndScale = 2.4f, Spin = 90, FadeOut = 0.7f }, 0.55f),
        Spray("Flake", new() { Burst = 10, Speed = (5, 10), Drag = 6, Gravity = 4, Size = (0.2f, 0.45f), Spin = (-90, 90) }));

    /// <summary>A gust takes the cube away as leaves.</summary>
    private static SceneObject Leaves() => Kit.Node("Leaves", Halo(null, Tone.Gold.Bottom), Gust("Maple", 5), Gust("Leaf", 6));

    /// <summary>Two shock waves, stars flying straight out, and a planet left behind.</summary>
    private static SceneObject Starburst() => Kit.Node("Starburst",
        Halo("Ring", Color.Hex(0x5ff2ff)),
        Halo("Ring", Color.Hex(0xff6bf0), delay: 0.12f),
        Spray("Star", new() { Burst = 9, Speed = (4, 5), Size = (0.35f, 0.5f), EndScale = 0.2f, Spin = 300 }, 0.6f),
        Spray("Planet", new() { Burst = 1, Direction = (70, 110), Speed = 3, Drag = 2, Size = 0.4f, EndScale = 2.6f }));

    /// <summary>A lantern floats up between two fireworks.</summary>
    private static SceneObject Fireworks() => Kit.Node("Fireworks",
        Halo(null, Tone.Gold.Bottom),
        Firework(Tone.Gold.Top, delay: 0),
        Firework(Tone.Stop.Top, delay: 0.22f).At(0.2f, 1.7f),
        Spray("Lantern", new() { Burst = 1, Direction = (80, 100), Speed = (2, 3), Gravity = -2, Size = 0.8f, FadeIn = 0.2f }));

    private static ParticleEmitter Fountain(string piece, int count, float size, params Color[] colors) => Spray(piece, new()
    {
        Burst = count,
        Colors = colors,
        Direction = (65, 115),
        Speed = (7, 12),
        Gravity = 24,
        Size = size,
        Spin = (-400, 400),
        FadeOut = 0.2f,
    });

    private static ParticleEmitter Gust(string piece, int count) => Spray(piece, new()
    {
        Burst = count,
        Area = Vector2.One,
        Direction = (15, 100),
        Speed = (3, 8),
        Drag = 2,
        Gravity = 2.5f,
        Size = (0.35f, 0.65f),
        Spin = (-420, -160),
    });

    private static ParticleEmitter Firework(Color color, float delay) => Spray("Spark", new()
    {
        Burst = 18,
        Delay = delay,
        Colors = [color, color, Color.White],
        Speed = (6, 7),
        Drag = 5,
        Gravity = 2,
        Size = (0.25f, 0.4f),
        EndScale = 0.4f,
    }, 0.7f);

    /// <summary>A light that swells from the cube: in the shape of a piece, or else a soft glow.</summary>
    private static ParticleEmitter Halo(string? piece, Color color, float delay = 0) => Spray(piece, new()
    {
        Burst = 1,
        Delay = delay,
        Colors = [color.WithAlpha(0.6f)],
        Additive = true,
        EndScale = 2.8f,
        FadeOut = 0.7f,
    }, 0.35f);

    private static ParticleEmitter Spray(string? piece, ParticleEmitter emitter, float seconds = 0.95f)
    {
        emitter.Sprite = piece is null ? null : SkinArt.Piece(piece);
        emitter.Lifetime = (0.75f * seconds, seconds);
        return Kit.Node(piece ?? "Glow").Add(emitter);
    }
}
