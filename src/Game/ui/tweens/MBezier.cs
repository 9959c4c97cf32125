namespace Orvex.Brindlecrest.UI;

/// <summary>Points on quadratic and cubic Bezier curves.</summary>
public static class MBezier
{
    public static Vector3 GetPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var u = 1 - t;
        return u * u * p0 + 2 * u * t * p1 + t * t * p2;
    }

    public static Vector3 GetPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3) =>
        (1 - t) * GetPoint(t, p0, p1, p2) + t * GetPoint(t, p1, p2, p3);

    /// <summary>The curve in <paramref name="vertexCount"/> steps, both ends included.</summary>
    public static Vector3[] Creator(Vector3 p0, Vector3 p1, Vector3 p2, int vertexCount) =>
        Sample(vertexCount, t => GetPoint(t, p0, p1, p2));

    public static Vector3[] Creator(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, int vertexCount) =>
        Sample(vertexCount, t => GetPoint(t, p0, p1, p2, p3));

    /// <summary>The same with the inner control points given relative to the start.</summary>
    public static Vector3[] CreatorBy(Vector3 p0, Vector3 p1, Vector3 p2, int vertexCount) =>
        Creator(p0, p0 + p1, p2, vertexCount);

    public static Vector3[] CreatorBy(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, int vertexCount) =>
        Creator(p0, p0 + p1, p0 + p2, p3, vertexCount);

    private static Vector3[] Sample(int steps, Func<float, Vector3> curve)
    {
        steps = Math.Max(steps, 1);
        return [.. Enumerable.Range(0, steps + 1).Select(step => curve((float)step / steps))];
    }
}
