using Newtonsoft.Json;

namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The bar that tapped cubes fly into; it keeps equal cubes side by side and clears them in threes.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class Collector
{
    /// <summary>The number of slots. The collector refuses nothing: a full one is for the level controller to judge.</summary>
    public const int Limit = 7;

    [JsonProperty] private readonly List<Cube> _cubes = new(Limit);

    public event Action<Cube>? OnCubeCollected;

    public event Action<Map, Cube[]>? OnCubeGroupDestroyed;

    public event Action? OnCubesClear;

    public event Action<Cube>? OnCubeReset;

    public IReadOnlyList<Cube> Cubes => _cubes;

    public int FreeSlots => Limit - _cubes.Count;

    /// <summary>The stage being played.</summary>
    public Map Map { get; set; } = null!;

    public bool IsInCollector(Cube cube) => _cubes.Contains(cube);

    public int GetCubeIndex(Cube cube) => _cubes.IndexOf(cube);

    /// <summary>Moves a cube from the board into the bar; true when that cleared a group.</summary>
    public bool Collect(Cube cube)
    {
        cube.SetColliderEnable(false);
        var lastOfKind = _cubes.FindLastIndex(held => held.ID == cube.ID);
        _cubes.Insert(lastOfKind < 0 ? _cubes.Count : lastOfKind + 1, cube);
        Map.RemoveCube(cube.Index);
        OnCubeCollected?.Invoke(cube);

        var group = TakeFirstGroup();
        if (group != null)
        {
            OnCubeGroupDestroyed?.Invoke(Map, group);
        }

        Map.Analyser.UpdateVisibilityAfterCubeCollected(cube.Index);
        return group != null;
    }

    /// <summary>Puts a cube back into its cell, or into another when that is taken; with no room it stays here.</summary>
    public bool ReturnCollectedCube(Cube cube)
    {
        if (Map.GetCube(cube.Index) != null && !Map.TryAssignFreeCell(cube))
        {
            Logs.Game.Error("Cannot find a valid return index");
            return false;
        }

        Map.InsertCube(cube);
        cube.SetColliderEnable(true);
        cube.View?.StartReturn();
        _cubes.Remove(cube);
        OnCubeReset?.Invoke(cube);
        Map.Analyser.RefreshAllIndicesVisibility();
        Map.Analyser.AnalyseCurrentStatus();
        return true;
    }

    public void ReturnAllCollectedCubes()
    {
        foreach (var cube in _cubes.ToArray())
        {
            ReturnCollectedCube(cube);
        }
    }

    public void ClearCollectCubes()
    {
        OnCubesClear?.Invoke();
        _cubes.Clear();
    }

    private Cube[]? TakeFirstGroup()
    {
        var run = 0;
        for (var i = 0; i < _cubes.Count; i++)
        {
            run = i > 0 && _cubes[i - 1].ID == _cubes[i].ID ? run + 1 : 1;
            if (run == GameLevel.CubeCountPerGroup || CubeKind.Of(_cubes[i]) is { ClearsAlone: true })
            {
                var first = i + 1 - run;
                Cube[] group = [.. _cubes.GetRange(first, run)];
                _cubes.RemoveRange(first, run);
                return group;
            }
        }

        return null;
    }
}
