/*
 * Turns the cubes that are left into a second shape, one time per stage. After each clear,
 * OnCubesDestroyed compares the cells of the target shape with the cubes still in play; once they
 * suffice it stops the game, flashes the cubes, gives them new cells through Reshape, glides their
 * views there and lets the game go on. Only the shape id and the done flag are saved, so the cells
 * are read again after a load.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Rebuilds the remaining cubes into a second shape, once, as soon as they fit into it.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ReshapeCubesProcessor : Map.IPostCubeDestroyedProcessor
{
    private const float Duration = 0.8f;
    private const float PauseBeforeFlash = 0.2f;
    private const float PauseBeforeShift = 0.4f;

    private static readonly Color ReshapeCubeFlashColor = new(1f, 0.88748f, 0.70283f, 1f);

    [JsonProperty] private readonly int _shapeID;
    [JsonProperty] private bool _done;
    /// <summary>
    /// Not saved. The order matters, because Reshape pairs cubes and cells by their place in the
    /// sequence.
    /// </summary>
    private readonly OrderedDictionary<Index, ShapeTileData> _indices = [];

    public ReshapeCubesProcessor(int shapeID)
    {
        _shapeID = shapeID;
        Init();
    }

    [JsonConstructor]
    private ReshapeCubesProcessor()
    {
    }

    /// <summary>Reads the target shape. One that cannot be read has no room for any cube, so the stage keeps its shape.</summary>
    public void Init()
    {
        if (GameLevel.LevelCreator.FindShape(_shapeID) is not { } row || !GameLevel.LevelCreator.ReadShape(row.ShapeId, _indices))
        {
            _indices.Clear();
        }
    }

    public void PostRestored()
    {
        if (!_done)
        {
            Init();
        }
    }

    public IEnumerator OnCubesDestroyed(Map map, Collector collector)
    {
        // Cubes waiting in the collector count too: with 30 cells, 27 cubes on the map and 4
        // collected must wait, while 27 and 3 may go.
        if (_done || _indices.Count < map.CubeCount + collector.Cubes.Count)
        {
            yield break;
        }

        var scene = BoardScene.Current;
        scene.Controller.StopGame();
        // Set before the first wait, so that another clear during the animation stops at the check
        // above.
        _done = true;
        yield return Wait.Seconds(PauseBeforeFlash);

        var views = map.CubeDictionary.Values.Select(cube => cube.View).OfType<CubeView>().ToList();
        views.ForEach(view => view.StartColorFlash(ReshapeCubeFlashColor));
        Reshape(map);
        yield return Wait.Seconds(PauseBeforeShift);

        map.Shifted = true;
        CentreWithoutJump(map, views);
        scene.CameraController.Refocus(instantly: false);
        views.ForEach(view => view.StartShift(Duration));
        AudioMgr.I.PlaySound(Sounds.LevelRemake);
        yield return Wait.Seconds(Duration);

        scene.Controller.GameContinue();
    }

    public void Reshape(Map map)
    {
        if (_indices.Count < map.CubeCount)
        {
            return;
        }

        // Zip ends with the shorter side: 20 cubes take the first 20 of 24 cells and the last 4
        // stay empty. The check above keeps any cube from being left out.
        var cubes = map.CubeDictionary.Values.ToList();
        foreach (var (cube, (index, tile)) in cubes.Zip(_indices))
        {
            (cube.Index, cube.Position, cube.Rotation) = (index, tile.Position, tile.Rotation);
        }

        map.Init(cubes);
        map.Analyser.RefreshAllIndicesVisibility();
    }

    /// <summary>Moves the root from under the cubes, so that each glides on from where the player last saw it.</summary>
    private static void CentreWithoutJump(Map map, List<CubeView> views)
    {
        // ConvertAll reads the positions at once, which must happen before LocateCenter moves the
        // root.
        var seenAt = views.ConvertAll(view => view.SceneObject.Position);
        map.LocateCenter(calculateBoundary: true, isRestore: false);
        foreach (var (view, position) in views.Zip(seenAt))
        {
            view.SceneObject.Position = position;
        }
    }

    /// <summary>
    /// The JSON constructor cannot call Init, since the shape id is filled in only after it has
    /// run.
    /// </summary>
    [OnDeserialized]
    private void OnDeserialized(StreamingContext context) => PostRestored();
}
