/*
 * Builds the three card box prefabs from one layout and fills the fields that InitData and
 * UpdateUI write to. The rank sets only the colours; the box itself comes later through InitData.
 * All the buttons are made here, and UpdateUI chooses which of them show.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.Economy;

public sealed partial class StoreCardBoxItem
{
    private const string Path = "Prefabs/Store/StoreCardBoxItem";

    /// <summary>
    /// Indexed by the rank in the Template attributes, so a further rank needs a tone here too.
    /// </summary>
    private static readonly Tone[] Tones = [Tone.Go, Tone.Calm, Tone.Frame];

    /// <summary>
    /// The path's number is the rank plus one: rank 0 makes StoreCardBoxItem1. The free and advert
    /// buttons share one handler, which tells them apart by FreeType.
    /// </summary>
    [Template(Path + "1", 0)]
    [Template(Path + "2", 1)]
    [Template(Path + "3", 2)]
    private static SceneObject Layout(int rank) => Kit.Widget<StoreCardBoxItem>(cell => StoreLook.Pack(
        Tones[rank],
        [
            Kit.Node("Box", cell._chest = Chest().Scaled(0.48f).At(0, 2)).Size(170),
            cell._cardBoxDescribe = Kit.Paragraph(size: 27).Size(430, 140).Aligned(Left),
        ],
        [
            cell._cardBoxName = StoreLook.Caption(Tones[rank]),
            cell._buttonFree = Small("Free", Kit.Button(Tone.Gold, "StoreFree"), cell.OnClickButtonFree),
            cell._adFreeButton = Small("Advert", Kit.AdButton("StoreFree"), cell.OnClickButtonFree),
            cell._buttonGold = Small(
                "Coins", Kit.ButtonOf(Tone.Gold, Kit.Price(cell._goldCount = Kit.Label())), cell.OnClickButtonGold),
            cell._buttonKey = Small(
                "Keys",
                Kit.ButtonOf(Tone.Gold, cell._keyIcon = Kit.Picture(size: 68), cell._keyCount = Kit.Label(size: Kit.CaptionSize)),
                cell.OnClickButtonKey),
        ]).With(StoreLook.Timer(cell._freeCD = Kit.Label()).At(TopRight, -112, -6)));

    private static ClipPlayer Chest() =>
        LoadMgr.LoadRes<ClipPlayer>(Chests.Folder + UISkinSystemManager.Instance.GetCardBoxAnimation())!;

    private static MButton Small(string name, MButton button, Action onClick) =>
        button.Named(name).Size(170, 72).OnClick(onClick);
}
