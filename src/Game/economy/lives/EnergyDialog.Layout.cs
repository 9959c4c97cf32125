using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.Economy;

public sealed partial class EnergyDialog
{
    private readonly BuyPropItem[] items = BuyPropItem.Three();
    private UpdateEnergy _lives = null!;
    private Label goldTex = null!;
    private Label goldEnergyNumTex = null!;
    private Label adEnergyNumTex = null!;
    private MButton _adButton = null!;
    private SceneObject _packsRoot = null!;
    private SceneObject _battlePassBannerRoot = null!;
    private SceneObject _buffObject = null!;
    private Label _buffText = null!;

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<EnergyDialog>(d => Kit.Column(
        Kit.Frame(
            "LivesTitle",
            Kit.CloseButton().OnClick(d.ClickClose),
            d._lives = UpdateEnergy.Large().With(d.BuffTag()),
            OfferButtons.ForCoins(Kit.Picture(Pictures.Heart), d.goldEnergyNumTex = Kit.Label(), d.goldTex = Kit.Label())
                .OnClick(d.ClickBuy),
            d._adButton = OfferButtons.ForAdvert(Kit.Picture(Pictures.Heart), d.adEnergyNumTex = Kit.Label())
                .OnClick(d.ClickBtnAdv),
            d._packsRoot = Kit.Column(Kit.Text("LivesUnlimited", 28), Kit.Row([.. d.items]).Gap(16)).Gap(12)),
        d.PassBanner()));

    private SceneObject BuffTag() => _buffObject = Kit.Tag(Tone.Go, _buffText = Kit.Label())
        .With(Kit.Picture(ItemLook.IconPath(PropID.ExtraTime), 44).At(Left, -12)).Pin(TopRight, -Kit.Spacing, -Kit.Spacing);

    private SceneObject PassBanner()
    {
        _battlePassBannerRoot = Kit.Tappable(Kit.Row().Named("PassBanner")).OnClick(ActivateBattlePass);
        UISkinSystemManager.Instance.GetBattlePassBannerInEnergyDialog()?.Instantiate(_battlePassBannerRoot);
        return _battlePassBannerRoot;
    }
}
