namespace Orvex.Brindlecrest.DevTools;

/// <summary>One command in the cheat panel's grid. Its cell is reused for other commands as the grid scrolls.</summary>
public sealed class GMItem : Component
{
    public const string Path = "Prefabs/GM/GMItem";

    public static readonly Vector2 CellSize = new((Kit.ContentWidth - Kit.Spacing) / 2, 64);

    private Label _title = null!;
    private SceneObject _mask = null!;
    private Toggle _toggle = null!;
    private GMInfo? _gmInfo;
    private int _index;

    public GMInfo? Info => _gmInfo;

    public int Index => _index;

    /// <summary>Shows a command; the cell's toggle is on when it is the selected one.</summary>
    public IEnumerator SetInfo(int index, GMInfo info, ToggleGroup group, int selected)
    {
        _toggle.Group = group;
        (_index, _gmInfo) = (index, info);
        OutsideWords.Show(_title, info.Title);
        _toggle.SetQuietly(index == selected);
        _mask.SetActive(_toggle.IsOn);
        yield return null;
    }

    // One listener for the life of the cell, however often it is reused.
    protected override void OnCreated() => _toggle.Changed += OnToggled;

    private void OnToggled(bool isOn)
    {
        _mask.SetActive(isOn);
        if (isOn)
        {
            DispatcherMgr.Emit(GameEvents.GMOnSelected, _index);
        }
    }

    [Template(Path)]
    private static SceneObject Layout() => Kit.Widget<GMItem>(cell =>
    {
        var face = Kit.Box(Tone.Paper, 14).Named("Command").Size(CellSize.X, CellSize.Y).Bordered(Tone.Well.Lip, 3);
        face.CatchesTaps = true;
        cell._mask = Kit.Box(Tone.Gold, 14).Named("Selected").Fill().Bordered(Tone.Gold.Lip, 3);
        cell._title = Kit.Text(size: 26).AtMost(CellSize.X - 2 * Kit.Spacing);
        cell._toggle = face.Object.Add(new Toggle { CheckMark = cell._mask });
        return face.With(cell._mask, cell._title);
    });
}
