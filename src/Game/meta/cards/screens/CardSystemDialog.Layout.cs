/*
 * Builds the album tab as three alternative views, two notices and the groups with their button
 * row, and stores each in a field so that OnFirstFrame can choose between them.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.Meta;

public sealed partial class CardSystemDialog
{
    /// <summary>
    /// Kept free above the grid for the row of buttons, which is pinned to the top.
    /// </summary>
    private const float ToolbarHeight = 104;

    /// <summary>
    /// The groups start hidden and appear once OnFirstFrame has found the cards unlocked.
    /// </summary>
    public static SceneObject Layout() => Kit.FullScreen<CardSystemDialog>(album =>
    [
        album._notOpen = Notice(Kit.Label("CollectionClosed")),
        album._lockView = Notice(album._clockText = Kit.Label()),
        album._cardGroupView = Kit.Node("Groups",
            CardSystemGroupGridControll.Layout().Fill(top: ToolbarHeight),
            Kit.Row(
                    Kit.ButtonOf(Tone.Calm, Kit.Picture(Pictures.Star, 64), Kit.Label("BuffListTitle", Kit.CaptionSize))
                        .Size(220, Kit.IconButtonSize).OnClick(OpenBuffList),
                    Kit.Space().Flex(),
                    Kit.IconButton(Tone.Calm, "Sprites/Common/Info").Named("Help").OnClick(OpenGuide))
                .Width(Kit.PageWidth).Pin(Top, 0, -Kit.Spacing)).Fill().Hidden(),
    ]);

    private static SceneObject Notice(Label text) => Kit.LockNotice("Sprites/Cards/Fan", text);
}
