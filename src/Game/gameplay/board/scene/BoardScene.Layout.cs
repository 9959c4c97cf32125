/*
 * Builds the object tree of the board scene: settings, camera, backdrop, collector and two stage
 * stands. Layout fills the properties and fields that the rest of BoardScene relies on, with Stand
 * and Behind making the repeated pieces. The camera comes before the collector view, which needs
 * it.
 */
namespace Orvex.Brindlecrest.GamePlay;

public sealed partial class BoardScene
{
    private const float CameraPitch = 24;
    private const float FieldOfView = 34;
    private const int BackdropOrder = -20;
    private const int TrayOrder = -10;

    [Template(TemplatePath)]
    private static SceneObject Layout()
    {
        var root = new SceneObject();
        var scene = root.Add<BoardScene>();
        root.Add(new RenderSettings());
        root.Add(new CubeViewSettings
        {
            MoveCurve = new Curve((0, 0), (0.45f, 0.72f), (0.8f, 0.98f), (1, 1)),
            ColorFlashCurve = new Curve((0, 0), (0.3f, 1), (1, 0)),
        });

        var camera = new SceneObject("Camera", root) { LocalEulerAngles = new Vector3(CameraPitch, 0, 0) }
            .Add(new Camera { FieldOfView = FieldOfView });
        // Sits on the camera's own object, as the controller moves the object it belongs to.
        scene.CameraController = camera.Object.Add(new CameraController(camera));
        scene.Backdrop = Behind("Backdrop", BackdropOrder, root).With(scene.Sky = Kit.Picture(SkyPicture).Named("Sky").Fill());
        scene.CollectorView = CollectorView.Layout(camera, slotRoot: Behind("CollectSlotRoot", TrayOrder, root));
        // The numbers only name the stands: SwitchStage swaps the two fields, so either stand may
        // be the one in play.
        scene._playing = Stand(0, root);
        scene._waiting = Stand(1, root);
        return root;
    }

    /// <summary>
    /// Two levels keep the turns apart: loading a stage sets the place and opening angle of the
    /// stand, while a drag turns the centre inside it.
    /// </summary>
    private static StageRoot Stand(int number, SceneObject parent)
    {
        var stand = new SceneObject($"CubeRoot{number}", parent);
        return stand.Add(new StageRoot { Center = new SceneObject($"RootCenter{number}", stand) });
    }

    private static SceneObject Behind(string name, int order, SceneObject parent) =>
        new SceneObject(name, parent).Add(new Canvas { SortOrder = order }).Object;
}
