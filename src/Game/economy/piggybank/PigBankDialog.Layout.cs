/*
 * Lays out the piggy bank offer: the pig with its coin count, the gauge with the marks for minimum
 * and maximum, the text and the buy button. It stores the changing parts in the dialog's fields,
 * which InitShow and UpdateGold fill. The minimum mark is a child of the gauge, so it can be
 * placed by a share of the gauge's width.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.Economy;

public sealed partial class PigBankDialog
{
    [Template("Prefabs/PigBankDialog")]
    private static SceneObject Layout() => Kit.Dialog<PigBankDialog>(d => Kit.Frame(
        "PigTitle",
        Kit.CloseButton().OnClick(() => d._Close()),
        StoreLook.Showcase(Kit.Picture(Piggy.Picture, 300), height: 370).With(
            Kit.Pill(Kit.Picture(Pictures.Coin), d.nowGoldText = Kit.Label()).At(Bottom, 0, 38),
            d.objFullHint = Kit.Tag(Tone.Stop, "PigFull").Scaled(1.4f).Turned(-12).At(TopRight, -80, -48)),
        Kit.Node("Gauge", d.goldProgressImage = Kit.ProgressBar(Tone.Gold).Width(480).At(0, 16).With(
            d.minReward = Kit.Box(Color.White, 2).Size(5, 38).With(d.mixGoldRewardText = Kit.Text(size: 26).At(0, -40)),
            d.maxGoldRewardText = Kit.Text(size: 26).At(Right, -14, -40))).Height(84),
        d.contentText = Kit.Paragraph("PigText", 28, 0),
        d.okButton = StoreLook.BuyButton(d.priceText = Kit.Label()).OnClick(d.OnOkButtonClick)
            .With(d.gray = Kit.Picture("Sprites/Common/Lock", 52).Named("gray").At(Left, 44, 2))));
}
