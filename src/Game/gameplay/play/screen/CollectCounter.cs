/*
 * Shows collected cubes against the total and sends a flying picture to its icon for each FlyFrom
 * call. The flight and the bump run separately, and the number changes only through ShowCount.
 */
namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Counts a feature's cubes as they fly to it. It is hidden in a level without any.</summary>
public sealed class CollectCounter : Component
{
    private const string BumpClip = "bump";
    private const float BumpDelay = 1;

    private Label _count = null!;
    private SceneObject _icon = null!;

    /// <summary>Goes above the rest of the screen.</summary>
    public CubeFlightLayer Flights { get; private set; } = null!;

    public void ShowCount(int collected, int total)
    {
        Object.SetActive(total > 0);
        _count.Text = $"{collected}/{total}";
    }

    public void FlyFrom(Vector2 start)
    {
        var end = _icon.Rect.WorldBounds.Centre;
        Flights.AddAnimation(start, end, FlightLayer.SideOffset(start, end), pathMagnification: 1);
        // The delay equals the one second that CubeFlightLayer gives a flight, so the icon bumps
        // as the cube lands; change both together.
        Tween.After(BumpDelay, () => Object.Require<ClipPlayer>().Play(BumpClip)).WithTarget(this);
    }

    internal static CollectCounter Layout(string picture) => Kit.Widget<CollectCounter>(counter =>
    {
        // The flight layer is made here but not put inside the pill, so whoever builds the screen
        // has to place it.
        counter.Flights = Kit.Node("Flights").Add(new CubeFlightLayer(picture));
        return Kit.Pill(counter._icon = Kit.Picture(picture).Named("Icon"), counter._count = Kit.Label()).Size(124, 44).Hidden()
            .And(new ClipPlayer().With(new Clip(BumpClip, 0.3f).Scale("Icon", (0, 1), (0.1f, 1.3f), (0.3f, 1))));
    });
}
