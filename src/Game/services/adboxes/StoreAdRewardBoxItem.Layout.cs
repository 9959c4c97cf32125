/*
 * Builds a box's card with its name, contents, description and foot. The reward item, the chest
 * and the faded locked chest share one spot, and the advert button, the gold button, the lock and
 * the tick share another; SetInfo and UpdateInfo decide which of them show. A tap on the chest
 * lists its contents, and a tap on either locked control explains the lock.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.Services;

public sealed partial class StoreAdRewardBoxItem
{
    public const float Gap = 15;

    /// <summary>
    /// Three cards and the two gaps between them fill the page width exactly.
    /// </summary>
    private const float Width = (Kit.PageWidth - 2 * Gap) / 3;
    private const float InnerWidth = Width - 28;
    private const float ChestSize = 160;
    private const float ButtonHeight = 72;
    private const string LockPicture = "Sprites/Common/Lock";

    public static StoreAdRewardBoxItem Layout(string chestColour) => Kit.Widget<StoreAdRewardBoxItem>(box =>
    {
        box._rewardBox = Chests.Small(chestColour, ChestSize);
        var card = Kit.Slab(Tone.Paper, 28,
            (box._name = Kit.Text(size: 28)).AtMost(InnerWidth).At(Top, 0, -32),
            Kit.Node("Contents",
                box._propItem = PropItem.Bare(130),
                Kit.Tappable(box._rewardBox).OnClick(box.ShowContents),
                box._unLockBox = Kit.Tappable(Kit.Picture($"Sprites/Chests/{chestColour}", ChestSize).Faded(0.55f))
                    .Named("LockedChest").OnClick(ExplainLock)).At(0, 42),
            (box._description = Kit.Text(size: 22)).Tinted(Palette.FaintText).AtMost(InnerWidth).At(Bottom, 0, 110),
            AtFoot(box._adFree = Kit.AdButton("AdBoxFree").Named("Watch").OnClick(box.GetRewardByAd)),
            AtFoot(box._goldButton = Kit.ButtonOf(Tone.Go, Kit.Price(box._goldCount = Kit.Label()))
                .Named("Buy").OnClick(box.GetRewardByGold)),
            AtFoot(box._unlockButton = Kit.ButtonOf(Tone.Frame, Kit.Picture(LockPicture, 70))
                .Named("Locked").OnClick(ExplainLock)),
            box._alreadyGet = AtFoot(Kit.Node("Opened", Kit.Picture("Sprites/Common/TickGreen", 64))));
        // UpdateInfo repaints this panel. It is looked up by name, so the slab must have a child
        // called Face.
        box._background = card.Find("Face")!.Require<Panel>();
        return card.Size(Width, 340);
    });

    private static SceneObject AtFoot(SceneObject control) => control.Size(InnerWidth, ButtonHeight).Pin(Bottom, 0, 16);
}
