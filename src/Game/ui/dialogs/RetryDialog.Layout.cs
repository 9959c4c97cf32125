/*
 * Builds the retry box and fills msgTex, which Show writes to; the close button leads to false,
 * Retry to true.
 */
namespace Orvex.Brindlecrest.UI;

public sealed partial class RetryDialog
{
    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<RetryDialog>(d => Kit.Frame(
        "RetryTitle",
        Kit.CloseButton().OnClick(d.ClickClose),
        Kit.Picture("Sprites/Shell/Network", 150),
        d.msgTex = Kit.Paragraph(),
        Kit.Button(Tone.Go, "RetryButton").Named("Retry").OnClick(d.ClickRetry)));
}
