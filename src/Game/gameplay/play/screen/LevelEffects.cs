/*
 * Makes the particle effects, glows and colour washes that the level screen places and switches
 * on. The methods return new objects that the caller owns; the full-screen ones and the timer's
 * glows start hidden, and showing them sets them off. Sparks, Ring and Edges are the shared
 * building blocks, which the public methods vary by colour, count and reach. Clips find their
 * targets by node name, so the names given here must match those in the Fade calls.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The sparks, fireworks and washes of colour on the level screen.</summary>
internal static class LevelEffects
{
    private static readonly Color[] Golds = [Tone.Gold.Top, Tone.Paper.Top, Tone.Gold.Bottom];
    private static readonly Color Ice = Color.Hex(0xbfeeff);

    private static Sprite Spark => Resources.Get<Sprite>("Sprites/Common/Sparkle");

    public static SceneObject Trail() => Kit.Node("Trail").And(new ParticleEmitter
    {
        Sprite = Spark,
        Colors = Golds,
        Loop = true,
        LeavesTrail = true,
        Rate = 50,
        Area = new Vector2(20),
        Lifetime = (0.15f, 0.3f),
        Size = (16, 34),
        EndScale = 0.3f,
    });

    public static ParticleEmitter StarLanding()
    {
        var sparks = Sparks("StarLanding", count: 7, reach: 260, Golds);
        // The emitter sits on the star picture, which is visible from the start, so it must not
        // burst on being shown. StarCollectLayer receives it as well.
        sparks.PlayOnShow = false;
        return sparks;
    }

    public static SceneObject TimeAdded() => Kit.Node("TimeAdded",
        Ring(Tone.Go),
        Sparks("Sparks", count: 16, reach: 420, Tone.Go.Top, Color.White)).Fill().Hidden();

    public static SceneObject TimeWarning() => Kit.Node("TimeWarning", Ring(Tone.Stop)).Fill().Hidden();

    /// <summary>The top and the foot of the screen throb red.</summary>
    public static ClipPlayer LastSeconds() => Kit.Node("LastSeconds", Edges(Tone.Stop.Bottom).And(new Group())).Fill().Hidden()
        .Add(new ClipPlayer().With(
            new Clip(GamePlayTimeRoot.WarningClip, 1, ClipWrap.Loop).Fade("Edges", (0, 0.1f), (0.3f, 1), (1, 0.1f))));

    /// <summary>
    /// The flakes start along a line as wide as the screen and of no height, at the top edge, and
    /// head within 15 degrees of 270. They travel between 70 * 2 = 140 and 150 * 3.5 = 525 units
    /// before they fade.
    /// </summary>
    public static SceneObject Frost() => Kit.Node("Frost", Edges(Ice), Kit.Node("Snow").At(Top).And(new ParticleEmitter
    {
        Sprite = Resources.Get<Sprite>(ItemLook.IconPath(PropID.Freeze)),
        Colors = [Color.White.WithAlpha(0.7f)],
        Loop = true,
        Rate = 7,
        Area = new Vector2(Screen.Width, 0),
        Direction = (255, 285),
        Speed = (70, 150),
        Lifetime = (2, 3.5f),
        Size = (18, 40),
        Spin = (-60, 60),
    })).Fill().Hidden();

    /// <summary>
    /// The delays stagger the six bursts. The last begins at 0.68 and its sparks live for up to 1,
    /// so the show is over after about 1.68 seconds.
    /// </summary>
    public static SceneObject Fireworks() => Kit.Node("Fireworks",
        Firework(0, Tone.Gold).At(0, 130),
        Firework(0.15f, Tone.Stop).At(-200, 290),
        Firework(0.28f, Tone.Calm).At(200, 250),
        Firework(0.42f, Tone.Go).At(-170, -60),
        Firework(0.55f, Tone.Gold).At(180, -110),
        Firework(0.68f, Tone.Stop).At(20, 330)).Fill().Hidden();

    private static SceneObject Firework(float delay, Tone tone)
    {
        // The flash is a single particle that swells from 160 to three times that size while it
        // fades.
        var flash = new ParticleEmitter { Colors = [tone.Top], Additive = true, Burst = 1 };
        (flash.Lifetime, flash.Size, flash.EndScale) = (0.35f, 160, 3);
        // Overrides the shared defaults below: these sparks live longer, are larger and fall under
        // gravity.
        var sparks = Sparks("Sparks", count: 56, reach: 820, tone.Top, tone.Top, Color.White);
        (sparks.Gravity, sparks.Lifetime, sparks.Size) = (320, (0.6f, 1), (26, 56));
        // One delay for both, so that flash and sparks go off together.
        flash.Delay = sparks.Delay = delay;
        return Kit.Node("Firework", sparks).And(flash);
    }

    /// <summary>
    /// The reach is the top starting speed and not a distance: 260 gives speeds from 91 to 260,
    /// which the drag then slows.
    /// </summary>
    private static ParticleEmitter Sparks(string name, int count, float reach, params Color[] colors) =>
        Kit.Node(name).Add(new ParticleEmitter
        {
            Sprite = Spark,
            Colors = colors,
            Burst = count,
            Speed = (reach * 0.35f, reach),
            Drag = 3.5f,
            Lifetime = (0.3f, 0.6f),
            Size = (18, 36),
            EndScale = 0.4f,
            Spin = (-200, 200),
        });

    /// <summary>A coloured glow that beats three times around a pill, each time it is shown.</summary>
    private static SceneObject Ring(Tone tone)
    {
        const string Beat = "beat";
        var glow = Kit.Box(tone.Top, Panel.Pill).Named("Glow").Fill(-8);
        glow.Softness = 10;
        // The glow peaks at 0.15, 0.75 and 1.35 and is gone at 1.9, just inside the 2 seconds
        // after which the callers' alerts hide it. A longer clip needs longer alerts.
        var beats = new Clip(Beat, 1.9f)
            .Fade("Glow", (0, 0), (0.15f, 1), (0.6f, 0.2f), (0.75f, 1), (1.2f, 0.2f), (1.35f, 1), (1.9f, 0));
        return Kit.Node("Ring", glow).Fill().And(new ClipPlayer { DefaultClip = Beat }.With(beats));
    }

    /// <summary>
    /// LastSeconds fades this node by its name, "Edges", so the two must be renamed together.
    /// </summary>
    private static SceneObject Edges(Color color)
    {
        const float Depth = 300;
        // The clear end keeps the hue and drops just the alpha, so the wash thins out without
        // shifting to another colour.
        var (strong, clear) = (color.WithAlpha(0.65f), color.WithAlpha(0));
        return Kit.Node("Edges",
            Kit.Box(new Tone(strong, clear, clear), 0).Size(Screen.Width, Depth).Pin(Top),
            Kit.Box(new Tone(clear, strong, clear), 0).Size(Screen.Width, Depth * 0.6f).Pin(Bottom)).Fill();
    }
}
