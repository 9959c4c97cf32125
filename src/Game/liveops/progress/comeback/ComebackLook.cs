/*
 * Builds the gift box and its two clips, which ReturnRewardPanel plays by name: a looping entrance
 * and a one-second opening.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The comeback gift's box: it drops in and sways, then bursts open.</summary>
public static class ComebackLook
{
    private const float Size = 280;

    public static ClipPlayer GiftBox()
    {
        var box = Kit.Node(
            "GiftBox",
            Kit.Node("Rig", Kit.Picture("Sprites/Comeback/Gift", Size).Named("Box"), Kit.Glow(Size, Tone.Gold.Top).Named("Burst").Hidden()))
            .Size(Size)
            .Add(new ClipPlayer());
        // The clips find their targets by node path, so renaming Rig, Box or Burst breaks them.
        // The box falls from 252 (0.9 × 280), and the burst appears at 0.4 s, before the box
        // starts fading at 0.5 s.
        return box.With(
            new Clip(ReturnRewardPanel.Show, 2, ClipWrap.Loop)
                .Move("Rig", (0, 0, 0.9f * Size), (0.45f, 0, 0), (0.6f, 0, 0.06f * Size), (0.75f, 0, 0), (2, 0, 0))
                .Turn("Rig", (0.75f, 0), (1.1f, 6), (1.5f, -6), (2, 0)),
            new Clip(ReturnRewardPanel.Opening, 1)
                .Squash("Rig", (0, 1, 1), (0.2f, 1.15f, 0.85f), (0.4f, 0.9f, 1.15f), (0.6f, 1.3f, 1.3f), (1, 1.6f, 1.6f))
                .Fade("Rig/Box", (0.5f, 1), (1, 0))
                .Show("Rig/Burst", 0.4f));
    }
}
