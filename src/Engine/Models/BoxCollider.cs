namespace Orvex.Engine;

/// <summary>A box around its object, turned and scaled with it, that rays can hit while it is enabled.</summary>
public sealed class BoxCollider : Component
{
    private static readonly HashSet<BoxCollider> Live = [];

    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Whether a tap that no graphic of the UI caught may land on it, as on a piece of a world behind the UI.</summary>
    public bool CatchesTaps { get; set; }

    /// <summary>The object of the nearest box that catches taps at a point of the screen, through the cameras that see it.</summary>
    public static SceneObject? TapTargetAt(Vector2 screenPoint)
    {
        foreach (var camera in Camera.Shown)
        {
            var ray = camera.RayThrough(screenPoint);
            BoxCollider? nearest = null;
            float nearestDistance = float.PositiveInfinity;
            foreach (var collider in Live)
            {
                if (collider.CatchesTaps && camera.Sees(collider.Object)
                    && collider.DistanceAlong(ray) is { } distance && distance < nearestDistance)
                {
                    (nearest, nearestDistance) = (collider, distance);
                }
            }

            if (nearest is not null)
            {
                return nearest.Object;
            }
        }

        return null;
    }

    /// <summary>Finds the nearest box that a ray enters, on one layer or on any.</summary>
    public static RayHit? Cast(Ray ray, float maxDistance = float.PositiveInfinity, string? layer = null)
    {
        RayHit? nearest = null;
        foreach (var collider in Live)
        {
            if ((layer == null || collider.Object.Layer == layer)
                && collider.DistanceAlong(ray) is { } distance
                && distance <= maxDistance)
            {
                maxDistance = distance;
                nearest = new RayHit(collider, distance, ray.At(distance));
            }
        }

        return nearest;
    }

    protected override void OnEnabled() => Live.Add(this);

    protected override void OnDisabled() => Live.Remove(this);

    private float? DistanceAlong(Ray ray)
    {
        if (!Matrix4x4.Invert(Object.WorldMatrix, out var toLocal))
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
