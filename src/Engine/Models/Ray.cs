namespace Orvex.Engine;

/// <summary>A half-line in the scene. Its direction has length 1.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 At(float distance) => Origin + Direction * distance;
}

/// <summary>Where a ray first meets a collider.</summary>
public readonly record struct RayHit(BoxCollider Collider, float Distance, Vector3 Point)
{
    public SceneObject Object => Collider.Object;
}
