/*
 * Tests segments, points, rectangles and polygons for overlap. Edges turns a list of corners into
 * sides, lineLine and PassesRightOf judge one side each, and RectPolygon combines the other tests.
 */
namespace Orvex.Brindlecrest.Core;

public static partial class Util
{
    /// <summary>Overlap tests in the plane. Segments include their ends; parallel ones never meet.</summary>
    public static class Intersection
    {
        public static bool lineLine(Vector2 a1, Vector2 a2, Vector2 b1, Vector2 b2)
        {
            var cross = Cross(a2 - a1, b2 - b1);
            // The quotients are the positions of the crossing along a and b, 0 at the start and 1
            // at the end. For (0,0)-(2,2) and (0,2)-(2,0), cross is -8 and both are -4 / -8 = 0.5.
            return cross != 0
                && Cross(b1 - a1, b2 - b1) / cross is >= 0 and <= 1
                && Cross(b1 - a1, a2 - a1) / cross is >= 0 and <= 1;
        }

        public static bool linePolygon(Vector2 from, Vector2 to, IReadOnlyList<Vector2> polygon) =>
            Edges(polygon).Any(edge => lineLine(from, to, edge.From, edge.To));

        /// <summary>By the even-odd rule.</summary>
        public static bool pointInPolygon(Vector2 point, IReadOnlyList<Vector2> polygon) =>
            int.IsOddInteger(Edges(polygon).Count(edge => PassesRightOf(point, edge.From, edge.To)));

        public static bool RectPolygon(Bounds2 rect, IReadOnlyList<Vector2> polygon)
        {
            // Listed around the border, so that Edges yields sides and not diagonals.
            Vector2[] corners = [rect.Min, new(rect.Min.X, rect.Max.Y), rect.Max, new(rect.Max.X, rect.Min.Y)];
            // The last two tests catch one shape lying wholly inside the other, where no sides
            // cross.
            return Edges(corners).Any(side => linePolygon(side.From, side.To, polygon))
                || polygon.Any(rect.Contains)
                || corners.Any(corner => pointInPolygon(corner, polygon));
        }

        /// <summary>
        /// A corner level with the point counts as above it, so a ray through a corner is not
        /// counted twice. Horizontal sides fail the first test, which keeps the division from
        /// meeting zero.
        /// </summary>
        private static bool PassesRightOf(Vector2 point, Vector2 a, Vector2 b) =>
            point.Y < a.Y != point.Y < b.Y && point.X < float.Lerp(a.X, b.X, (point.Y - a.Y) / (b.Y - a.Y));

        /// <summary>
        /// The remainder joins the last corner back to the first; an empty list gives no sides.
        /// </summary>
        private static IEnumerable<(Vector2 From, Vector2 To)> Edges(IReadOnlyList<Vector2> polygon) =>
            polygon.Select((point, i) => (point, polygon[(i + 1) % polygon.Count]));

        private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
    }
}
