using Newtonsoft.Json;

namespace Orvex.Brindlecrest.ContentBuilder;

/// <summary>Writes the file of a shape on a grid, with a header line when a floor is turned or lies between cells.</summary>
internal static class GridShape
{
    private const int UprightAxis = 1;

    /// <summary>Takes in the eight cubes around one on its floor, and the five above and below it.</summary>
    private const float NeighbourReach = 1.5f;

    public static string Write(ShapeSource source, IEnumerable<Vector3> drawn)
    {
        var options = new ShapeOptions(source.Heading, firstWord: 4, "repeat", "twist", "lean");
        var cubes = Repeat(FromOrigin([.. drawn.Distinct()]), (int)options.Number("repeat", 1));
        TrimToTriples(cubes);
        if (cubes.Count == 0)
        {
            throw source.Heading.Error("A shape needs at least three cubes.");
        }

        var axis = cubes.Aggregate(Vector3.Max) / 2;
        var layers = cubes.DistinctBy(cube => cube.Y)
            .Select(cube => Layer.Of(cube, axis, cube.Y * options.Number("twist"), cube.Y * options.Number("lean")))
            .Where(layer => !layer.IsPlain())
            .ToList();
        var header = JsonConvert.SerializeObject(new { Axis = UprightAxis, ShapeDescriberItemList = layers });
        var cells = cubes.Select(cube => ShapeText.Numbers(Vector3.Truncate(cube)));
        return ShapeText.Lines(layers.Count > 0 ? cells.Prepend("#" + header) : cells);
    }

    private static List<Vector3> FromOrigin(List<Vector3> cubes)
    {
        var corner = cubes.Aggregate(Vector3.PositiveInfinity, Vector3.Min);
        return [.. cubes.Select(cube => cube - corner).OrderBy(cube => (cube.Y, cube.Z, cube.X))];
    }

    private static List<Vector3> Repeat(List<Vector3> cubes, int times)
    {
        var height = cubes.LastOrDefault().Y + 1;
        return [.. Enumerable.Range(0, times).SelectMany(copy => cubes.Select(cube => cube + Vector3.UnitY * height * copy))];
    }

    /// <summary>Leaves out the cubes that will be missed least: the best surrounded of those on the back of the shape.</summary>
    /// <remarks>Never one from inside: the game would take the cubes around that hollow for being in sight.</remarks>
    private static void TrimToTriples(List<Vector3> cubes)
    {
        while (cubes.Count % ShapeText.Triple != 0)
        {
            var back = cubes.GroupBy(cube => (cube.X, cube.Y), (_, line) => line.MaxBy(cube => cube.Z));
            cubes.Remove(back.MaxBy(cube => (cubes.Count(other => Vector3.Distance(cube, other) < NeighbourReach), cube.Z)));
        }
    }

    private sealed record Layer(int IndexLayer, float RotationAngle, JsonVector Offset)
    {
        // The game turns a layer about the origin, so the offset has to bring the shape's own axis back to its place.
        public static Layer Of(Vector3 cube, Vector3 axis, float angle, float lean)
        {
            var betweenCells = cube - Vector3.Truncate(cube);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(angle));
            var offset = axis + Vector3.Transform(betweenCells - axis, turn) + Vector3.UnitX * lean;
            return new Layer((int)cube.Y, angle, JsonVector.Of(offset));
        }

        public bool IsPlain() => RotationAngle == 0 && Offset == default;
    }
}
