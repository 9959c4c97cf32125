namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Finds room on a stage for a reward cube or an assimilation triple, and puts it there.</summary>
public static class RewardCubePlanter
{
    private const int Triple = GameLevel.CubeCountPerGroup;

    /// <summary>Turns three cubes of one picture into cubes of <paramref name="id"/>; false when there are none.</summary>
    public static bool CreateAssimilationBlock(Map map, int id)
    {
        if (map.IsNewShapeFree || GetCubesInMap(map) is not { Count: Triple } triple)
        {
            return false;
        }

        foreach (var cube in triple)
        {
            ColdTideManager.Instance.RemoveIceBlock(cube, showEffect: false);
            cube.View?.Destroy();
            map.RemoveWithoutCollecting(cube.Index);
            map.AddCube(cube.Index, id);
        }

        return true;
    }

    /// <summary>Adds one cube of <paramref name="id"/> beside an exposed one; false when the stage has no free cell.</summary>
    public static bool CreateRewardBlock(Map map, int id)
    {
        if (map.IsNewShapeFree)
        {
            return false;
        }

        // The triple goes unused, but the swaps that come with choosing it stir the board.
        GetCubesInMap(map);
        var exposed = Split(map, NormalCubes(map)).Exposed;
        exposed.SortR();
        foreach (var cell in exposed.SelectMany(_ => Map.SurroundIndices, (cube, offset) => cube.Index + offset))
        {
            if (map.CheckIndexValid(cell) && map.GetCube(cell) == null)
            {
                map.AddCube(cell, id);
                return true;
            }
        }

        return false;
    }

    /// <summary>Picks three cubes of one picture, and swaps them about so that one, two or all three are exposed.</summary>
    private static List<Cube> GetCubesInMap(Map map)
    {
        var cubes = NormalCubes(map);
        if (cubes.GroupBy(cube => cube.ID).FirstOrDefault(picture => picture.Count() >= Triple) is not { } group)
        {
            return [];
        }

        var stage = Split(map, cubes);
        var (exposed, enclosed) = Split(map, [.. group]);
        var exposedWanted = Chance.Range(1, Triple + 1);
        List<Cube> selection = [.. exposed.Take(exposedWanted), .. enclosed.Take(Triple - exposedWanted)];

        var (spares, partners) = enclosed.Except(selection).Any() ? (enclosed, stage.Exposed) : (exposed, stage.Enclosed);
        var toMove = spares.Except(selection).Take(Triple - selection.Count).ToList();
        partners.SortR();
        foreach (var (member, partner) in toMove.Zip(partners.Except(selection).ToList()))
        {
            map.SwapCubes(member, partner);
            selection.Add(member);
        }

        return [.. selection.Union(exposed).Take(Triple)];
    }

    private static List<Cube> NormalCubes(Map map) =>
        [.. map.CubeDictionary.Values.Where(cube => cube.IsNormalCube() && !SpecialCubeIds.Contains(cube.ID))];

    private static (List<Cube> Exposed, List<Cube> Enclosed) Split(Map map, List<Cube> cubes)
    {
        var byEnclosure = cubes.ToLookup(cube => Map.IsCubeSurroundFull(map, cube));
        return ([.. byEnclosure[false]], [.. byEnclosure[true]]);
    }
}
