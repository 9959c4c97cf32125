namespace Orvex.Brindlecrest.Core;

/// <summary>Spins its object about its own axes.</summary>
public sealed class AutoRotate : Component
{
    public Vector3 rotateAxis { get; set; } = -Vector3.UnitY;

    /// <summary>Degrees a second for each unit of the axis.</summary>
    public float rotateSpeed { get; set; } = 100;

    protected override void OnFrame()
    {
        var turn = Rotations.Euler(rotateAxis * rotateSpeed * Clock.DeltaTime);
        Object.LocalRotation = Quaternion.Normalize(Object.LocalRotation * turn);
    }
}
