/*
 * Builds the lives dialog's node tree and holds the nodes that the rest of the class fills. The
 * frame takes the coin, advert and pack offers, and the recovery features' own offers follow
 * beneath it. Layout only places things: texts, amounts and visibility are set later, when the
 * dialog is created, enabled or shown.
 */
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
    /// <summary>
    /// Pairs each feature with the node it built, so that the node can be shown or hidden later by
    /// asking the feature again.
    /// </summary>
    private (ILifeRecovery Feature, SceneObject Offer)[] _recoveryOffers = [];
    private SceneObject _buffObject = null!;
    private Label _buffText = null!;

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<EnergyDialog>(d => Kit.Column([
        Kit.Frame(
            "LivesTitle",
            Kit.CloseButton().OnClick(d.ClickClose),
            d._lives = UpdateEnergy.Large().With(d.BuffTag()),
            OfferButtons.ForCoins(Kit.Picture(Pictures.Heart), d.goldEnergyNumTex = Kit.Label(), d.goldTex = Kit.Label())
                .OnClick(d.ClickBuy),
            d._adButton = OfferButtons.ForAdvert(Kit.Picture(Pictures.Heart), d.adEnergyNumTex = Kit.Label())
                .OnClick(d.ClickBtnAdv),
            d._packsRoot = Kit.Column(Kit.Text("LivesUnlimited", 28), Kit.Row([.. d.items]).Gap(16)).Gap(12)),
        .. d.RecoveryOffers()]));

    private SceneObject BuffTag() => _buffObject = Kit.Tag(Tone.Go, _buffText = Kit.Label())
        .With(Kit.Picture(ItemLook.IconPath(PropID.ExtraTime), 44).At(Left, -12)).Pin(TopRight, -Kit.Spacing, -Kit.Spacing);

    /// <summary>
    /// A feature that returns null from BuildLivesOffer gets no place. The pairs are stored in an
    /// array first, so walking the returned sequence does not build the offers twice.
    /// </summary>
    private IEnumerable<SceneObject> RecoveryOffers()
    {
        _recoveryOffers =
        [
            .. FeatureCatalogue.Of<ILifeRecovery>()
                .Select(feature => (Feature: feature, Offer: feature.BuildLivesOffer()))
                .Where(entry => entry.Offer is not null)
                .Select(entry => (entry.Feature, entry.Offer!)),
        ];
        return _recoveryOffers.Select(entry => entry.Offer);
    }
}
