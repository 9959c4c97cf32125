using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// The least work that shows a level's frame: the flat shapes that the game last laid out, drawn again as they are, and
/// the cubes that the game shows, with their own meshes, pictures and looks, front to back in as few instanced
/// draws as the renderer allows. The game takes no step and lays nothing out anew.
/// </summary>
internal sealed class StrongFloor
{
    private readonly GameWindow _window;
    private readonly SceneRenderer _scene;
    private readonly ModelQueue _queue;
    private readonly Camera _camera;
    private readonly MeshRenderer[] _models;
    private readonly Action _drawScene;

    /// <param name="board">The stage as it stands; the floor draws it wherever the caller turns it.</param>
    public StrongFloor(GameWindow window, Map board)
    {
        var textures = new TextureCache();
        (_window, _scene, _queue) = (window, new SceneRenderer(textures), new ModelQueue(textures, float.PositiveInfinity));
        var cubes = board.CubeDictionary.Values.Where(cube => cube.View is { IsLoaded: true }).ToList();
        _camera = Camera.Shown.ToArray().First(camera => camera.Sees(cubes[0].View!.SceneObject));
        _models =
        [
            .. cubes.SelectMany(cube => cube.View!.SceneObject.GetAllInChildren<MeshRenderer>())
                .Where(model => model is { Enabled: true, IsWalledIn: false, Mesh: not null }),
        ];
        _drawScene = () => _scene.Draw(_camera, _queue);
    }

    public int ModelCount => _models.Length;

    /// <summary>How many of the models the last frame drew: those shut off from the view are left out.</summary>
    public int DrawnCount => _queue.Instances.Length;

    public void Frame()
    {
        _queue.Gather(_camera, _models);
        _window.SubmitWith(_drawScene);
        _window.Present();
    }
}
