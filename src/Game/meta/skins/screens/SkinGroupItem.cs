/*
 * Shows one set as a row of the grid. SetInfo looks the set up, hands one skin to each of the
 * three cards, which then look after their own state and buttons, and keeps the id so that the
 * preview button opens the same set.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.Meta;

/// <summary>One set in the list: its name, its three skins and a button that previews them together.</summary>
public sealed class SkinGroupItem : Component
{
    public const string Path = "Prefabs/GameSkinSystem/SkinGroupItem";

    /// <summary>
    /// Measured from the top edge. The name is pinned to the middle of the left side, so its offset
    /// becomes 372 / 2 - 46 = 140 upwards, level with the button.
    /// </summary>
    private const float HeadingRow = -46;

    /// <summary>
    /// The grid takes its item size from here and the row sizes itself by it, so the two agree.
    /// </summary>
    public static readonly Vector2 CellSize = new(Kit.PageWidth, 372);

    private Label _skinGroupName = null!;
    private SkinItem _background = null!;
    private SkinItem _slot = null!;
    private SkinItem _effect = null!;
    private int _skinID;

    /// <summary>
    /// The set must hold all three parts, as each is looked up without a check.
    /// </summary>
    public void SetInfo(int setId)
    {
        var skins = GameSkinSystemManager.Instance.GameSkins[setId];
        _skinID = setId;
        Object.Name = $"Set{setId}";
        _background.SetInfo(skins[PropID.Background]);
        _slot.SetInfo(skins[PropID.CollectSlot]);
        _effect.SetInfo(skins[PropID.CollectEffect]);
        _skinGroupName.SetLKey(skins[PropID.Background].SkinGroupName);
    }

    [Template(Path)]
    private static SceneObject Layout() => Kit.Widget<SkinGroupItem>(row => Kit.Slab(Tone.Paper, 32,
        row._skinGroupName = Kit.Text(size: 38).AtMost(420).Pin(Left, Kit.Margin + 4, CellSize.Y / 2 + HeadingRow),
        Kit.Button(Tone.Calm, "SkinPreview").Named("Preview").Size(170, 64).At(TopRight, -107, HeadingRow)
            .OnClick(row.PreviewSkin),
        Kit.Row(
            row._background = SkinItem.Layout().Named("Background"),
            row._slot = SkinItem.Layout().Named("Slot"),
            row._effect = SkinItem.Layout().Named("Effect")).Gap(14).Pin(Bottom, 0, Kit.Spacing)).Size(CellSize.X, CellSize.Y));

    private void PreviewSkin() => GameSkinPreview.Open(_skinID);
}
