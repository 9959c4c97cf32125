/*
 * Draws one tile of the trailer box's row and reports taps on it. The box lays an item out, gives
 * it a schedule row through SetInfo, then calls Redraw on all its items whenever the choice
 * changes. A tap changes no picture here: it emits SelectActivity, and the box's handler redraws
 * the row.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// One event in the trailer box's row to choose from: its icon on a tile that shows whether it is the chosen one, and
/// whether the player has reached it yet.
/// </summary>
public sealed class ActivityTrailerItem : Component
{
    public const float Size = 96;

    /// <summary>
    /// Both values index the two picture arrays and also end the sprite names that Tile loads, so
    /// array order and asset names must change with them.
    /// </summary>
    private const int Locked = 0;
    private const int Unlocked = 1;

    private Sprite?[] _selectedPictures = [];
    private Sprite?[] _normalPictures = [];
    private SceneObject _lock = null!;
    private Image _selected = null!;
    private Image _normal = null!;
    private Image _icon = null!;

    public ActivityTrailer Row { get; private set; } = null!;

    public int UnlockLevel { get; private set; }

    /// <summary>
    /// Read once in SetInfo; an event that opens or ends later leaves it unchanged until SetInfo
    /// runs again.
    /// </summary>
    public bool IsOpen { get; private set; }

    public bool IsSelected => _selected.Object.ActiveSelf;

    public bool IsLocked => _lock.ActiveSelf;

    private static ActivityTrailerController Trailers => ActivityTrailerController.Instance;

    public static ActivityTrailerItem Layout() => Kit.Widget<ActivityTrailerItem>(item =>
    {
        item._selectedPictures = [Tile("Selected", Locked), Tile("Selected", Unlocked)];
        item._normalPictures = [Tile("Normal", Locked), Tile("Normal", Unlocked)];
        return Kit.Tappable(Kit.Node(
                "Selector",
                (item._normal = Kit.Picture(size: Size - 10)).Object.Named("Normal"),
                (item._selected = Kit.Picture(size: Size)).Object.Named("Selected").Hidden(),
                (item._icon = Kit.Picture(size: 62)).Object.At(0, 3),
                item._lock = Kit.Picture("Sprites/Common/Lock", 34).Named("Lock").At(BottomRight, -6, 8))
            .Size(Size)).OnClick(item.Click).Object;
    });

    public void SetInfo(ActivityTrailer row)
    {
        var type = (ActivityType)row.Id;
        (Row, UnlockLevel) = (row, row.UnlockLevel);
        IsOpen = ActivityManager.Instance.GetActivityStageByType(type);
        Object.Name = $"Select{row.Id}";
        _icon.Sprite = ActivitySkinManager.Instance.GetActivityResPath(type, row.Icon, ActivitySkinManager.ResType.MainUIIcon);
    }

    /// <summary>Shows the tile of the chosen item or of the others, in the look of a locked event or a reached one.</summary>
    public void Redraw(ActivityTrailer? selected)
    {
        // A closed event still counts as unlocked once its level is passed: with UnlockLevel 20,
        // 19 passed levels show the lock and 20 remove it.
        bool isUnlocked = IsOpen || DB.UseData.MaxPassedLevel >= UnlockLevel;
        int picture = isUnlocked ? Unlocked : Locked;
        // Compares identity, so the caller must pass the same row object that SetInfo received.
        bool isSelected = ReferenceEquals(Row, selected);
        _selected.Object.SetActive(isSelected);
        _normal.Object.SetActive(!isSelected);
        _selected.Sprite = _selectedPictures[picture];
        _normal.Sprite = _normalPictures[picture];
        _lock.SetActive(!isUnlocked);
    }

    private static Sprite? Tile(string kind, int picture) => Resources.Load<Sprite>($"Sprites/Activity/Trailer/{kind}{picture}");

    private void Click()
    {
        Trailers.CacheSelectedInfo(Row);
        // True marks a tap, for which the box skips scrolling the row.
        DispatcherMgr.Emit(GameEvents.SelectActivity, true, Row);
    }
}
