/*
 * Shows the store's current price and starts the purchase with the banner as its source, ignoring
 * whether it started.
 */
namespace _Game.Dialogs.Scripts.Activity.BattlePass;

/// <summary>The buy button of the pass's banner.</summary>
public sealed class BattlePassActivaceBannerInfo : Component
{
    public static BattlePassActivaceBannerInfo Layout() => Kit.Widget<BattlePassActivaceBannerInfo>(_ =>
        StoreLook.SmallBuyButton(Kit.Label(PassOffer.PriceText)).OnClick(ActivaceBattlePass));

    private static void ActivaceBattlePass() => PassOffer.Buy(PassOffer.FromBanner);
}
