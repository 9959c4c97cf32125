/*
 * Builds the object tree of a group's cell and, while doing so, fills the component's fields that
 * UpdateInfo later writes to. The tick and the lock start hidden, since only UpdateInfo knows the
 * group's state. The medal handles its own taps, apart from the cell's.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.Meta;

public sealed partial class CardGroupItem
{
    private const float Radius = 28;

    /// <summary>
    /// Where UpdateInfo puts the medal while the group is unfinished; the At(0, 0) in the layout is
    /// only a starting place.
    /// </summary>
    private static readonly Vector2 BuffCorner = new(78, 100);

    public static Vector2 CellSize { get; } = new(212, 252);

    [Template(Path)]
    private static SceneObject Layout() => Kit.Widget<CardGroupItem>(cell => Kit.Tappable(Kit.Node("Group",
        Kit.Slab(Tone.Paper, Radius).Fill(bottom: ButtonFace.Lip),
        Kit.Box(CardKit.Washed(Tone.Calm), 20).Fill(10, 10, 10, 106).With(Kit.Glow(130), cell._icon = Kit.Picture(size: 122)),
        cell._name = Kit.Text(size: 28).AtMost(190).At(0, -41),
        cell.progressBar = Kit.ProgressBar(Tone.Go).Size(180, 36).At(0, -84),
        cell._finished = Kit.Picture(CardKit.TickPicture, 56).Named("Finished").At(0, -92).Hidden(),
        cell._lock = Kit.Box(Tone.Ink, Radius).Named("Locked").Faded(0.62f).Fill().Hidden().With(
            Kit.Picture(CardKit.LockPicture, 76).At(Top, 0, -56),
            cell._lockText = Kit.Label(size: 28).AtMost(190).At(Top, 0, -118)),
        cell._buffBg = Kit.Tappable(CardKit.Medal(cell._buffIocn = Kit.Picture(), 64)).At(0, 0).OnClick(cell.OpenBuffList)))
        .OnClick(cell.ShowGroupInfo).Size(CellSize.X, CellSize.Y));
}
