/*
 * Builds the rating panel: a row of stars that report taps to UpdateShowStar, a rate button, and
 * two ways to leave without rating, both through OnCloseClick.
 */
namespace Orvex.Brindlecrest.UI;

public sealed partial class RateUsDialog
{
    private const int Stars = 5;

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<RateUsDialog>(d =>
    {
        // Indexes run from 0 to 4. The array is filled first because the row below is made from
        // it.
        d.starButtons = [.. Enumerable.Range(0, Stars).Select(index => StarButton.Layout(index, d.UpdateShowStar))];
        return Kit.Frame(
            "RateTitle",
            Kit.CloseButton().OnClick(d.OnCloseClick),
            Kit.Picture("Sprites/Shell/Rate", 160).And(new Sway { Swell = 0.04f, Period = 1.6f }),
            Kit.Paragraph("RatePrompt"),
            Kit.Well(Kit.Row([.. d.starButtons]).Gap(6)),
            Kit.Column(
                d.rateButton = Kit.Button(Tone.Go, "RateButton").Named("RateButton").OnClick(d.OnRateClick),
                Kit.Link("RateLater").OnClick(d.OnCloseClick)).Gap(8));
    });
}
