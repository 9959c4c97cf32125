/*
 * Builds the dialog's tree and sets _cardBar, which OnCreated fills; the list scrolls inside a
 * fixed height of 740.
 */
namespace Orvex.Brindlecrest.Meta;

public sealed partial class BuffTip
{
    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<BuffTip>(d => Kit.Frame(
        "BuffListTitle",
        Kit.CloseButton().OnClick(d.ClickClose),
        d._cardBar = Kit.ProgressBar(Tone.Gold).Size(Kit.ContentWidth, 44),
        Kit.Scroller(new BuffScrollView
        {
            Content = Kit.Node("Content").Width(Kit.ContentWidth).Pin(Alignment.Top),
            Spacing = 12,
        }).Height(740)));
}
