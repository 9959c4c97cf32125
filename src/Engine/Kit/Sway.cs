namespace Orvex.Engine;

/// <summary>Idle motion: floats, breathes or turns its object for as long as it is shown.</summary>
public sealed class Sway : Component
{
    private float _age;

    /// <summary>The seconds of one rise and fall.</summary>
    public float Period { get; init; } = 3;

    /// <summary>How far it floats above and below its place.</summary>
    public float Rise { get; init; }

    /// <summary>By what share it grows and shrinks.</summary>
    public float Swell { get; init; }

    /// <summary>Degrees a second, anticlockwise.</summary>
    public float Spin { get; init; }

    private float Wave => MathF.Sin(_age / Period * MathF.Tau);

    protected override void OnFrame()
    {
        float before = Wave;
        _age = (_age + Clock.DeltaTime) % Period;
        Object.LocalPosition += Vector3.UnitY * (Rise * (Wave - before));
        Object.LocalScale += new Vector3(Swell * (Wave - before));
        Object.LocalRotation = Quaternion.Normalize(Object.LocalRotation * Rotations.Euler(0, 0, Spin * Clock.DeltaTime));
    }
}
