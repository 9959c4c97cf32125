namespace Orvex.Brindlecrest.Services;

public sealed partial class AdRewardBoxController
{
    /// <summary>The chest of each quality. The table has as many qualities as there are colours here.</summary>
    public static readonly string[] ChestColours = ["Green", "Blue", "Gold"];

    /// <summary>The section as a page shows it, heading included.</summary>
    public static AdRewardBoxController Layout() => Kit.Widget<AdRewardBoxController>(list =>
    {
        list._rewardBoxItems =
            [.. ChestColours.Select((colour, index) => StoreAdRewardBoxItem.Layout(colour).Named($"AdBox{index + 1}"))];
        return Kit.Column(
            Kit.Ribbon(Tone.Calm, "AdBoxesTitle"),
            Kit.Row(Kit.Label("AdBoxesRenew", 26), Kit.Tag(Tone.Ink, list._timeLeftText = Kit.Label())).Gap(10),
            Kit.Row([.. list._rewardBoxItems.Select(item => item.Object)]).Gap(StoreAdRewardBoxItem.Gap))
            .Named("AdBoxes").Gap(16);
    });
}
