/*
 * Builds the win offer: a pile of coins, the amount that OnCreated writes, and an advert button
 * that hands itself to GetGold so it can be hidden.
 */
namespace Orvex.Brindlecrest.Services;

public sealed partial class VictoryGetAdBox
{
    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<VictoryGetAdBox>(d => Kit.Frame("VictoryAdTitle", null,
        Kit.Well(
            Kit.Node("Prize",
                Chests.Rays(340),
                Kit.Picture("Sprites/Common/CoinPile3", 220).And(new Sway { Swell = 0.04f })).Size(260),
            d._goldText = Kit.Label(size: 60)).And(new Clipper()),
        Kit.Paragraph("VictoryAdText"),
        Kit.AdButton("VictoryAdButton").Named("Collect").OnClick(d.GetGold)));
}
