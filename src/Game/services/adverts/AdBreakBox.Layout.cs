/*
 * Builds the notice's dialog: a titled frame holding a swaying picture above a text narrower than
 * the content by both margins.
 */
namespace Orvex.Brindlecrest.Services;

public sealed partial class AdBreakBox
{
    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<AdBreakBox>(_ => Kit.Frame("AdBreakTitle", null,
        Kit.Well(
            Kit.Picture("Sprites/Adverts/Break", 180).And(new Sway { Rise = 6, Period = 1.6f }),
            Kit.Text("AdBreakText").AtMost(Kit.ContentWidth - 2 * Kit.Margin))));
}
