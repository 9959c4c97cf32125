/*
 * Turns the drawing of a free shape into tiles, each with a position and a rotation, and writes
 * them as text below a header. Stroke reads one source line, takes cubes from Ring or Row and
 * places them by layer, angle, tilt and shift. Write gathers the tiles of all lines first, because
 * the overlap check, the count of triples and the index offset depend on the whole set.
 */
using Newtonsoft.Json;

namespace Orvex.Brindlecrest.ContentBuilder;

/// <summary>Writes the file of a shape whose cubes lie along rings and rows, each at an angle of its own.</summary>
internal static class FreeShape
{
    private const int FreeType = 2;
    private const int CellsPerUnit = 2;
    private const float FullTurn = 360;
    /// <summary>
    /// Centres this far apart differ by at least 0.98 / √3 = 0.566 on some axis, or 1.13 cells, so
    /// two accepted tiles cannot round to the same index.
    /// </summary>
    private const float LeastDistance = 0.98f;

    public static string Write(ShapeSource source)
    {
        List<Tile> tiles = [];
        foreach (var line in source.Lines)
        {
            foreach (var tile in Stroke(line))
            {
                tiles.Add(tiles.Exists(other => Vector3.Distance(other.Position, tile.Position) < LeastDistance)
                    ? throw line.Error($"The cube at {ShapeText.Numbers(tile.Position)} cuts into another.")
                    : tile);
            }
        }

        if (tiles.Count == 0 || tiles.Count % ShapeText.Triple != 0)
        {
            throw source.Heading.Error($"{tiles.Count} cubes do not make whole triples.");
        }

        // Min takes each axis by itself. A smallest x of -1.5 gives -3 - 1 = -4, so the offset is
        // 4 and that tile's index is -3 + 4 = 1.
        var offset = -Vector3.Round(tiles.Select(tile => tile.Position).Aggregate(Vector3.Min) * CellsPerUnit - Vector3.One);
        var header = JsonConvert.SerializeObject(new { _globalShapeType = FreeType, PosToIndexOffset = JsonVector.Of(offset) });
        return ShapeText.Lines(tiles.Select(tile => tile.ToLine(offset)).Prepend("@" + header));
    }

    private static IEnumerable<Tile> Stroke(SourceLine line)
    {
        if (SourceLine.Words(line.Text) is not [("ring" or "row") and var form, var number, ..])
        {
            throw line.Error("Expected \"ring COUNT\" or \"row COUNT\".");
        }

        string[] own = form == "ring" ? ["radius", "sweep", "grow", "rise"] : ["start", "gap"];
        var options = new ShapeOptions(line, firstWord: 2, ["at", "tilt", "angle", "depth", "copies", .. own]);
        var count = (int)line.Number(number);
        var (copies, depth) = ((int)options.Number("copies", 1), (int)options.Number("depth", 1));
        var (tilt, at) = (Rotations.Euler(options.Vector("tilt")), options.Vector("at"));
        // A depth of 2 puts layers at -0.5 and 0.5. Both turns go about the origin, so the shift
        // by "at" comes last; earlier, it would be turned too.
        return
            from copy in Enumerable.Range(0, copies)
            from tile in form == "ring" ? Ring(count, options) : Row(count, options)
            from layer in Enumerable.Range(0, depth)
            select tile.Moved(Vector3.UnitZ * (layer - (depth - 1) / 2f))
                .Turned(Roll(options.Number("angle") + FullTurn * copy / copies))
                .Turned(tilt)
                .Moved(at);
    }

    private static IEnumerable<Tile> Ring(int count, ShapeOptions options)
    {
        // A sweep runs from first cube to last: 4 cubes over 90 degrees are 30 apart. Max keeps a
        // single cube from dividing by zero.
        var step = options.Has("sweep") ? options.Number("sweep") / Math.Max(count - 1, 1) : FullTurn / count;
        var radius = options.Number("radius", Tightest(step));
        var angle = 0f;
        for (var i = 0; i < count; i++)
        {
            yield return new Tile(new Vector3(radius, 0, -i * options.Number("rise")), Quaternion.Identity).Turned(Roll(angle));
            // With "grow" the step follows the radius of the cube just placed, so it is taken
            // before the radius changes.
            step = options.Has("grow") ? TouchingStep(radius) : step;
            angle += step;
            radius += options.Number("grow") * step / FullTurn;
        }

        // Neighbours on a ring meet at their inner edges.
        static float Tightest(float step) => (1 + 1 / MathF.Tan(float.DegreesToRadians(Math.Abs(step) / 2))) / 2;

        // Inverse of Tightest: radius 1 gives 90 degrees, and a step of 90 gives radius 1.
        static float TouchingStep(float radius) => 2 * float.RadiansToDegrees(MathF.Atan(1 / (2 * radius - 1)));
    }

    private static IEnumerable<Tile> Row(int count, ShapeOptions options) => Enumerable.Range(0, count)
        .Select(i => new Tile(Vector3.UnitX * (options.Number("start") + i * (1 + options.Number("gap"))), Quaternion.Identity));

    private static Quaternion Roll(float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(degrees));

    private readonly record struct Tile(Vector3 Position, Quaternion Rotation)
    {
        public Tile Moved(Vector3 way) => this with { Position = Position + way };

        /// <summary>
        /// The product applies its right operand first, so the new turn follows the earlier ones.
        /// </summary>
        public Tile Turned(Quaternion turn) => new(Vector3.Transform(Position, turn), turn * Rotation);

        public string ToLine(Vector3 indexOffset)
        {
            var (x, y, z) = JsonVector.Of(Position);
            var index = Vector3.Round(new Vector3(x, y, z) * CellsPerUnit + indexOffset);
            var rotation = ShapeText.Numbers(Rotation.X, Rotation.Y, Rotation.Z, Rotation.W);
            return $"{ShapeText.Numbers(index)}|1|{ShapeText.Numbers(Position)}|{rotation}";
        }
    }
}
