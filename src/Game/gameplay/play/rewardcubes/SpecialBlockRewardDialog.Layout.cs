/*
 * Builds the reward dialog's tree and hands its slots and buttons to the fields that the dialog's
 * other methods use.
 */
namespace Orvex.Brindlecrest.GamePlay;

public sealed partial class SpecialBlockRewardDialog
{
    private const int Slots = 3;

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<SpecialBlockRewardDialog>(d =>
    {
        // The slots start hidden and are kept in order, because Show fills them by position and
        // turns on just those that get a reward.
        d.propItems = [.. Enumerable.Range(0, Slots).Select(_ => PropItem.Bare(156).Hidden())];
        return Kit.Frame(
            "RewardCubeTitle",
            close: null,
            Kit.Box(Tone.Dusk, 28).Size(Kit.ContentWidth, 340).With(
                Chests.Rays(330).Faded(0.55f),
                Kit.Glow(340),
                Kit.Row([.. d.propItems]).Gap(12).At(0, 0).And(new Sway { Rise = 6 })),
            Kit.Paragraph("RewardCubeText"),
            d.adButton = Kit.AdButton("RewardCubeDouble").Named("Double").OnClick(d.OnAdButtonClick),
            d.getButton = Kit.Button(Tone.Go, "RewardCubeTake").Named("Take").OnClick(d.OnGetButtonClick));
    });
}
