using Newtonsoft.Json;

namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Slides the cubes together after every clear, towards one plane on each axis.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class TightenCubesProcessor : Map.IPostCubeDestroyedProcessor
{
    /// <summary>The three planes; a negative coordinate leaves that axis alone.</summary>
    [JsonProperty] private readonly Index _tightenCenter;
    private readonly HashSet<Cube> _movedCubes = [];

    public TightenCubesProcessor(Index tightenCenter) => _tightenCenter = tightenCenter;

    [JsonConstructor]
    private TightenCubesProcessor()
    {
    }

    public IEnumerator OnCubesDestroyed(Map map, Collector collector)
    {
        if (map.CubeCount <= GameLevel.CubeCountPerGroup)
        {
            yield break;
        }

        TightenCubes(map);
        if (_movedCubes.Count == 0)
        {
            yield break;
        }

        map.Shifted = true;
        var duration = CubeViewSettings.Instance?.TightenDuration ?? CubeViewSettings.DefaultDuration;
        foreach (var cube in _movedCubes)
        {
            cube.View?.StartShift(duration);
        }

        yield return Wait.Seconds(duration);
    }

    public void TightenCubes(Map map)
    {
        _movedCubes.Clear();
        if (map.IsNewShapeFree)
        {
            return;
        }

        var (min, max, centre) = (map.IndexMin, map.IndexMax, _tightenCenter);
        TightenTowards(map, min with { X = centre.X }, max with { X = centre.X }, Map.DirectionEnum.Left);
        TightenTowards(map, min with { Y = centre.Y }, max with { Y = centre.Y }, Map.DirectionEnum.Up);
        TightenTowards(map, min with { Z = centre.Z }, max with { Z = centre.Z }, Map.DirectionEnum.Ahead);
        map.Analyser.RefreshAllIndicesVisibility();
        map.Analyser.AnalyseCurrentStatus();
    }

    /// <summary>Closes the gaps in the line of cells that runs from <paramref name="index"/>, keeping the cubes' order.</summary>
    public void TightenCubesInSingleDirection(Map map, Index index, Index direction)
    {
        for (var gap = 0; map.CheckIndexValid(index); index += direction)
        {
            if (map.GetCube(index) is not { } cube)
            {
                gap++;
            }
            else if (gap > 0)
            {
                map.MoveCube(cube, index - direction * gap);
                _movedCubes.Add(cube);
            }
        }
    }

    // A plane with a negative coordinate has no valid cell, so nothing moves towards it.
    private void TightenTowards(Map map, Index planeMin, Index planeMax, Map.DirectionEnum firstSide)
    {
        var direction = Map.SurroundIndices[(int)firstSide];
        foreach (var cell in Index.Box(planeMin, planeMax))
        {
            TightenCubesInSingleDirection(map, cell, direction);
            TightenCubesInSingleDirection(map, cell, direction * -1);
        }
    }
}
