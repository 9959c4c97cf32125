/*
 * Builds the revive dialog, where closing goes to ClosePop and costs the level, while buying only
 * starts the checkout and leaves it to BuySuccess to close the box.
 */
namespace Orvex.Brindlecrest.Economy;

public sealed partial class ConsecutiveFailBox
{
    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<ConsecutiveFailBox>(d => Kit.Frame(
        "GiftReviveTitle",
        Kit.CloseButton().OnClick(d.ClosePop),
        StoreLook.Showcase(d._bg = Kit.Picture(size: 250)).With(Kit.Tag(Tone.Stop, "GiftReviveTag").At(Alignment.Bottom)),
        d._des = Kit.Paragraph(size: 28),
        d._propItems = Kit.Row().Named("Goods").Gap(14),
        d._buyButton = StoreLook.BuyButton(d._price = Kit.Label()).OnClick(d.BuyConsecutiveFailGift)));
}
