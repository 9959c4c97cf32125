/*
 * Lays out the offer for one prop: its picture, amount and description, then the coin button, the
 * advert button and a row of store packs. Parts that depend on the prop start without content and
 * are kept in fields, which Init and its helpers fill on Show. The coin counter hangs on the
 * dialog itself, outside the returned frame.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.Economy;

public sealed partial class BuyPropDialog
{
    /// <summary>
    /// Created with the dialog, because Layout puts these same cells into the row and
    /// RefreshPropItems fills or hides them later.
    /// </summary>
    private readonly BuyPropItem[] items = BuyPropItem.Three();
    private MButton closeBtn = null!;
    private Image imgIco = null!;
    private Image imgBuyIcon = null!;
    private Image imgAdIcon = null!;
    private Label _getPropCount = null!;
    private Label _about = null!;
    private Label goldTex = null!;
    private Label goldPropNumTex = null!;
    private MButton btnAdv = null!;
    private Group topUI = null!;
    private SceneObject tfItemsRoot = null!;
    private Label _buffText = null!;
    private SceneObject _buffobject = null!;

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<BuyPropDialog>(d =>
    {
        // The coins take the place of the level's star counter, on a backing that hides it.
        var (x, y, width) = GamePlayLayer.StarCounter;
        var backing = Kit.Box(Tone.Ink, Panel.Pill).Named("Backing").Fill();
        var coins = GoldControl.Pill().Width(width).At(TopLeft, x, y).Object.With(backing);
        // At index 0 the backing lies behind the counter's own parts instead of covering them.
        backing.Object.SiblingIndex = 0;
        // Starts invisible, and OnFirstFrame fades it in.
        d.topUI = coins.Add(new Group { Alpha = 0 });
        d.With(d.topUI);
        return Kit.Frame(
            "PropBuyTitle",
            d.closeBtn = Kit.CloseButton().OnClick(d.ClickClose),
            Kit.Well(
                Showcase(d.imgIco = Kit.Picture(), d._getPropCount = Kit.Label()),
                d._about = Kit.Paragraph(size: 28).Width(Kit.ContentWidth - 2 * Kit.Margin)),
            OfferButtons.ForCoins(d.imgBuyIcon = Kit.Picture(), d.goldPropNumTex = Kit.Label(), d.goldTex = Kit.Label())
                .OnClick(d.ClickBuy)
                .With(d._buffobject = Kit.Tag(Tone.Stop, d._buffText = Kit.Label()).At(TopRight, -30, -4)),
            d.btnAdv = OfferButtons.ForAdvert(d.imgAdIcon = Kit.Picture(), "x1").OnClick(d.ClickAdv),
            d.tfItemsRoot = Kit.Column(Kit.Text("PropPacks", 28), Kit.Row([.. d.items]).Gap(16)).Gap(12));
    });
}
