/*
 * Arranges the pig, the fill bar, the coin count and the "PigFull" tag that Show drives; the count
 * and its coin share TextObj, so PigOut hides both at once.
 */
namespace Orvex.Brindlecrest.Economy;

public sealed partial class EndPigBankDialog
{
    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<EndPigBankDialog>(d => Kit.Node("Deposit",
        Chests.Rays(760).Faded(0.5f).At(0, 40),
        d._pig = Piggy.Figure(420).At(0, 40),
        d.progressPigImage = Kit.ProgressBar(Tone.Gold).Size(440, 46).At(0, -210),
        d.TextObj = Kit.Row(Kit.Picture(Pictures.Coin, 72), d.addPigGoldText = Kit.Label(size: 56)).Gap(10).At(0, -290),
        d.FullGoldObj = Kit.Tag(Tone.Stop, "PigFull").Scaled(1.8f).Turned(-12).At(190, 200)));
}
