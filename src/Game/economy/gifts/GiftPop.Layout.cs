/*
 * Builds the gift popup's node tree once for eight prefab paths, with the attributes giving each
 * path its picture and pitch. The builder also assigns the labels, goods row and buy button that
 * init fills afterwards.
 */
namespace Orvex.Brindlecrest.Economy;

public sealed partial class GiftPop
{
    /// <summary>
    /// GiftPop.pop joins Folder to the gift's popTemplate, so these suffixes have to match the
    /// names in the gift table: "Coins" there opens the Coins5 picture.
    /// </summary>
    [Template(Folder + "Daily", "GiftDaily", "GiftDailyText")]
    [Template(Folder + "Deluxe", "GiftDeluxe", "GiftDailyText")]
    [Template(Folder + "Coins", "Coins5", "GiftCoinsText")]
    [Template(Folder + "Hints", "Hints3", "GiftHintsText")]
    [Template(Folder + "Undos", "Undos3", "GiftUndosText")]
    [Template(Folder + "Lives", "Lives3", "GiftLivesText")]
    [Template(Folder + "Helpers", "Bundle2", "GiftHelpersText")]
    [Template(Folder + "NoAds", "NoAds", "StoreNoAdsText")]
    private static SceneObject Layout(string picture, string pitch) => Kit.Dialog<GiftPop>(d => Kit.Frame(
        d.titleTex = Kit.Label(),
        Kit.CloseButton().OnClick(d.closeClick),
        StoreLook.Showcase(Kit.Picture(StoreLook.Art + picture, 260))
            .With(StoreLook.Timer(d.timerTxt = Kit.Label()).At(Alignment.Bottom)),
        Kit.Paragraph(pitch, 28),
        d.pGridLayout = Kit.Row().Named("Goods").Gap(14),
        Kit.Column(
            StoreLook.Struck(d.priceOldTxt = Kit.Text(size: 34)),
            d.buyBtn = StoreLook.BuyButton(d.priceTxt = Kit.Label()).OnClick(d.buyClick)).Gap(8)));
}
