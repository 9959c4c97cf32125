namespace Orvex.Brindlecrest.GamePlay;

public sealed partial class CollectorView
{
    /// <summary>How far in front of the camera the collected cubes sit: nearer than any cube of the board.</summary>
    private const float Depth = 12;

    /// <summary>Builds the view as a child of the camera, so that it keeps its place on the screen at any zoom.</summary>
    internal static CollectorView Layout(Camera camera, SceneObject slotRoot)
    {
        var view = new SceneObject("CollectorView", camera.Object).Add(new CollectorView
        {
            // Pictures that hold still are quicker to compare with the board.
            SelfRotationSpeed = 0,
            _collectSlotRoot = slotRoot,
            _collectSlot = Templates.Get(BoardSkins.FirstCollectSlot).Instantiate(slotRoot),
        });

        var scale = camera.ScaleAt(Depth);
        for (var slot = 0; slot < Collector.Limit; slot++)
        {
            new SceneObject($"Point{slot}", view.Object)
            {
                LocalPosition = new Vector3((CollectorTray.SlotOnScreen(slot) - Screen.Centre) / scale, Depth),
                LocalScale = new Vector3(CollectorTray.CubeWidth / scale),
            }.Add<CollectorPlacePoint>();
        }

        return view;
    }
}
