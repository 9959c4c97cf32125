namespace Orvex.Brindlecrest.Economy;

/// <summary>
/// The animated chests, card boxes and card pack: their templates, skins and clips. A feature publishes a chest of its own
/// look from its folder, with <see cref="Look"/> in a template family.
/// </summary>
public static class Chests
{
    /// <summary>Goes before a chest's name to make its template path.</summary>
    public const string Folder = "Chests/";

    public const string Plain = "Chest";
    public const string CardPack = "CardPack";

    /// <summary>The clip of a closed chest at rest.</summary>
    public const string Idle = "idle";

    /// <summary>The clip of a closed chest that hops and rattles, ready to open.</summary>
    public const string Eager = "close-idle";

    public const string Open = "open";
    public const string OpenIdle = "open-idle";

    /// <summary>The clip of an opened chest that glows and bobs, its reward taken.</summary>
    public const string OpenLoop = "open-loop";

    /// <summary>The clip of the card pack bursting.</summary>
    public const string Tear = "1-open";

    private const string Art = "Sprites/Chests/";
    private const float Size = 360;
    private const float LidFlies = 0.32f;

    /// <summary>The colours of chests that stand for places, the first place's first.</summary>
    public static IReadOnlyList<string> ByRank { get; } = ["Gold", "Purple", "Red", "Blue", "Green"];

    /// <summary>The skins of the plain chest.</summary>
    public static IReadOnlyList<string> Colours { get; } = ["Red", "Green", "Gold", "Purple", "Blue"];

    /// <summary>A small chest of one colour, for a progress bar.</summary>
    public static ClipPlayer Small(string colour, float size) => Build([(colour, colour)], size);

    /// <summary>Slowly turning beams of light.</summary>
    public static Image Rays(float size) =>
        Kit.Picture("Sprites/Common/Rays", size).Tinted(Tone.Gold.Top).At(0, 0).And(new Sway { Spin = -24 });

    /// <summary>Loops the clip that tells whether the chest can be opened.</summary>
    public static void ShowReadiness(ClipPlayer? chest, bool isReady)
    {
        string clip = isReady ? Eager : Idle;
        if (chest?.IsPlaying(clip) == false)
        {
            chest.Play(clip, ClipWrap.Loop);
        }
    }

    public static void PlayOnce(ClipPlayer chest, string clip, Action done)
    {
        if (chest.Play(clip, ClipWrap.Hold) is { } run)
        {
            run.Completed += done;
        }
        else
        {
            done();
        }
    }

    [TemplateFamily]
    private static IEnumerable<Template> All() =>
    [
        Look(Plain, Colours.Select(colour => (colour, colour))),
        CardBoxLook("CardBox"),
        new(Folder + CardPack, () => Pack()),
    ];

    /// <summary>
    /// A chest published as <see cref="Folder"/> and its name, whose skins each wear a set of the chest's pictures; the
    /// first skin is the one it starts in.
    /// </summary>
    public static Template Look(string name, IEnumerable<(string Skin, string Look)> skins) =>
        new(Folder + name, () => Build([.. skins], Size));

    /// <summary>A card box of three qualities, skins "1" to "3", each wearing the pictures of its name and quality.</summary>
    public static Template CardBoxLook(string name) =>
        Look(name, Enumerable.Range(1, 3).Select(quality => ($"{quality}", $"{name}{quality}")));

    private static ClipPlayer Build((string Skin, string Look)[] skins, float size)
    {
        Image[] parts = [Part("LidOpen").Hidden(), Part("Body"), Part("Lid")];
        var rig = Kit.Node("Rig", parts[0], Kit.Glow(size, Tone.Gold.Top).At(0, 0.06f * size).Hidden(), parts[1], parts[2]);
        var player = Kit.Node("Chest", rig, Sparks().Hidden()).Size(size).Add(new ClipPlayer { DefaultClip = Idle })
            .With(Resting(), Rattling(size), Opening(size), Opened(new Clip(OpenIdle, 2, ClipWrap.Loop), 0), Glowing(size));
        foreach (var (skin, look) in skins)
        {
            player.WithSkin(skin, () => Wear(look));
        }

        player.SetSkin(skins[0].Skin);
        return player;

        Image Part(string name) => Kit.Picture(size: size).Named(name);

        void Wear(string look) => Array.ForEach(parts, part => part.Sprite = LoadMgr.LoadSprite(Art + look + part.Object.Name));
    }

    private static ClipPlayer Pack() =>
        Kit.Node("Pack", Kit.Picture("Sprites/Common/CardPack", 240).Named("Rig"), Sparks().Hidden()).Add<ClipPlayer>().With(
            new Clip(Tear, 0.9f)
                .Turn("Rig", (0, 0), (0.1f, 8), (0.2f, -9), (0.3f, 10), (0.4f, -10), (0.5f, 0))
                .Scale("Rig", (0, 1), (0.5f, 0.9f), (0.9f, 1.4f))
                .Show("Sparks", 0.5f));

    private static Clip Resting() =>
        new Clip(Idle, 2.6f, ClipWrap.Loop).Squash("Rig", (0, 1, 1), (1.3f, 1.02f, 0.98f), (2.6f, 1, 1));

    private static Clip Rattling(float size) => new Clip(Eager, 0.9f, ClipWrap.Loop)
        .Squash("Rig", (0, 1, 1), (0.14f, 1.1f, 0.88f), (0.28f, 0.95f, 1.08f), (0.56f, 1, 1), (0.66f, 1.07f, 0.93f), (0.8f, 1, 1))
        .Move("Rig", (0, 0, 0), (0.14f, 0, -0.04f * size), (0.36f, 0, 0.1f * size), (0.64f, 0, -0.02f * size), (0.8f, 0, 0))
        .Turn("Rig", (0.16f, 0), (0.26f, 7), (0.36f, -7), (0.46f, 6), (0.56f, -4), (0.64f, 0))
        .Move("Rig/Lid", (0.24f, 0, 0), (0.42f, 0, 0.025f * size), (0.62f, 0, 0));

    private static Clip Glowing(float size) => Opened(new Clip(OpenLoop, 2.4f, ClipWrap.Loop), 0)
        .Move("Rig", (0, 0, 0), (1.2f, 0, 0.03f * size), (2.4f, 0, 0))
        .Scale("Rig/Glow", (0, 1), (1.2f, 1.12f), (2.4f, 1));

    private static Clip Opening(float size) => Opened(new Clip(Open, 1.1f), LidFlies)
        .Squash("Rig", (0, 1, 1), (0.24f, 1.16f, 0.8f), (0.38f, 0.92f, 1.2f), (0.56f, 1.1f, 1.02f), (0.72f, 1.06f, 1.06f))
        .Move("Rig", (0, 0, 0), (0.24f, 0, -0.07f * size), (0.4f, 0, 0.08f * size), (0.6f, 0, 0))
        .Show("Sparks", LidFlies);

    private static Clip Opened(Clip clip, float from) =>
        clip.Show("Rig/Lid", 0, from).Show("Rig/LidOpen", from).Show("Rig/Glow", from);

    private static ParticleEmitter Sparks() => Kit.Node("Sparks").Add(new ParticleEmitter
    {
        Sprite = LoadMgr.LoadSprite("Sprites/Common/Sparkle"),
        Colors = [Tone.Gold.Top, Tone.Paper.Top, Color.White],
        Burst = 26,
        Rate = 30,
        Area = new Vector2(160, 20),
        Direction = (35, 145),
        Speed = (380, 900),
        Gravity = 900,
        Lifetime = (0.6f, 1),
        Size = (26, 64),
        Spin = (-200, 200),
    });
}
