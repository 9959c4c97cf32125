using _Game.Dialogs.Scripts.Activity.BattlePass;
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.Meta;

/// <summary>The strip of the victory and failure screens that sells the pass.</summary>
public sealed class BattlePassActivaceBanner : Component
{
    private const float StripHeight = 132;

    /// <summary>The strip, hidden until its screen decides to show it.</summary>
    public static BattlePassActivaceBanner Layout() => Kit.Widget<BattlePassActivaceBanner>(_ =>
        Strip("PassBannerRewards", BattlePassActivaceBannerInfo.Layout()).Named("PassBanner")).Hidden();

    /// <summary>The look of every banner of the pass: the theme's background, the emblem, a promise and a button.</summary>
    public static SceneObject Strip(string promise, SceneObject button)
    {
        var background = Kit.Node("Background").Fill();
        UISkinSystemManager.Instance.GetBattlePassBannerBackground()?.Instantiate(background);
        var words = Kit.Column(Kit.Label("PassGolden", 36).Outlined(Tone.Gold).AtMost(280), Kit.Text(promise, 24).AtMost(280));
        return Kit.Row(background, Kit.Picture(PassLook.Emblem, 112), words.Gap(0).Aligned(Left).Width(0).Flex(), button)
            .Gap(12).Padded(Kit.Spacing, 0).Size(Kit.FrameWidth, StripHeight);
    }

    protected override void OnCreated() => this.Listen(GameEvents.BuySuccessCallBack, HideOrShow);

    [Template(PassLook.Folder + "BannerBackground")]
    private static SceneObject Background() => Kit.Slab(Tone.Gold, 28, Kit.Glow(170).At(Left, 76)).Fill();

    private void HideOrShow(GiftType giftType)
    {
        if (giftType.IsPass())
        {
            Object.SetActive(BattlePassManager.Instance.IsAvailableForPurchase);
        }
    }
}
