/*
 * Builds the extra-time button inside an outer node. Only the inner Offer node is hidden and
 * shown, so withdrawing an offer leaves the outer one as it is.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.GamePlay;

public sealed partial class AddTimeProp
{
    internal static AddTimeProp Layout() => Kit.Widget<AddTimeProp>(p => Kit.Node("TimeOffer", p._offer = Kit.Node("Offer",
        Kit.Picture("Sprites/Common/Rays", 210).Tinted(Tone.Gold.Top).Faded(0.7f).And(new Sway { Spin = 30 }),
        Kit.IconButton(Tone.Go, Kit.Picture(ItemLook.IconPath(PropID.ExtraTime), 70))
            .Named("ExtraTime").Size(UIPropsItem.ButtonSize).OnClick(p.Purchase),
        p._addTimeCount = Kit.Label(size: 30).At(0, 54),
        p._freeObject = Cost(Kit.Label("PropFree", 22)),
        p._adObjet = Cost(Kit.Picture(Pictures.Advert, 32), Kit.Label("PropFree", 22)),
        p._goldObject = Cost(Kit.Picture(Pictures.Coin, 30), p._goldCountText = Kit.Label(size: 24))).Hidden()));

    /// <summary>
    /// The three tags share one spot below the button, so Present has to activate exactly one of
    /// them.
    /// </summary>
    private static SceneObject Cost(params ReadOnlySpan<SceneObject> content) =>
        Kit.Box(Tone.Ink, Panel.Pill).Size(112, 34).At(0, -54).With(content)
            .And(new RowLayout { Spacing = 4, Alignment = Centre });
}
