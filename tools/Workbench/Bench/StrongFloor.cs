using Orvex.Brindlecrest.Desktop;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// The least work that shows a level's board: its background and the cubes that can be seen from some side, with their
/// own meshes, pictures and looks, front to back in as few instanced draws as the renderer allows. No HUD, no game.
/// </summary>
internal sealed class StrongFloor
{
    private readonly SceneRenderer _scene;
    private readonly ModelQueue _queue;
    private readonly Texture2D _background;
    private readonly Camera _camera;
    private readonly MeshRenderer[] _models;

    /// <param name="board">The stage as it stands; the floor draws it wherever the caller turns it.</param>
    public StrongFloor(Map board)
    {
        var textures = new TextureCache();
        (_scene, _queue) = (new SceneRenderer(textures), new ModelQueue(textures, sliceDepth: float.PositiveInfinity));
        var resources = Path.Combine(Orvex.Engine.ContentFolder.Find(), "resources");
        _background = Raylib.LoadTexture(Path.Combine(resources, "Sprites", "Skins", "Background1.png"));
        var cubes = board.CubeDictionary.Values.Where(cube => cube.View is { IsLoaded: true }).ToList();
        _camera = Camera.Shown.ToArray().First(camera => camera.Sees(cubes[0].View!.SceneObject));
        _models =
        [
            .. cubes.Where(cube => board.IsNewShapeFree || !Map.IsCubeSurroundFull(board, cube))
                .SelectMany(cube => cube.View!.SceneObject.GetAllInChildren<MeshRenderer>())
                .Where(model => model.Enabled && model.Mesh != null),
        ];
    }

    public int ModelCount => _models.Length;

    public void Frame()
    {
        _queue.Gather(_camera, _models);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawTexturePro(_background, new Rectangle(0, 0, _background.Width, _background.Height),
            new Rectangle(0, 0, Screen.Width, Screen.Height), Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        _scene.Draw(_camera, _queue);
        Raylib.EndDrawing();
    }
}
