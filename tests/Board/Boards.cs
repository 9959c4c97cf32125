namespace Orvex.Brindlecrest.Tests.Board;

/// <summary>Small boards written as letters, one letter a picture.</summary>
internal static class Boards
{
    public static Index At(int x, int y = 0, int z = 0) => new(x, y, z);

    /// <summary>A line of cubes along X; a dot is an empty cell.</summary>
    public static Map Row(string letters) =>
        Of(letters.Select((letter, x) => new Cube(letter) { Index = At(x) }).Where(cube => cube.ID != '.'));

    public static Map Block(int side, Func<Index, int> picture) =>
        Of(Index.Box(Index.Zero, At(1, 1, 1) * (side - 1)).Select(cell => new Cube(picture(cell)) { Index = cell }));

    public static Map Of(IEnumerable<Cube> cubes)
    {
        var map = new Map();
        map.Init([.. cubes]);
        return map;
    }

    /// <summary>Makes a stage playable without views.</summary>
    public static Map InPlay(this Map map)
    {
        map.SetCollector(new Collector());
        map.FinishLoading();
        return map;
    }

    /// <summary>A row in play, after the first letters have gone into the collector.</summary>
    public static Map Holding(string collected, string onBoard)
    {
        var map = Row(collected + onBoard).InPlay();
        for (var x = 0; x < collected.Length; x++)
        {
            map.Take(At(x));
        }

        return map;
    }

    public static bool Take(this Map map, Index cell) => map.Collector!.Collect(map.GetCube(cell)!);

    public static string Letters(IEnumerable<Cube?> cubes) => string.Concat(cubes.Select(cube => (char?)cube?.ID ?? '.'));

    public static string Letters(Map map) => Letters(map.CubeMap.Cast<Cube?>());

    public static List<Cube> Hint(this Map map)
    {
        List<Cube> hint = [];
        Assert.Equal(map.Analyser.GetTipCubesList(hint), hint.Count > 0);
        return hint;
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.001f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"Expected {expected}, found {actual}.");

    public static void WithData(this HeadlessGame game, int level = 1)
    {
        BoardRig.LoadData(game);
        DB.UseData.MaxPassedLevel = level - 1;
    }
}
