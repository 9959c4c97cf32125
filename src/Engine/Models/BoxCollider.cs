namespace Orvex.Engine;

/// <summary>A box around its object, turned and scaled with it, that rays can hit while it is enabled.</summary>
public sealed class BoxCollider : Component
{
    private static readonly HashSet<BoxCollider> s_enabled = [];

    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Finds the nearest box on one of the layers that a ray enters.</summary>
    public static RayHit? Cast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = ~0)
    {
        RayHit? nearest = null;
        foreach (var collider in s_enabled)
        {
            if ((layerMask & (1 << collider.SceneObject.Layer)) != 0
                && collider.DistanceAlong(ray) is { } distance
                && distance <= maxDistance)
            {
                maxDistance = distance;
                nearest = new RayHit(collider, distance, ray.At(distance));
            }
        }

        return nearest;
    }

    protected override void OnEnabled() => s_enabled.Add(this);

    protected override void OnDisabled() => s_enabled.Remove(this);

    private float? DistanceAlong(Ray ray)
    {
        if (!Matrix4x4.Invert(SceneObject.LocalToWorld, out var toLocal))
        {
            return null;
        }

        // The local direction keeps its stretched length, so that distances stay in world units.
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var toLowFaces = (-Size / 2 - origin) / direction;
        var toHighFaces = (Size / 2 - origin) / direction;
        var entries = Vector3.MinNumber(toLowFaces, toHighFaces);
        var exits = Vector3.MaxNumber(toLowFaces, toHighFaces);
        var entry = Math.Max(entries.X, Math.Max(entries.Y, entries.Z));
        var exit = Math.Min(exits.X, Math.Min(exits.Y, exits.Z));
        return entry >= 0 && entry <= exit ? entry : null;
    }
}
