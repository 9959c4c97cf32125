/*
 * Lays out the tide's two displays, a full-screen storm and a countdown badge, both hidden until
 * UpdateUIShow turns them on. The clips find their pictures by node name, so a renamed node must
 * be renamed in its clip as well.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.GamePlay;

public sealed partial class ColdTideUIControl
{
    /// <summary>Covers the level screen and catches no taps.</summary>
    public static ColdTideUIControl Layout() => Kit.Widget<ColdTideUIControl>(tide => Kit.Node("ColdTide",
        tide.CodeEffcetObject = Storm().Hidden(),
        tide.IconObject = tide.Badge().At(TopRight, -72, -264).Hidden()).Fill());

    private static SceneObject Storm()
    {
        var player = Kit.Node("Storm",
            Kit.Picture("Sprites/ColdTide/Rime").Named("Rime").Fill(),
            ColdTideLooks.Snow(Screen.Size, flakesPerSecond: 36)).Fill().Add<ClipPlayer>();
        player.With(new Clip("gather", 0.6f).Fade("Rime", (0, 0), (0.6f, 1))).DefaultClip = "gather";
        return player;
    }

    private SceneObject Badge()
    {
        IconSkeleton = Kit.Node("Icon",
            Kit.Glow(190, Tone.Calm.Top),
            Kit.Box(Tone.Calm, Panel.Pill).Bordered(Color.White).Size(80).At(0, 0),
            Kit.Picture("Sprites/ColdTide/Snow", 58).Named("Flake").At(0, 0)).At(0, 0).Add<ClipPlayer>();
        // The idle clip holds the glow at 0, which clears what the wave clip's pulse between 0.5
        // and 1 leaves behind.
        IconSkeleton.With(
            new Clip(IdleClip, 3).Turn("Flake", (0, 0), (3, -60)).Fade("Glow", (0, 0), (3, 0)),
            new Clip(WaveClip, 1).Turn("Flake", (0, 0), (1, -180))
                .Scale("", (0, 1), (0.5f, 1.14f), (1, 1))
                .Fade("Glow", (0, 0.5f), (0.5f, 1), (1, 0.5f)));
        // The label sits directly in its tag, because UpdateUIShow hides the label's parent to
        // hide the whole tag.
        return Kit.Node("Countdown", IconSkeleton, Kit.Tag(Tone.Ink, TimeText = Kit.Label()).At(0, -48));
    }
}
