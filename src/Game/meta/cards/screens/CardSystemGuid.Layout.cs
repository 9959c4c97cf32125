/*
 * Builds the guide's dialog: two pages side by side on one strip, seen through a clipped window
 * one page wide, with arrows and two dots below. The arrows slide the strip, _packet1, to bring
 * the other page into the window.
 */
namespace Orvex.Brindlecrest.Meta;

public sealed partial class CardSystemGuid
{
    /// <summary>
    /// Serves both as the second page's offset and as the length of a slide, so that a turn brings
    /// a page exactly into place. The extra 22 is the gap between the pages.
    /// </summary>
    private const float MoveDistanceX = Kit.ContentWidth + 22;
    private const float PageHeight = 440;

    /// <summary>
    /// The first dot starts gold because the strip starts at the first page.
    /// </summary>
    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<CardSystemGuid>(d => Kit.Frame(
        "CardGuideTitle",
        Kit.CloseButton().OnClick(d.ClickClose),
        Kit.Node("Content", d._packet1 = Kit.Node("Pages",
                Page(Kit.Picture("Sprites/Chests/CardBox2", 170), Kit.Picture("Sprites/Cards/Fan", 220), "CardGuideFind"),
                Page(Kit.Picture("Sprites/Cards/Fan", 190), Prizes(), "CardGuideComplete").At(MoveDistanceX, 0)))
            .Size(Kit.ContentWidth, PageHeight).And(new Clipper()),
        Kit.Row(
            d._left = CardKit.Arrow(-1).OnClick(d.TrunLeft),
            Kit.Space(Kit.Margin),
            d._point1 = Kit.Box(Tone.Gold, Panel.Pill).Size(24),
            d._point2 = Kit.Box(Tone.Calm, Panel.Pill).Size(24),
            Kit.Space(Kit.Margin),
            d._right = CardKit.Arrow(+1).OnClick(d.TrunRight))));

    private static SceneObject Page(SceneObject cause, SceneObject effect, string text) => Kit.Column(
            Kit.Well(Kit.Row(cause, Kit.Picture("Sprites/Common/Arrow", 64).Turned(90), effect).Gap(14).Height(270)),
            Kit.Paragraph(text))
        .Aligned(Alignment.Top).Size(Kit.ContentWidth, PageHeight);

    private static SceneObject Prizes() => Kit.Node("Prizes",
        Kit.Picture("Sprites/Common/CoinPile3", 170).At(-6, -36),
        CardKit.Medal(Kit.Picture(Pictures.Star), 100).At(40, 66)).Size(200);
}
