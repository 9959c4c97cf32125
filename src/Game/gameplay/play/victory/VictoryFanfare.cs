/*
 * Builds two separate node trees for a won level: a backdrop, and a crest with an entrance clip.
 * Nothing here plays that clip; the crest is returned as its player, to be started by the name
 * passed in. No state is kept between calls.
 */
namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The decoration of the victory screen.</summary>
internal static class VictoryFanfare
{
    /// <summary>
    /// Has to cover the last entrance: the right star starts at 0.7 and settles at 1.06.
    /// </summary>
    private const float ClipSeconds = 1.2f;

    /// <summary>Light, fireworks and falling confetti, for behind the panel.</summary>
    public static SceneObject Sky()
    {
        var fireworks = LevelEffects.Fireworks().Fill(bottom: 420);
        fireworks.SetActive(true);
        return Kit.Node("Sky", Chests.Rays(820).At(0, 320), fireworks, Confetti()).Fill();
    }

    /// <summary>A trophy between two stars over a ribbon, for the top of the panel. The clip brings them in.</summary>
    public static ClipPlayer Crest(string clipName)
    {
        // The paths for the trophy and stars must match the node names given below.
        var entrance = new Clip(clipName, ClipSeconds)
            .PopIn("Ribbon", at: 0.1f)
            .PopIn("Trophy", at: 0.25f)
            .PopIn("Left", at: 0.5f)
            .PopIn("Right", at: 0.7f);
        return Kit.Node("Crest",
            Floating("Left", Pictures.Star, 128).Turned(18).At(-176, 142),
            Floating("Right", Pictures.Star, 128).Turned(-18).At(176, 142),
            Floating("Trophy", "Sprites/Results/Trophy", 230).At(0, 184),
            Kit.Ribbon(Tone.Stop, "VictoryRibbon").At(0, 46)).Add(new ClipPlayer().With(entrance));
    }

    /// <summary>
    /// The zero key at the start holds the node invisible until its turn; it then overshoots to
    /// 1.22 before settling at 1.
    /// </summary>
    private static Clip PopIn(this Clip clip, string path, float at) =>
        clip.Scale(path, (0, 0), (at, 0), (at + 0.2f, 1.22f), (at + 0.36f, 1));

    /// <summary>
    /// The sway sits on the inner picture and the clip scales the named outer node, so the two
    /// motions don't overwrite each other. Larger pictures sway slower: 128 gives a period of about
    /// 1.8, 230 about 3.3.
    /// </summary>
    private static SceneObject Floating(string name, string picture, float size) =>
        Kit.Node(name, Kit.Picture(picture, size).And(new Sway { Rise = 5, Period = size / 70 }));

    private static SceneObject Confetti() => Kit.Node("Confetti").At(Alignment.Top, 0, 20).And(new ParticleEmitter
    {
        Sprite = Resources.Get<Sprite>("Sprites/Common/Confetti"),
        Colors = [Tone.Gold.Top, Tone.Stop.Top, Tone.Calm.Top, Tone.Go.Top, Color.White],
        Loop = true,
        Rate = 18,
        Area = new Vector2(Screen.Width, 0),
        Direction = (255, 285),
        Speed = (160, 340),
        Lifetime = (3, 5),
        Size = (18, 32),
        Spin = (-260, 260),
    });
}
