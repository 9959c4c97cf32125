/*
 * Builds the level bar's nodes and stores them in the fields that UpdateView, DoAnimation and
 * LevelUp work on. The bar and a full-screen mask are returned side by side, so showing or hiding
 * one leaves the other as it is.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.Meta;

public sealed partial class UseRewardLayer
{
    private const float BarWidth = 200;

    /// <summary>Covers the screen, so as to block its taps during a level-up.</summary>
    /// <param name="row">The height of the bar, from the top of the screen.</param>
    public static SceneObject Layout(float row) => Kit.FullScreen<UseRewardLayer>(bar =>
    {
        bar._object = Kit.Node("PlayerLevel",
            bar._image = Kit.ProgressBar(Tone.Calm).Size(BarWidth - 50, 26),
            Kit.Box(Tone.Ink, Panel.Pill).Bordered(Tone.Calm.Top, 3).Size(44).At(Right, -22)
                .With(bar._nextLevel = Kit.Label(size: 22).AtMost(34)),
            Kit.Picture("Sprites/Common/Rays", 150).Named("Rays").Tinted(Tone.Gold.Top).Faded(0).At(Left, 26),
            LevelShield.Layout(bar._currentLevel = Kit.Label(), 60).At(Left, 26)).Size(BarWidth, 44);
        // Every track ends at DialogDelay, the same 0.5 seconds that LevelUp waits, so the dialog
        // comes as the shield settles: it swells to 1.6 at 0.15 seconds, dips to 0.9 at 0.35 and
        // rests at 1.
        bar._levelUpAniamtor = bar._object.At(TopLeft, Kit.Margin + BarWidth / 2, row).Add<ClipPlayer>().With(
            new Clip(LevelUpClip, DialogDelay)
                .Scale(LevelShield.Name, (0, 1), (0.15f, 1.6f), (0.35f, 0.9f), (DialogDelay, 1))
                .Scale("Rays", (0, 0.3f), (DialogDelay, 1.3f))
                .Fade("Rays", (0, 1), (0.25f, 1), (DialogDelay, 0)));
        return [bar._object, bar.mask = Kit.Node("Mask").Fill().And(new TapArea()).Hidden()];
    });
}
