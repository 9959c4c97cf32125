/*
 * Builds the notice panel with a scrolling text that takes the height left over. Show caps the
 * whole: a text 900 high would need 1224, gets 1044 and scrolls.
 */
namespace Orvex.Brindlecrest.UI;

public sealed partial class NoticeDialog
{
    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<NoticeDialog>(d => Kit.Frame(
        "NoticeTitle",
        close: null,
        Kit.Scroller(new ScrollView { Content = d.contens = Kit.Paragraph().Aligned(Alignment.TopLeft).Pin(Alignment.Top) })
            .Width(Kit.ContentWidth + 2 * Kit.Spacing).Flex(),
        Kit.Button(Tone.Go, "Language27").OnClick(d.ClickClose))
        .With(Kit.Picture("Sprites/Shell/Notice", 130).Turned(10).At(Alignment.TopLeft, 70, -26)));
}
