/*
 * Builds a prop button with its layers stacked over it, and stores each layer in the field through
 * which UpdateStatus or SetCooldown later switches it.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.GamePlay;

public sealed partial class UIPropsItem
{
    internal const float ButtonSize = 120;

    internal static UIPropsItem Layout(PropID id, Tone tone, string picture) => Kit.Widget<UIPropsItem>(p =>
    {
        // Set during layout because OnCreated builds its event keys from the id, and UpdateStatus
        // looks up level, stock and free uses by it.
        p._propID = id;
        return Kit.Node(id.ToString(),
            p.Button = Kit.IconButton(tone, Kit.Node("Icon", p._icon = Kit.Picture(picture, 70)).Size(70))
                .Size(ButtonSize).OnClick(p.Click).And(new RewardTarget(id)),
            p._ratioMask = Kit.Box(Tone.Ink, 37).Faded(0.55f).Named("Cooldown").Fill().Hidden(),
            p._lock = Kit.Node("Locked",
                Kit.Picture("Sprites/Common/Lock", 64).At(0, 10),
                Kit.Tag(Tone.Ink, p._levelLimit = Kit.Label()).At(Bottom, 0, 6)).Fill(),
            p._stock = Kit.Badge(p._count = Kit.Label()).Size(44),
            p._addIcon = Corner(Kit.Plus(Tone.Go).Scaled(0.46f)).Named("Add"),
            p._free = Kit.Node("Free",
                Corner(p._freeCountText = Kit.Label(size: 23).Outlined(Tone.Go).AtMost(34)),
                Kit.Tag(Tone.Go, "PropFree").At(Bottom, 0, 6)).Fill()).Size(ButtonSize);
    });

    /// <summary>
    /// The plus and the free count share this corner, which works because UpdateStatus shows at
    /// most one of them.
    /// </summary>
    private static SceneObject Corner(SceneObject mark) =>
        Kit.Box(Tone.Go, Panel.Pill).Bordered(Color.White, 3).Size(44).At(TopRight, -10, -10).With(mark);
}
