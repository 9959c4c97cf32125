namespace _Game.Dialogs.Scripts.Activity.BattlePass;

/// <summary>The pass's banner under the lives dialog. The dialog hears a tap on any part of it.</summary>
public sealed class BattlePassActivaceLifeBannerInfo : Component
{
    [Template(PassLook.Folder + "LivesBanner")]
    private static BattlePassActivaceLifeBannerInfo Layout() => Kit.Widget<BattlePassActivaceLifeBannerInfo>(_ =>
        BattlePassActivaceBanner.Strip(
            "PassBannerLives",
            Kit.Slab(Tone.Go, 22, Kit.Label(PassOffer.PriceText).Outlined(Tone.Go).AtMost(156)).Size(180, 66)));
}
